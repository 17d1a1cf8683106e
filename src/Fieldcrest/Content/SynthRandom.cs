
namespace Fieldcrest.Content;

/// <summary>A small xorshift sequence from a fixed seed, so every synthesised sound comes out the same.</summary>
internal struct SynthRandom
{
    private uint state;

    public SynthRandom(uint seed) => state = seed == 0 ? 1u : seed;

    /// <summary>−1..1.</summary>
    public float NextSigned() => (Next() / (float)uint.MaxValue * 2f) - 1f;

    /// <summary><paramref name="low"/>..<paramref name="high"/>.</summary>
    public float Range(float low, float high) => low + ((high - low) * (Next() / (float)uint.MaxValue));

    private uint Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }
}
