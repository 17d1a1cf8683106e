namespace Fieldcrest.Platform.Audio;

/// <summary>
/// Mixes the playing voices into interleaved stereo at <see cref="SampleRate"/>: each voice at its own
/// volume, pan and pitch, the master volume on top, and the <see cref="MasterLimiter"/> last. Volume
/// changes glide over a few milliseconds and the master fades, so nothing ever jumps and clicks.
/// Voices live in a fixed table, so starting and mixing allocate nothing; when every voice is busy the
/// oldest one-shot gives way. Live and offline backends both mix through it, so they sound the same.
/// </summary>
public sealed class AudioMixer
{
    public const int Channels = 2;

    /// <summary>Seconds a pause takes to fade the sound out (and a resume to bring it back).</summary>
    public const float MasterFadeSeconds = 0.25f;

    /// <summary>Seconds over which a voice's volume change glides: short, yet no zipper noise.</summary>
    public const float VolumeGlideSeconds = 0.02f;

    /// <summary>Seconds a stopped voice takes to fall silent.</summary>
    public const float StopFadeSeconds = 0.005f;

    /// <summary>Seconds over which a voice whose clip was still being rendered comes in once it is ready.</summary>
    public const float LateFadeSeconds = 1f;

    public const float MinPitch = 0.25f;
    public const float MaxPitch = 4f;

    private readonly MixerVoice[] voices;
    private readonly MasterLimiter limiter;
    private readonly float masterStep;
    private readonly float glideStep;
    private readonly float stopStep;
    private readonly float lateStep;
    private readonly bool waitsForClips;
    private readonly float[] channelVolumes = [1f, 1f];
    private float master = 1f;
    private float masterTarget = 1f;
    private int lastId;
    private long lastOrder;

    /// <param name="waitsForClips">
    /// True (a recording) renders a clip where it is started; false (live play) starts a clip still
    /// being rendered elsewhere silent and fades it in once it is ready, so the frame is not held up.
    /// </param>
    public AudioMixer(int sampleRate, int voiceCount, bool waitsForClips = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voiceCount);
        SampleRate = sampleRate;
        voices = new MixerVoice[voiceCount];
        for (int i = 0; i < voices.Length; i++)
        {
            voices[i] = new MixerVoice();
        }

