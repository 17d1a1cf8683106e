/*
 * Checks the pose formulas of FigurePoser on their own, with no animator or scene. Some tests call
 * a single motion such as Run, KickPose or Slide, and others go through Pose, which picks the
 * motion from a state and takes normalised time, state length, speed and tackle height. Angles are
 * in radians, with a positive hip or shoulder swinging forward and a negative one back. Most
 * checks are bounds or comparisons between poses, so amplitudes can be tuned within them.
 */
using Fieldcrest.Desktop.Rendering.Football;
using Fieldcrest.Match.Footballers;

namespace Fieldcrest.Tests.Desktop.Rendering.Football;

public sealed class FigurePoserTests
{
    [Fact]
    public void TheKickingLegSwingsFurthestForwardAtTheMiddleOfTheKick()
    {
        // Starting from the lowest float lets the first sample replace it. The strict comparison
        // below keeps the earliest time when several samples tie.
        float bestTime = 0f, best = float.MinValue;
        for (int i = 0; i <= 100; i++)
        {
            float t = i / 100f;
            float hip = FigurePoser.Pose(FigurePoser.Kick, t, FootballerAnimation.KickLength, 0f, 0f).HipRight;
            if (hip > best)
            {
                best = hip;
                bestTime = t;
            }
        }

        // Samples are 0.01 apart, so a tolerance of 0.011 accepts a peak at 0.49, 0.50 or 0.51 and
        // nothing further off.
        Assert.Equal(0.5f, bestTime, 0.011f);
        Assert.True(best > 1f, $"the strike reaches only {best} rad");
    }

    [Fact]
    public void TheKickWindsUpBackwardBeforeTheStrike()
    {
        FigurePose windUp = FigurePoser.KickPose(0.3f);

        // The order of the kick is fixed here: at 0.3 the thigh is back and the knee bent, and by
        // 0.5 the knee has straightened.
        Assert.True(windUp.HipRight < -0.5f);
        Assert.True(windUp.KneeRight > 1f, "the leg is cocked at the knee before the strike");
        Assert.True(FigurePoser.KickPose(0.5f).KneeRight < 0.2f, "the leg is straight at the strike");
    }

