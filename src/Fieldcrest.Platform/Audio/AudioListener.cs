namespace Fieldcrest.Platform.Audio;

/// <summary>The master volume over every sound (the pause panel sets it to 0).</summary>
public static class AudioListener
{
    private static float volume = 1f;

    public static float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            AudioSystem.Backend.SetMasterVolume(volume);
        }
    }
}
