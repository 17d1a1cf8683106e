using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Audio;

/// <summary>
/// Plays the game's sounds into a WAV stream instead of a sound card: the same mixer as the live game,
/// paced by unscaled time, so a headless run (a match, a replay) leaves the sound a player would have
/// heard. Each <see cref="Update"/> mixes up to the current time; disposing fades out whatever still
/// sounds (in a few milliseconds) and finishes the file. With a <see cref="SoundLog"/> every voice started is logged at the time
/// of the file where it starts.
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
    private readonly SoundLog? log;
    private long framesWritten;
    private bool disposed;

    public OfflineAudioBackend(Stream output, int sampleRate = DefaultSampleRate, SoundLog? log = null)
    {
        mixer = new AudioMixer(sampleRate, VoiceCount);
        clock = new MixClock(sampleRate, Time.UnscaledTime);
        writer = new WavWriter(output, sampleRate, AudioMixer.Channels);
        this.log = log;
    }

    /// <summary>Seconds of sound written so far.</summary>
    public double SecondsWritten => (double)framesWritten / mixer.SampleRate;

    /// <summary>Whether a sound that does not loop is still playing: the file is not finished before it ends.</summary>
    public bool OneShotSounding => mixer.OneShotSounding;

    public int Start(AudioClip clip, bool loop, float volume, float pan, float pitch, float startSeconds = 0f, AudioChannel channel = AudioChannel.Effects)
    {
        int voice = mixer.Start(clip, loop, volume, pan, pitch, startSeconds, channel);
        log?.Started(SecondsWritten, clip.Name, volume, pan);
        return voice;
    }

    public void Stop(int voice, float fadeSeconds = 0f) => mixer.Stop(voice, fadeSeconds);

    public void SetVolume(int voice, float volume) => mixer.SetVolume(voice, volume);

    public bool IsPlaying(int voice) => mixer.IsPlaying(voice);

    public void SetMasterVolume(float volume) => mixer.SetMasterVolume(volume);

    public void SetChannelVolume(AudioChannel channel, float volume) => mixer.SetChannelVolume(channel, volume);

    public void Update() => Mix(clock.TakeDue(Time.UnscaledTime));

    /// <summary>Fades out what still sounds (the loops), so the file ends on silence, not a cut; then closes the file and the log.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (mixer.AnyActive)
        {
            mixer.StopAll();
            Mix((int)MathF.Ceiling(AudioMixer.StopFadeSeconds * mixer.SampleRate) + 1);
        }

        writer.Dispose();
        log?.Dispose();
    }

    private void Mix(int frames)
    {
        while (frames > 0)
        {
            int n = Math.Min(frames, ChunkFrames);
            Span<float> part = chunk.AsSpan(0, n * AudioMixer.Channels);
            mixer.Render(part);
            writer.Write(part);
            framesWritten += n;
            frames -= n;
        }
    }
}
