namespace Fieldcrest.Platform.Audio;

/// <summary>
/// Paces a mixer by unscaled time where no sound card asks for frames: each call says how many frames
/// are due since the clock started, so the sound keeps step with the frames however long they are.
/// </summary>
public sealed class MixClock
{
    private readonly int sampleRate;
    private readonly double startTime;
    private long framesMixed;

    public MixClock(int sampleRate, float startTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.sampleRate = sampleRate;
        this.startTime = startTime;
    }

    /// <summary>Frames mixed so far.</summary>
    public long FramesMixed => framesMixed;

    /// <summary>Frames to mix now to reach <paramref name="now"/>, counted as mixed.</summary>
    public int TakeDue(float now)
    {
        long due = (long)Math.Round((now - startTime) * sampleRate);
        int frames = (int)Math.Clamp(due - framesMixed, 0, int.MaxValue);
        framesMixed += frames;
        return frames;
    }
}
