using Fieldcrest.Content;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Screens;

/// <summary>
/// Places the menus' persistent music object (the one a match takes away as it begins) with the music
/// and the menus' sounds, unless an earlier screen already did.
/// </summary>
public static class MenuAudio
{
    /// <summary>The menus' sounds, placed now if they are not there yet.</summary>
    public static MenuSounds Place()
    {
        if (GameObject.Find(Game.MusicObjectName)?.GetComponent<MenuSounds>() is MenuSounds existing)
        {
            return existing;
        }

        var music = new GameObject(Game.MusicObjectName);
        music.DontDestroyOnLoad();
        music.AddComponent<MenuMusic>(m => m.clip = SoundLibrary.MenuMusic);
        return music.AddComponent<MenuSounds>(s =>
        {
            s.clipFocus = SoundLibrary.FocusMove;
            s.clipPress = SoundLibrary.ButtonPress;
            s.clipBack = SoundLibrary.GoBack;
            s.clipSkill = SoundLibrary.SkillRaised;
        });
    }
}
