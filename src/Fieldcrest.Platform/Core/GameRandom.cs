namespace Fieldcrest.Platform.Core;

/// <summary>
/// Seeded random numbers (xoshiro128**), so that a seed replays the same match on every .NET version.
/// Integer ranges include both ends; float ranges are closed, so both bounds can come out.
/// </summary>
public sealed class GameRandom
{
    // 2^24 - 1: floats hold every integer up to 2^24 exactly, so k / UnitSteps hits 0 and 1 exactly.
    private const float UnitSteps = 16777215f;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public GameRandom(int seed)
    {
        // SplitMix64 spreads any seed, 0 included, over the whole state; it never yields four zero words.
        ulong x = (ulong)(uint)seed;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
    }

    private GameRandom(uint s0, uint s1, uint s2, uint s3)
    {
        this.s0 = s0;
        this.s1 = s1;
        this.s2 = s2;
        this.s3 = s3;
    }

    /// <summary>The current runtime's source behind the static helpers; seeded from the clock until a host or test sets its own.</summary>
    public static GameRandom Current
    {
        get => Runtime.Required.Random;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Runtime.Required.Random = value;
        }
    }

    /// <summary>A float uniform over the closed range 0..1.</summary>
    public float Value => ToUnit(NextUInt());

    /// <summary>The whole generator state folded into one number, so that a replay can tell it drew the same numbers.</summary>
    public ulong Fingerprint => (((ulong)s0 << 32) | s1) ^ ((((ulong)s2 << 32) | s3) * 0x9E3779B97F4A7C15UL);

    /// <summary>An integer drawn by <see cref="Current"/> uniformly from <paramref name="min"/> to <paramref name="maxInclusive"/>.</summary>
    public static int Int(int min, int maxInclusive) => Current.Range(min, maxInclusive);

    /// <summary>A float drawn by <see cref="Current"/> uniformly from the closed range between the bounds.</summary>
    public static float Float(float min, float max) => Current.Range(min, max);

    /// <summary>An integer uniform over <paramref name="min"/>..<paramref name="maxInclusive"/>, both included.</summary>
    public int Range(int min, int maxInclusive)
    {
        if (min > maxInclusive)
        {
            throw new ArgumentOutOfRangeException(nameof(maxInclusive), maxInclusive, $"The range {min}..{maxInclusive} is empty.");
        }

        ulong span = (ulong)((long)maxInclusive - min) + 1;
        if (span > uint.MaxValue)
        {
            return (int)NextUInt();
        }

        return (int)(min + (long)Below((uint)span));
    }

    /// <summary>A float uniform over the closed range between the bounds, given in either order.</summary>
    public float Range(float min, float max) => Lerp(min, max, Value);

    /// <summary>A generator in a given raw state, to check it against the published xoshiro128** sequence.</summary>
    internal static GameRandom FromState(uint s0, uint s1, uint s2, uint s3) => new(s0, s1, s2, s3);

    internal static float ToUnit(uint bits) => (bits >> 8) / UnitSteps;

    internal static float Lerp(float min, float max, float t)
    {
        if (t >= 1f)
        {
            return max;
        }

        float value = min + ((max - min) * t);
        return min <= max ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    // Lemire's multiply-and-reject: unbiased for every bound without a division on the usual path.
    private uint Below(uint bound)
    {
        ulong product = (ulong)NextUInt() * bound;
        uint low = (uint)product;
        if (low < bound)
        {
            uint threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }

    private uint NextUInt()
    {
        uint result = uint.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = uint.RotateLeft(s3, 11);
        return result;
    }
}