    [Fact]
    public void TheRunCycleIsOneWholeStridePairPerPlayThroughOfTheRunningState()
    {
        const float speed = 5f;
        FigurePose start = FigurePoser.Run(0f, speed);
        FigurePose quarter = FigurePoser.Run(0.25f, speed);
        FigurePose half = FigurePoser.Run(0.5f, speed);
        FigurePose whole = FigurePoser.Run(1f, speed);

        // The phase wraps, so time 1 equals time 0 and the looping state shows no jump. Half way
        // the left hip is back at its starting angle, having swung forward at 0.25, and it swings
        // back at 0.75.
        Assert.Equal(start.HipLeft, whole.HipLeft, 1e-4f);
        Assert.True(quarter.HipLeft > 0.3f, "a quarter through, the left leg is forward");
        Assert.True(FigurePoser.Run(0.75f, speed).HipLeft < -0.3f, "three quarters through, it is back");
        // The legs mirror each other: a left hip at 0.6 means a right hip at -0.6.
        Assert.Equal(-quarter.HipLeft, quarter.HipRight, 1e-4f);
        Assert.Equal(start.HipLeft, half.HipLeft, 1e-4f);
        Assert.True(quarter.ShoulderLeft < 0f, "arms swing against the legs");
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    public void AtTheBackOfItsSwingARunnersForearmHangsRatherThanPointingForward(float normalizedTime)
    {
        // At 0.25 the left leg is forward and so the left arm is back; at 0.75 the sides swap. The
        // test therefore picks the arm by the time.
        FigurePose pose = FigurePoser.Run(normalizedTime, FigurePoser.FullStrideSpeed);

        // The arm that is back this moment: its forearm's angle from hanging straight down, forward positive.
        float forearm = normalizedTime < 0.5f ? pose.ShoulderLeft + pose.ElbowLeft : pose.ShoulderRight + pose.ElbowRight;
        // The elbow's bend adds to the shoulder's angle: a shoulder at -0.8 with an elbow at 0.8
        // gives 0, a forearm hanging straight down.
        Assert.True(forearm < 0.1f, $"the forearm points {forearm} rad forward at the back of the swing");
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(2f, 6f)]
    [InlineData(0.5f, 4f)]
    public void AFasterRunTakesLongerStridesAndLeansFurther(float slow, float fast)
    {
        // Both speeds are compared at the same phase, a quarter through, where the left hip is
        // well forward and a longer stride shows in its angle.
        FigurePose a = FigurePoser.Run(0.25f, slow);
        FigurePose b = FigurePoser.Run(0.25f, fast);

        Assert.True(b.HipLeft > a.HipLeft);
        Assert.True(b.Lean > a.Lean);
        Assert.True(b.ElbowLeft > a.ElbowLeft);
    }

    [Fact]
    public void TheRunningStatePoseFollowsTheVelocityParameter()
    {
        // The two calls differ only in the speed, 1.5 against 6, so the margin of 0.2 rad can come
        // from nothing else.
        FigurePose jog = FigurePoser.Pose(FigurePoser.Locomotion, 0.25f, FootballerAnimation.StrideLength, 1.5f, 0f);
        FigurePose sprint = FigurePoser.Pose(FigurePoser.Locomotion, 0.25f, FootballerAnimation.StrideLength, 6f, 0f);

        Assert.True(sprint.HipLeft > jog.HipLeft + 0.2f);
    }

    [Fact]
    public void TheSlideStretchesAsDeepAsTheTackleHeightDropsTheBody()
    {
        FigurePose standing = FigurePoser.Slide(0f);
        // Slide takes the body's height offset, which is zero when upright and negative when
        // lowered, not a time. The pose thus follows the tackle height directly.
        FigurePose half = FigurePoser.Slide(-FigurePoser.SlideDepth / 2f);
        FigurePose deepest = FigurePoser.Slide(-FigurePoser.SlideDepth);

        Assert.Equal(0f, standing.HipRight, 1e-4f);
        Assert.True(half.HipRight > 0.4f && half.HipRight < deepest.HipRight);
        Assert.True(deepest.Lean < -0.5f, "lying back at the bottom of the slide");
        Assert.True(deepest.KneeLeft > 1f, "the trailing leg is tucked under");
    }

    [Fact]
    public void TheTackleStateReadsTheControllersTackleCurve()
    {
        // The smallest key value of the curve is the lowest point of the tackle. Passing it to
        // Pose ties the pose to the controller's own data, so a shallower curve could fail this
        // test.
        float deepest = FootballerAnimation.TackleHeight.Min(k => k.Value);

        FigurePose pose = FigurePoser.Pose(FigurePoser.SlidingTackle, 0.4f, FootballerAnimation.SlideLength, 4f, deepest);

        Assert.True(pose.HipRight > 1f);
    }

    [Fact]
    public void CelebratingFootballersJumpWithBothArmsUp()
    {
        float highest = 0f;
        // Samples run from 0 to 0.975. The arms are checked at each sample, while the jump only
        // has to reach its height at one of them.
        for (int i = 0; i < 40; i++)
        {
            FigurePose pose = FigurePoser.Pose(FigurePoser.Commemoration, i / 40f, FootballerAnimation.CelebrationLength, 0f, 0f);
            Assert.True(pose.ArmOutLeft > 2.3f && pose.ArmOutRight > 2.3f, "arms stay raised");
            highest = MathF.Max(highest, pose.Lift);
        }

        Assert.True(highest > 0.2f, $"the highest jump is only {highest}");
    }

    [Fact]
    public void StandingBreathesOverTheIdleState()
    {
        // The extreme starting values make the first sample set both bounds. The breath must then
        // span more than 1 over the twenty samples, so a constant value fails.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 20; i++)
        {
            float breath = FigurePoser.Pose(FigurePoser.Idle, i / 20f, FootballerAnimation.IdleLength, 0f, 0f).Breath;
            low = MathF.Min(low, breath);
            high = MathF.Max(high, breath);
        }

        Assert.True(high - low > 1f);
    }

    [Fact]
    public void AnUnknownStateStandsStill()
    {
        // 12345 matches no state. The speed of 5 and the height of -0.4 are there to show that
        // neither a run's lean nor a slide leaks into the fallback pose.
        FigurePose pose = FigurePoser.Pose(12345, 0.4f, 1f, 5f, -0.4f);

        Assert.Equal(FigurePoser.Stand(0.4f).HipLeft, pose.HipLeft);
        Assert.Equal(0f, pose.Lean);
    }

    [Fact]
    public void BlendingHalfWayLiesBetweenBothPoses()
    {
        FigurePose a = FigurePoser.Run(0.25f, 5f);
        FigurePose b = FigurePoser.KickPose(0.5f);

        FigurePose mid = FigurePose.Lerp(a, b, 0.5f);

        Assert.Equal((a.HipRight + b.HipRight) / 2f, mid.HipRight, 1e-5f);
        Assert.Equal((a.Lean + b.Lean) / 2f, mid.Lean, 1e-5f);
        // Weights 0 and 1 are compared without a tolerance, so the ends of a blend must give back
        // the poses themselves for this joint.
        Assert.Equal(a.KneeLeft, FigurePose.Lerp(a, b, 0f).KneeLeft);
        Assert.Equal(b.KneeLeft, FigurePose.Lerp(a, b, 1f).KneeLeft);
    }
}
