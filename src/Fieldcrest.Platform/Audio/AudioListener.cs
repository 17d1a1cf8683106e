using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Audio;

/// <summary>
/// The master volume over every sound of the current runtime: the game's own (the pause panel sets it
/// to 0, the main menu back to 1) times the player's choice in the options, so that pausing and
/// resuming keep that choice. Under it each channel (effects, music) has the player's own volume.
/// </summary>
public static class AudioListener
{
    public static float Volume
    {
        get => Runtime.Required.Audio.Volume;
        set
        {
            AudioState audio = Runtime.Required.Audio;
            audio.Volume = Math.Clamp(value, 0f, 1f);
            audio.Backend.SetMasterVolume(audio.Effective);
        }
    }

    /// <summary>The player's volume, 0..1.</summary>
    public static float PlayerVolume
    {
        get => Runtime.Required.Audio.PlayerVolume;
        set
        {
            AudioState audio = Runtime.Required.Audio;
            audio.PlayerVolume = Math.Clamp(value, 0f, 1f);
            audio.Backend.SetMasterVolume(audio.Effective);
        }
    }

    /// <summary>The player's volume of one channel, 0..1.</summary>
    public static float ChannelVolume(AudioChannel channel) => Runtime.Required.Audio.ChannelVolumes[(int)channel];

    public static void SetChannelVolume(AudioChannel channel, float volume)
    {
        AudioState audio = Runtime.Required.Audio;
        audio.ChannelVolumes[(int)channel] = Math.Clamp(float.IsFinite(volume) ? volume : 1f, 0f, 1f);
        audio.Backend.SetChannelVolume(channel, audio.ChannelVolumes[(int)channel]);
    }

    /// <summary>What the backend plays at.</summary>
    public static float Effective => Runtime.Required.Audio.Effective;
}
