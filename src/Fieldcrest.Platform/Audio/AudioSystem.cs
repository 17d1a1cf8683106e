namespace Fieldcrest.Platform.Audio;

/// <summary>The backend every audio source plays through; the host swaps in a real one.</summary>
public static class AudioSystem
{
    private static IAudioBackend backend = new RecordingAudioBackend();

    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            backend = value;
            value.SetMasterVolume(AudioListener.Effective);
        }
    }
}
