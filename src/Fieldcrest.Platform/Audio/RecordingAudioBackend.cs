using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Audio;

/// <summary>
/// The silent backend for tests and headless runs: records every voice started and stopped. A voice
/// plays for its clip's length of unscaled time (the pause silences sounds, it does not stop them);
/// a looping voice plays until stopped.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    // Room reserved up front, so that a match measured for garbage does not see these grow.
    private readonly List<AudioPlayRecord> played = new(1024);
    private readonly List<int> stopped = new(256);
    private readonly Dictionary<int, Voice> live = new(64);
    private readonly float[] channelVolumes = [1f, 1f];
    private int lastVoice;

    public IReadOnlyList<AudioPlayRecord> Played => played;

    /// <summary>Voices stopped on request, in order (not those that ran out).</summary>
    public IReadOnlyList<int> Stopped => stopped;

    public float MasterVolume { get; private set; } = 1f;

    public int Start(AudioClip clip, bool loop, float volume, float pan, float pitch, float startSeconds = 0f, AudioChannel channel = AudioChannel.Effects)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int voice = ++lastVoice;
        float now = Time.UnscaledTime;
        played.Add(new AudioPlayRecord(voice, clip.Name, loop, volume, now, pan, pitch, startSeconds, channel));
        live[voice] = new Voice(loop, now + (clip.Length / Math.Clamp(pitch, AudioMixer.MinPitch, AudioMixer.MaxPitch)), volume);
        return voice;
    }

    public void Stop(int voice, float fadeSeconds = 0f)
    {
        if (live.Remove(voice))
        {
            stopped.Add(voice);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (live.TryGetValue(voice, out Voice v))
        {
            live[voice] = v with { Volume = volume };
        }
    }

    public bool IsPlaying(int voice) => live.TryGetValue(voice, out Voice v) && !v.Finished(Time.UnscaledTime);

    /// <summary>The voice's current volume, or 0 once it no longer plays.</summary>
    public float GetVolume(int voice) => IsPlaying(voice) ? live[voice].Volume : 0f;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void SetChannelVolume(AudioChannel channel, float volume) => channelVolumes[(int)channel] = volume;

    /// <summary>The volume last set for the channel.</summary>
    public float ChannelVolume(AudioChannel channel) => channelVolumes[(int)channel];

    public void Update()
    {
        float now = Time.UnscaledTime;
        foreach (KeyValuePair<int, Voice> pair in live)
        {
            if (pair.Value.Finished(now))
            {
                live.Remove(pair.Key);
            }
        }
    }

    private readonly record struct Voice(bool Loop, float EndTime, float Volume)
    {
        public bool Finished(float now) => !Loop && now >= EndTime;
    }
}
