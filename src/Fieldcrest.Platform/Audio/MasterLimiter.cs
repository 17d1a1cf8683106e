namespace Fieldcrest.Platform.Audio;

/// <summary>
/// Keeps the stereo mix under <see cref="Ceiling"/>: the gain drops at once to hold a peak there, then
/// recovers smoothly, so overlapping sounds get quieter for a moment instead of clipping.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>About −1 dBFS: room for the 16-bit rounding and any resampling of the device.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>Seconds for the held peak to fall back by about two thirds; long enough not to pump on a cheer.</summary>
    public const float ReleaseSeconds = 0.15f;

    private readonly float release;
    private float envelope;

    public MasterLimiter(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        release = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>Limits one frame in place.</summary>
    public void Process(ref float left, ref float right)
    {
        float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
        envelope = peak > envelope ? peak : peak + ((envelope - peak) * release);
        if (envelope > Ceiling)
        {
            float gain = Ceiling / envelope;
            left *= gain;
            right *= gain;
        }
    }
}
