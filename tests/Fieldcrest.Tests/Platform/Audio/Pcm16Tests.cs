/*
 * Checks that floats become 16-bit samples by scaling with 32767, rounding and clipping, so −1
 * gives −32767 and 0.5 (16383.5) gives 16384.
 */
using Fieldcrest.Platform.Audio;

namespace Fieldcrest.Tests.Platform.Audio;

public sealed class Pcm16Tests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(float.NaN, 0)]
    public void SamplesScaleToSixteenBitsAndLouderOnesClip(float sample, short expected)
    {
        Assert.Equal(expected, Pcm16.From([sample])[0]);
    }

    [Fact]
    public void EverySampleIsConvertedInOrder()
    {
        short[] pcm = Pcm16.From([0f, 0.1f, -0.1f, 1f]);

        // 0.1 × 32767 = 3276.7, which rounds to 3277 rather than being cut to 3276.
        Assert.Equal(new short[] { 0, 3277, -3277, 32767 }, pcm);
    }
}
