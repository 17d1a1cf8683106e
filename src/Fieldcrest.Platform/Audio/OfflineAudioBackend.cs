using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Audio;

/// <summary>
/// Plays the game's sounds into a WAV stream instead of a sound card: the same mixer as the live game,
/// paced by unscaled time, so a headless run (a match, a replay) leaves the sound a player would have
/// heard. Each <see cref="Update"/> mixes up to the current time; disposing finishes the file.
/// </summary>
public sealed class OfflineAudioBackend : IAudioBackend, IDisposable
{
    public const int DefaultSampleRate = 22050;
    public const int VoiceCount = 32;

    private const int ChunkFrames = 1024;

    private readonly AudioMixer mixer;
    private readonly MixClock clock;
    private readonly WavWriter writer;
    private readonly float[] chunk = new float[ChunkFrames * AudioMixer.Channels];

    public OfflineAudioBackend(Stream output, int sampleRate = DefaultSampleRate)
    {
        mixer = new AudioMixer(sampleRate, VoiceCount);
        clock = new MixClock(sampleRate, Time.UnscaledTime);
        writer = new WavWriter(output, sampleRate, AudioMixer.Channels);
    }

    /// <summary>Seconds of sound written so far.</summary>
    public double SecondsWritten => (double)clock.FramesMixed / mixer.SampleRate;

    public int Start(AudioClip clip, bool loop, float volume, float pan, float pitch) => mixer.Start(clip, loop, volume, pan, pitch);

    public void Stop(int voice) => mixer.Stop(voice);

    public void SetVolume(int voice, float volume) => mixer.SetVolume(voice, volume);

    public bool IsPlaying(int voice) => mixer.IsPlaying(voice);

    public void SetMasterVolume(float volume) => mixer.SetMasterVolume(volume);

    public void Update()
    {
        int frames = clock.TakeDue(Time.UnscaledTime);
        while (frames > 0)
        {
            int n = Math.Min(frames, ChunkFrames);
            Span<float> part = chunk.AsSpan(0, n * AudioMixer.Channels);
            mixer.Render(part);
            writer.Write(part);
            frames -= n;
        }
    }

    public void Dispose() => writer.Dispose();
}
