using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.Options;

/// <summary>
/// The player's choices on the options screen, kept in the settings store under keys of their own and
/// flushed at each change: the language (empty for the system's), the volume, the music's and the
/// effects' volumes in percent, full screen and vertical sync. Each applies at once; <see cref="ApplyStored"/> and <see cref="ConfigureLanguage"/>
/// put them back when the game starts.
/// </summary>
public static class GameOptions
{
    public const string LanguageKey = "options.language";
    public const string VolumeKey = "options.volume";
    public const string MusicVolumeKey = "options.musicVolume";
    public const string EffectsVolumeKey = "options.effectsVolume";
    public const string FullScreenKey = "options.fullScreen";
    public const string VSyncKey = "options.vsync";

    public const int VolumeStep = 10;
    public const int MaxVolume = 100;

    /// <summary>The choosable languages, the system's first (stored as the empty text).</summary>
    public static readonly string[] Languages = [string.Empty, "English", "French", "Spanish", "Portuguese", "Italian"];

    /// <summary>The localisation keys of their names, in the same order.</summary>
    public static readonly string[] LanguageNames =
    [
        LocalisationKeys.LanguageSystem, LocalisationKeys.LanguageEnglish, LocalisationKeys.LanguageFrench,
        LocalisationKeys.LanguageSpanish, LocalisationKeys.LanguagePortuguese, LocalisationKeys.LanguageItalian,
    ];

    /// <summary>The index of the stored language in <see cref="Languages"/>; text that names none reads as the system's.</summary>
    public static int LanguageIndex => Math.Max(0, Array.IndexOf(Languages, Prefs.GetString(LanguageKey)));

    public static int VolumePercent => Percent(VolumeKey);

    public static int MusicVolumePercent => Percent(MusicVolumeKey);

    public static int EffectsVolumePercent => Percent(EffectsVolumeKey);

    public static bool FullScreen => Prefs.GetInt(FullScreenKey) == 1;

    public static bool VSync => !Prefs.HasKey(VSyncKey) || Prefs.GetInt(VSyncKey) == 1;

    /// <summary>Sets a language manager being created to the stored choice.</summary>
    public static void ConfigureLanguage(LanguageManager manager)
    {
        string chosen = Languages[LanguageIndex];
        manager.useDeviceLanguage = chosen.Length == 0;
        if (chosen.Length > 0)
        {
            manager.language = chosen;
        }
    }

    /// <summary>Puts the stored volume and display choices into effect.</summary>
    public static void ApplyStored()
    {
        AudioListener.PlayerVolume = VolumePercent / (float)MaxVolume;
        AudioListener.SetChannelVolume(AudioChannel.Music, MusicVolumePercent / (float)MaxVolume);
        AudioListener.SetChannelVolume(AudioChannel.Effects, EffectsVolumePercent / (float)MaxVolume);
        Display.Settings.FullScreen = FullScreen;
        Display.Settings.VSync = VSync;
    }

    /// <summary>Steps the language by <paramref name="change"/>, wrapping round, and switches the tables to it.</summary>
    public static void StepLanguage(int change)
    {
        int index = (LanguageIndex + change + Languages.Length) % Languages.Length;
        Prefs.SetString(LanguageKey, Languages[index]);
        Prefs.Flush();
        LanguageManager? manager = LanguageManager.Instance;
        if (manager is null)
        {
            return;
        }

        // The system's language may have no table of its own; English stands in for it then.
        string language = Languages[index].Length > 0 ? Languages[index] : Device.SystemLanguage;
        manager.SetLanguage(manager.languageTags.ContainsKey(language) ? language : Languages[1]);
    }

    /// <summary>Steps the volume by <paramref name="steps"/> tenths, kept within 0..100.</summary>
    public static void StepVolume(int steps)
    {
        Step(VolumeKey, steps);
        AudioListener.PlayerVolume = VolumePercent / (float)MaxVolume;
    }

    /// <summary>Steps the music's volume by <paramref name="steps"/> tenths, kept within 0..100.</summary>
    public static void StepMusicVolume(int steps)
    {
        Step(MusicVolumeKey, steps);
        AudioListener.SetChannelVolume(AudioChannel.Music, MusicVolumePercent / (float)MaxVolume);
    }

    /// <summary>Steps the effects' volume (everything but the music) by <paramref name="steps"/> tenths, kept within 0..100.</summary>
    public static void StepEffectsVolume(int steps)
    {
        Step(EffectsVolumeKey, steps);
        AudioListener.SetChannelVolume(AudioChannel.Effects, EffectsVolumePercent / (float)MaxVolume);
    }

    private static int Percent(string key) => Math.Clamp(Prefs.HasKey(key) ? Prefs.GetInt(key) : MaxVolume, 0, MaxVolume);

    private static void Step(string key, int steps)
    {
        Prefs.SetInt(key, Math.Clamp(Percent(key) + (steps * VolumeStep), 0, MaxVolume));
        Prefs.Flush();
    }

    public static void ToggleFullScreen()
    {
        Prefs.SetInt(FullScreenKey, FullScreen ? 0 : 1);
        Prefs.Flush();
        Display.Settings.FullScreen = FullScreen;
    }

    public static void ToggleVSync()
    {
        Prefs.SetInt(VSyncKey, VSync ? 0 : 1);
        Prefs.Flush();
        Display.Settings.VSync = VSync;
    }
}
