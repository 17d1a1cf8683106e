namespace Fieldcrest.Platform.Audio;

/// <summary>One runtime's sound: the backend its sources play through and its master volume.</summary>
internal sealed class AudioState
{
    public IAudioBackend Backend { get; set; } = new RecordingAudioBackend();

    // A run starts unpaused and audible.
    public float Volume { get; set; } = 1f;

    public float PlayerVolume { get; set; } = 1f;

    public float Effective => Volume * PlayerVolume;
}
