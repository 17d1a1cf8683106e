namespace Fieldcrest.Platform.Audio;

/// <summary>
/// One voice of the mixer: where it is in its clip, how fast it moves through it, and its gains. A
/// stopped voice is no longer addressable at once but fades out over a few milliseconds before its
/// slot is free, so stopping never clicks.
/// </summary>
internal sealed class MixerVoice
{
    public int Id;
    public long Order;
    public float[] Samples = [];

    /// <summary>The clip this voice plays while its samples are still being rendered elsewhere.</summary>
    public AudioClip? Waiting;
    public double Position;
    public double Step;
    public bool Loop;
    public bool Sounding;
    public bool Stopping;
    public float Gain;
    public float TargetGain;

    /// <summary>The volume the voice was asked to play at, before its channel's.</summary>
    public float Volume;

    /// <summary>How far the gain falls per frame once stopped.</summary>
    public float StopStep;
    public AudioChannel Channel;

    /// <summary>How far the gain moves toward its target per frame.</summary>
    public float Glide;
    public float Pan;

    /// <summary>Whether the slot still renders sound (playing or fading out after a stop).</summary>
    public bool Active => Sounding || Stopping;

    /// <summary>The clip's value at the current position, read between the two nearest samples.</summary>
    public float Read()
    {
        int length = Samples.Length;
        int i = (int)Position;
        float frac = (float)(Position - i);
        float a = Samples[i];
        int next = i + 1;
        float b = next < length ? Samples[next] : Loop ? Samples[0] : 0f;
        return a + ((b - a) * frac);
    }

    /// <summary>Moves on by one output frame; false once a one-shot has played to its end.</summary>
    public bool Advance()
    {
        Position += Step;
        int length = Samples.Length;
        if (Position < length)
        {
            return true;
        }

        if (!Loop)
        {
            return false;
        }

        Position -= length * Math.Floor(Position / length);
        return true;
    }
}
