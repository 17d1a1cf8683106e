namespace Fieldcrest.Platform.Audio;

/// <summary>One runtime's sound: the backend its sources play through and its master volume.</summary>
internal sealed class AudioState
{
    public IAudioBackend Backend { get; set; } = new RecordingAudioBackend();

    // A run starts unpaused and audible.
    public float Volume { get; set; } = 1f;

    public float PlayerVolume { get; set; } = 1f;

    public float Effective => Volume * PlayerVolume;

    /// <summary>The player's volume of each channel, 0..1, by <see cref="AudioChannel"/>.</summary>
    public float[] ChannelVolumes { get; } = [1f, 1f];
}
