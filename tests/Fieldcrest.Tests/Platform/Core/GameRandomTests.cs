/*
 * Checks GameRandom at three levels: the raw generator against known outputs, the mapping of raw
 * draws to integer and float ranges, and the static helpers that draw from GameRandom.Current. All
 * seeds are fixed, so even the statistical checks give the same result on every run. Ranges
 * include both ends, for integers and floats alike.
 */
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Platform.Core;

public sealed class GameRandomTests
{
    [Fact]
    public void TheGeneratorIsXoshiro128StarStar()
    {
        // Reference outputs of xoshiro128** from the state {1, 2, 3, 4}.
        GameRandom random = GameRandom.FromState(1, 2, 3, 4);

        uint[] drawn = new uint[6];
        for (int i = 0; i < drawn.Length; i++)
        {
            // The full int range has 2^32 values, as many as a raw draw can take, and the expected
            // numbers are the raw outputs themselves. Range must therefore pass the bits through
            // without an offset, and the unchecked cast turns negative results back into uint.
            drawn[i] = unchecked((uint)random.Range(int.MinValue, int.MaxValue));
        }

        Assert.Equal([11520u, 0u, 5927040u, 70819200u, 2031721883u, 1637235492u], drawn);
    }

    [Fact]
    public void ASeedAlwaysGivesTheSameDraws()
    {
        // Pinned so that a change of generator, seeding or mapping, which would change every replay, is noticed.
        var ints = new GameRandom(2024);
        // A second generator from the same seed, so the float values do not depend on how many
        // integers were drawn before them.
        var floats = new GameRandom(2024);

        Assert.Equal([1, 4, 3, 123, 237], new[] { ints.Range(1, 6), ints.Range(1, 6), ints.Range(-2, 5), ints.Range(0, 359), ints.Range(100, 249) });
        Assert.Equal(0.07750643f, floats.Value);
        Assert.Equal(4.7864747f, floats.Range(1f, 8f));
    }

    [Fact]
    public void DifferentSeedsGiveDifferentDraws()
    {
        var a = new GameRandom(2024);
        var b = new GameRandom(2025);
        int same = 0;

        for (int i = 0; i < 100; i++)
        {
            same += a.Range(0, 999) == b.Range(0, 999) ? 1 : 0;
        }

        // Two independent draws out of 1000 values agree once in 1000, so about 0.1 matches are
        // expected in 100 pairs.
        Assert.True(same < 5);
    }

    [Fact]
    public void SameSeedSameSequenceAcrossMixedCalls()
    {
        var a = new GameRandom(-17);
        var b = new GameRandom(-17);

        // Mixing the kinds of draw also checks that both generators stay in step: a call that used
        // up a different number of raw draws would show in the later ones.
        for (int i = 0; i < 1000; i++)
        {
            Assert.Equal(a.Range(-5, 5), b.Range(-5, 5));
            Assert.Equal(a.Range(0f, 8f), b.Range(0f, 8f));
            Assert.Equal(a.Value, b.Value);
        }
    }

    /// <summary>
    /// Among the cases are a range of one value (7 to 7) and ranges touching the ends of int, where
    /// max + 1 or a similar step would overflow.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(-2, 2)]
    [InlineData(0, 1)]
    [InlineData(7, 7)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    public void IntegerRangesReachBothEndsAndNothingOutside(int min, int max)
    {
        var random = new GameRandom(11);
        bool sawMin = false;
        bool sawMax = false;

        for (int i = 0; i < 2000; i++)
        {
            int value = random.Range(min, max);
            Assert.InRange(value, min, max);
            sawMin |= value == min;
            sawMax |= value == max;
        }

        Assert.True(sawMin && sawMax);
    }

    [Fact]
    public void IntegerDrawsAreEvenlySpread()
    {
        var random = new GameRandom(99);
        int[] counts = new int[10];

        for (int i = 0; i < 100_000; i++)
        {
            counts[random.Range(0, 9)]++;
        }

        // Each digit is expected 10,000 times with a standard deviation of about 95, so the
        // allowed 5% is more than five deviations.
        Assert.All(counts, count => Assert.InRange(count, 9_500, 10_500));
    }

    /// <summary>
    /// Only a maximum below the minimum is refused; equal ends are a valid range of one value.
    /// </summary>
    [Fact]
    public void AnEmptyIntegerRangeIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameRandom(1).Range(3, 2));

    [Fact]
    public void TheUnitMappingReachesExactlyZeroAndOne()
    {
        // The low 8 bits do not count: 0 and 0xFF both give 0, and 0x100 is the first input above
        // it. uint.MaxValue - 0x100 has upper 24 bits of 0xFFFFFE, one below the highest, so it
        // must stay under 1.
        Assert.Equal(0f, GameRandom.ToUnit(0));
        Assert.Equal(0f, GameRandom.ToUnit(0xFF));
        Assert.Equal(1f, GameRandom.ToUnit(uint.MaxValue));
        Assert.True(GameRandom.ToUnit(0x100) > 0f);
        Assert.True(GameRandom.ToUnit(uint.MaxValue - 0x100) < 1f);
    }

    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(1f, 8f)]
    [InlineData(-0.7f, 0.2f)]
    [InlineData(5f, -5f)]
    [InlineData(2.5f, 2.5f)]
    public void FloatRangesAreClosedAtBothEnds(float min, float max)
    {
        Assert.Equal(min, GameRandom.Lerp(min, max, 0f));
        // Exact equality is meant: min + (max - min) can miss max through float rounding. Unlike
        // integer ranges, float ranges may run downwards, as from 5 to -5.
        Assert.Equal(max, GameRandom.Lerp(min, max, 1f));

        float low = Math.Min(min, max);
        float high = Math.Max(min, max);
        var random = new GameRandom(5);
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Range(min, max), low, high);
            // Walks down from 1 to about 0.9999, where rounding is most likely to carry the result
            // past the end of the range.
            Assert.InRange(GameRandom.Lerp(min, max, 1f - (i * 1e-8f)), low, high);
        }
    }

    [Fact]
    public void TheStaticHelpersDrawFromTheCurrentSource()
    {
        _ = new Runtime();
        GameRandom.Current = new GameRandom(42);
        int[] ints = [GameRandom.Int(0, 100), GameRandom.Int(0, 100)];
        float value = GameRandom.Float(1f, 2f);

        // A fresh generator with the same seed repeats the sequence, so it has to be asked in the
        // same order: two integers, then the float.
        var expected = new GameRandom(42);
        Assert.Equal([expected.Range(0, 100), expected.Range(0, 100)], ints);
        Assert.Equal(expected.Range(1f, 2f), value);
    }
}
