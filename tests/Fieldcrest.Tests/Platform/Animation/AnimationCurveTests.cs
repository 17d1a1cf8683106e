/*
 * Checks how AnimationCurve evaluates its keys: linear blending, holding the end values, sorting
 * of added keys, smoothing and the empty curve.
 */
using Fieldcrest.Platform.Animation;

namespace Fieldcrest.Tests.Platform.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// At 0.25 the time is halfway from 1 to 3, giving 2; at 0.75 it is halfway from 3 to -1,
    /// giving 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 2f)]
    [InlineData(0.5f, 3f)]
    [InlineData(0.75f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(2f, -1f)]
    public void LinearKeysAreBlendedAndHeldOutside(float t, float expected)
    {
        var curve = new AnimationCurve(new(0f, 1f), new(0.5f, 3f), new(1f, -1f));

        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void KeysAddedOutOfOrderAreSortedAndATimeIsKeptOnce()
    {
        var curve = new AnimationCurve();
        // The second key at time 1 replaces 10 with 4, so the midpoint reads 2 and not 5.
        curve.AddKey(1f, 10f).AddKey(0f, 0f).AddKey(1f, 4f);

        Assert.Equal(2, curve.Keys.Count);
        Assert.Equal(2f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void ASmoothCurveEasesButMeetsTheKeysAndTheMiddle()
    {
        var curve = new AnimationCurve(new(0f, 0f), new(1f, 1f)) { Smooth = true };

        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // Matches 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625, below the linear 0.25.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 5);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void AnEmptyCurveReadsZero() => Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
}