        limiter = new MasterLimiter(sampleRate);
        masterStep = 1f / (MasterFadeSeconds * sampleRate);
        glideStep = 1f / (VolumeGlideSeconds * sampleRate);
        stopStep = 1f / (StopFadeSeconds * sampleRate);
        lateStep = 1f / (LateFadeSeconds * sampleRate);
        this.waitsForClips = waitsForClips;
    }

    public int SampleRate { get; }

    public int VoiceCount => voices.Length;

    /// <summary>Starts a voice and returns its id (never 0). Pan runs from −1 (left) to 1 (right); pitch 1 plays the clip as made; it starts <paramref name="startSeconds"/> into the clip.</summary>
    public int Start(AudioClip clip, bool loop, float volume, float pan, float pitch, float startSeconds = 0f, AudioChannel channel = AudioChannel.Effects)
    {
        ArgumentNullException.ThrowIfNull(clip);
        MixerVoice voice = FreeVoice();
        voice.Id = NextId();
        voice.Order = ++lastOrder;
        bool late = !waitsForClips && !clip.IsReady;
        voice.Waiting = late ? clip : null;
        voice.Samples = late ? [] : clip.Samples;
        voice.Position = Math.Clamp(Finite(startSeconds, 0f) * clip.SampleRate, 0d, Math.Max(0, clip.SampleCount - 1));
        voice.Step = (double)clip.SampleRate / SampleRate * Math.Clamp(Finite(pitch, 1f), MinPitch, MaxPitch);
        voice.Loop = loop;
        voice.Sounding = clip.SampleCount > 0;
        voice.Stopping = false;
        voice.Volume = Level(volume);
        voice.Channel = channel;
        voice.TargetGain = voice.Volume * channelVolumes[(int)channel];

        // One-shots are made to start on silence; a loop may start anywhere in its wave, so it glides in.
        voice.Gain = loop || late ? 0f : voice.TargetGain;
        voice.Glide = late ? lateStep : glideStep;
        voice.Pan = Math.Clamp(Finite(pan, 0f), -1f, 1f);
        return voice.Id;
    }

    /// <summary>Ends the voice: it no longer counts as playing and fades out, within a few milliseconds or over <paramref name="fadeSeconds"/>.</summary>
    public void Stop(int id, float fadeSeconds = StopFadeSeconds)
    {
        MixerVoice? voice = Find(id);
        if (voice is null)
        {
            return;
        }

        voice.StopStep = 1f / (MathF.Max(StopFadeSeconds, Finite(fadeSeconds, StopFadeSeconds)) * SampleRate);
        voice.Id = 0;
        voice.Stopping = voice.Sounding;
        voice.Sounding = false;
    }

    /// <summary>Stops every voice, each fading out over <see cref="StopFadeSeconds"/>.</summary>
    public void StopAll()
    {
        foreach (MixerVoice voice in voices)
        {
            voice.StopStep = stopStep;
            voice.Id = 0;
            voice.Stopping = voice.Sounding || voice.Stopping;
            voice.Sounding = false;
        }
    }

    /// <summary>Whether anything still renders sound (a voice playing or fading out).</summary>
    public bool AnyActive
    {
        get
        {
            foreach (MixerVoice voice in voices)
            {
                if (voice.Active)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void SetVolume(int id, float volume)
    {
        MixerVoice? voice = Find(id);
        if (voice is not null)
        {
            voice.Volume = Level(volume);
            voice.TargetGain = voice.Volume * channelVolumes[(int)voice.Channel];
        }
    }

    /// <summary>The volume over one channel's voices; the playing ones glide to it.</summary>
    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        float level = Level(volume);
        channelVolumes[(int)channel] = level;
        foreach (MixerVoice voice in voices)
        {
            if (voice.Sounding && voice.Channel == channel)
            {
                voice.TargetGain = voice.Volume * level;
            }
        }
    }

    /// <summary>False once the voice was stopped, was given way, or (a one-shot) has played to its end.</summary>
    public bool IsPlaying(int id) => Find(id) is not null;

    /// <summary>Whether any voice that does not loop is still sounding (fading out after a stop counts).</summary>
    public bool OneShotSounding
    {
        get
        {
            foreach (MixerVoice voice in voices)
            {
                if (voice.Active && !voice.Loop)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The volume over every voice; the mix fades toward it over <see cref="MasterFadeSeconds"/>.</summary>
    public void SetMasterVolume(float volume) => masterTarget = Level(volume);

    /// <summary>Mixes the next frames into <paramref name="stereo"/> (left and right interleaved), replacing what it held.</summary>
    public void Render(Span<float> stereo)
    {
        if (stereo.Length % Channels != 0)
        {
            throw new ArgumentException("A stereo buffer holds whole frames.", nameof(stereo));
        }

        stereo.Clear();
        foreach (MixerVoice voice in voices)
        {
            if (voice.Active && (voice.Waiting is null || Arrived(voice)))
            {
                Mix(voice, stereo);
            }
        }

        for (int i = 0; i < stereo.Length; i += Channels)
        {
            master = Toward(master, masterTarget, masterStep);
            float left = stereo[i] * master;
            float right = stereo[i + 1] * master;
            limiter.Process(ref left, ref right);
            stereo[i] = left;
            stereo[i + 1] = right;
        }
    }

    /// <summary>A voice whose clip was not ready: takes the samples once they are there; false while it still waits (or was stopped meanwhile).</summary>
    private static bool Arrived(MixerVoice voice)
    {
        AudioClip clip = voice.Waiting!;
        if (!voice.Sounding)
        {
            // Stopped before a sample was heard: there is nothing to fade out.
            voice.Waiting = null;
            voice.Stopping = false;
            return false;
        }

        if (!clip.IsReady)
        {
            return false;
        }

        voice.Waiting = null;
        voice.Samples = clip.Samples;
        return true;
    }

    private void Mix(MixerVoice voice, Span<float> stereo)
    {
        // Pan keeps the centre at full level and only takes from the far side.
        float leftPan = MathF.Min(1f, 1f - voice.Pan);
        float rightPan = MathF.Min(1f, 1f + voice.Pan);
        for (int i = 0; i < stereo.Length; i += Channels)
        {
            if (voice.Stopping)
            {
                voice.Gain -= voice.StopStep;
                if (voice.Gain <= 0f)
                {
                    voice.Stopping = false;
                    return;
                }
            }
            else
            {
                voice.Gain = Toward(voice.Gain, voice.TargetGain, voice.Glide);
                if (voice.Gain == voice.TargetGain)
                {
                    voice.Glide = glideStep;
                }
            }

            float s = voice.Read() * voice.Gain;
            stereo[i] += s * leftPan;
            stereo[i + 1] += s * rightPan;
            if (!voice.Advance())
            {
                voice.Sounding = false;
                voice.Stopping = false;
                voice.Id = 0;
                return;
            }
        }
    }

    // A NaN would poison the limiter's memory and silence everything after it.
    private static float Finite(float value, float otherwise) => float.IsFinite(value) ? value : otherwise;

    private static float Level(float volume) => Math.Clamp(Finite(volume, 0f), 0f, 1f);

    private static float Toward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    private MixerVoice FreeVoice()
    {
        MixerVoice? fading = null;
        MixerVoice? oldest = null;
        foreach (MixerVoice voice in voices)
        {
            if (!voice.Active)
            {
                return voice;
            }

            if (voice.Stopping)
            {
                fading ??= voice;
            }
            else if (!voice.Loop && (oldest is null || voice.Order < oldest.Order))
            {
                oldest = voice;
            }
        }

        // Every voice is busy: one fading out goes first, then the oldest one-shot (loops only when nothing else is left).
        MixerVoice taken = fading ?? oldest ?? voices[0];
        taken.Id = 0;
        taken.Sounding = false;
        taken.Stopping = false;
        return taken;
    }

    private MixerVoice? Find(int id)
    {
        if (id == 0)
        {
            return null;
        }

        foreach (MixerVoice voice in voices)
        {
            if (voice.Id == id && voice.Sounding)
            {
                return voice;
            }
        }

        return null;
    }

    private int NextId()
    {
        lastId = lastId == int.MaxValue ? 1 : lastId + 1;
        return lastId;
    }
}
