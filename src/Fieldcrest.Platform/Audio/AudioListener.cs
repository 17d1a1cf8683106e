namespace Fieldcrest.Platform.Audio;

/// <summary>
/// The master volume over every sound: the game's own (the pause panel sets it to 0, the main menu back
/// to 1) times the player's choice in the options, so that pausing and resuming keep that choice.
/// </summary>
public static class AudioListener
{
    private static float volume = 1f;
    private static float playerVolume = 1f;

    public static float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            AudioSystem.Backend.SetMasterVolume(Effective);
        }
    }

    /// <summary>The player's volume, 0..1.</summary>
    public static float PlayerVolume
    {
        get => playerVolume;
        set
        {
            playerVolume = Math.Clamp(value, 0f, 1f);
            AudioSystem.Backend.SetMasterVolume(Effective);
        }
    }

    /// <summary>What the backend plays at.</summary>
    public static float Effective => volume * playerVolume;
}
