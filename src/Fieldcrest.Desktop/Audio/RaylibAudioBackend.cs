using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Audio;

/// <summary>
/// Plays the game's sounds through Raylib. The game's own <see cref="AudioMixer"/> mixes every voice
/// (volume, pan, pitch, the pause fade and the master limiter) and one stereo stream carries the mix
/// to the device, topped up each frame; so the window sounds exactly like an offline render. Nothing
/// is allocated while playing. With no audio device the game runs silent (logged once) and the mixer
/// is paced by unscaled time, so voices still end when they would have.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int VoiceCount = 32;

    /// <summary>The rate the game's clips are made at, so they mix without resampling.</summary>
    public const int MixRate = 22050;

    /// <summary>Frames per stream buffer: about 46 ms, so a slow frame or two does not run it dry.</summary>
    public const int StreamFrames = 1024;

    // Live play never waits for a clip still being rendered: it comes in when it is ready.
    private readonly AudioMixer mixer = new(MixRate, VoiceCount, waitsForClips: false);
    private readonly float[] mix = new float[StreamFrames * AudioMixer.Channels];
    private readonly short[] pcm = new short[StreamFrames * AudioMixer.Channels];
    private readonly MixClock? silentClock;
    private AudioStream stream;

    /// <param name="openDevice">False runs silent from the start (tests).</param>
    public RaylibAudioBackend(bool openDevice = true)
    {
        if (openDevice)
        {
            Raylib.InitAudioDevice();
            HasDevice = Raylib.IsAudioDeviceReady();
            if (!HasDevice)
            {
                Log.Warning("No audio device could be opened; the game runs silent.");
            }
        }

        if (HasDevice)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            stream = Raylib.LoadAudioStream(MixRate, 16, AudioMixer.Channels);
            Feed();
            Raylib.PlayAudioStream(stream);
        }
        else
        {
            // The window opens before the game's first runtime, whose clock starts at 0.
            silentClock = new MixClock(MixRate, Runtime.Current is null ? 0f : Time.UnscaledTime);
        }
    }

    public bool HasDevice { get; }

    public int Start(AudioClip clip, bool loop, float volume, float pan, float pitch, float startSeconds = 0f, AudioChannel channel = AudioChannel.Effects) =>
        mixer.Start(clip, loop, volume, pan, pitch, startSeconds, channel);

    public void Stop(int voice, float fadeSeconds = 0f) => mixer.Stop(voice, fadeSeconds);

    public void SetVolume(int voice, float volume) => mixer.SetVolume(voice, volume);

    public bool IsPlaying(int voice) => mixer.IsPlaying(voice);

    public void SetMasterVolume(float volume) => mixer.SetMasterVolume(volume);

    public void SetChannelVolume(AudioChannel channel, float volume) => mixer.SetChannelVolume(channel, volume);

    public void Update()
    {
        if (HasDevice)
        {
            Feed();
            return;
        }

        int frames = silentClock!.TakeDue(Time.UnscaledTime);
        while (frames > 0)
        {
            int n = Math.Min(frames, StreamFrames);
            mixer.Render(mix.AsSpan(0, n * AudioMixer.Channels));
            frames -= n;
        }
    }

    public void Dispose()
    {
        if (HasDevice)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }

    // Mixes into every stream buffer the device has finished with.
    private void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Render(mix);
            Pcm16.Convert(mix, pcm);
            fixed (short* data = pcm)
            {
                Raylib.UpdateAudioStream(stream, data, StreamFrames);
            }
        }
    }
}
