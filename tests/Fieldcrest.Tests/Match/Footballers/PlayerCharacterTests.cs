/*
 * Drives the human-steered footballer through a built match world and checks his kicks, slides,
 * steering, idling, handover to the computer's behaviour and markers. A test creates its own
 * HumanMatchWorld, sets up the footballer by writing fields or calling CopyBall, feeds input
 * through Press, Push or the host's keys, and advances time with Step, Run or RunUntilTime before
 * reading results. Time is static, so gaps are counted from Time.Now rather than from zero. Tests
 * that steer him clear idle or call KickOff first, because an idle footballer does not move
 * however the joystick is pushed.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Match.Footballers;

public sealed class PlayerCharacterTests
{
    /// <summary>
    /// Gaps of 0.4 and 0.48 keep the first request and 0.5 replaces it, so the limit itself already
    /// counts as long enough. Both button orders are run at 0.4 and 0.5, because NextKick reads
    /// Shoot before anything is requested and a single order could pass by accident.
    /// </summary>
    [Theory]
    [InlineData("Shoot", "Shoot", 0.4f, KickType.Shoot)]
    [InlineData("Pass", "Shoot", 0.4f, KickType.Pass)]
    [InlineData("Shoot", "Pass", 0.4f, KickType.Shoot)]
    [InlineData("Pass", "Shoot", 0.48f, KickType.Pass)]
    [InlineData("Pass", "Shoot", 0.5f, KickType.Shoot)]
    [InlineData("Shoot", "Pass", 0.5f, KickType.Pass)]
    public void KickRequestsCountAtMostEveryHalfSecond(string first, string second, float gap, KickType pending)
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        PlayerCharacter p1 = world.P1;

        // A still animation never reaches the kick, so the requests stay pending.
        p1.animator.Enabled = false;
        // CopyBall only sets the ball flag on this behaviour. Without the ball, Shoot would be
        // taken as a tackle and Pass as a switch, and no kick would be requested.
        p1.CopyBall(true);
        world.Press(first);
        Assert.True(p1.animator.GetBool(Character.KickParameter));
        // The gap is counted from the moment Press has returned, after the first request is known
        // to be accepted.
        float accepted = Time.Now;

        world.RunUntilTime(accepted + gap);
        world.Press(second);

        Assert.Equal(pending, p1.NextKick);
    }

    [Fact]
    public void AcceptedShotsLeaveTheFootAtTheMiddleOfTheKick()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        PlayerCharacter p1 = world.P1;
        int shots = 0;
        p1.onBallShot.Add(_ => shots++);
        p1.CopyBall(true);

        world.Press("Shoot");
        world.Step();
        // One step after the press the ball is still held: it leaves when the kick animation
        // reaches its middle, not on the press. The animator therefore has to stay enabled in this
        // test.
        Assert.True(p1.HasBall);

        // The fastest the ball went: later it may already have struck a footballer in its way.
        float topSpeed = 0f;
        for (int i = 0; i < 30; i++)
        {
            world.Step();
            topSpeed = MathF.Max(topSpeed, world.Ball.MRigidbody.Velocity.Length());
        }

        // One event and a cleared kick flag together show that a single press gives a single shot,
        // even though the world ran on for 30 steps.
        Assert.Equal(1, shots);
        Assert.False(p1.HasBall);
        Assert.False(p1.animator.GetBool(Character.KickParameter));
        Assert.True(topSpeed > 10f, $"top speed {topSpeed}");
    }

    /// <summary>
    /// The speed needed for a slide lies somewhere between 1.9 and 2.5. He has no ball, so Shoot is
    /// read as a tackle, and the kick flag must stay clear whether or not he slides.
    /// </summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.5f, true)]
    public void ShootWithoutTheBallSlidesOnlyAtSpeed(float speed, bool slides)
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        PlayerCharacter p1 = world.P1;
        int tackles = 0;
        p1.onTackle.Add(_ => tackles++);
        p1.mRigidbody.Velocity = new Vector3(speed, 0f, 0f);

        world.Press("Shoot");

        Assert.Equal(slides, p1.startedSliding);
        Assert.Equal(slides ? 1 : 0, tackles);
        Assert.False(p1.animator.GetBool(Character.KickParameter));
    }

    [Fact]
    public void PassWithoutTheBallDoesNothingForTheFootballer()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(twoASide: true);
        // With two a side the team mate is inactive, so Pass has nobody to switch to and P1 stays
        // under test. At speed 3 a Shoot press would have started a slide, which makes the
        // startedSliding check below meaningful.
        PlayerCharacter p1 = world.P1;
        p1.mRigidbody.Velocity = new Vector3(3f, 0f, 0f);

        world.Press("Pass");

        Assert.False(p1.startedSliding);
        Assert.False(p1.animator.GetBool(Character.KickParameter));
        // Shoot is what NextKick holds when nothing was requested, so this shows that the Pass
        // press was not recorded.
        Assert.Equal(KickType.Shoot, p1.NextKick);
    }

    [Fact]
    public void TheSpaceKeyPassesLikeThePassButton()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        PlayerCharacter p1 = world.P1;
        p1.animator.Enabled = false;
        p1.CopyBall(true);

        world.Host.Input.Tap(Fieldcrest.Platform.Input.Key.Space);
        // A tapped key is read when the next frame runs, so the step is needed; world.Press, by
        // contrast, has taken effect by the time it returns.
        world.Step();

        Assert.Equal(KickType.Pass, p1.NextKick);
        Assert.True(p1.animator.GetBool(Character.KickParameter));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheSpaceKeyPassesInEveryFrameEvenOnesWithoutAPhysicsStep(int framesBefore)
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        // At this frame time some frames pass without a physics step. Tapping after 0 to 5 earlier
        // frames places the key press at different points of that pattern, so input read only in
        // physics steps would miss some of the rows.
        world.Host.FrameTime = 1f / 60f;
        PlayerCharacter p1 = world.P1;
        p1.animator.Enabled = false;
        p1.CopyBall(true);
        world.Step(framesBefore);

        world.Host.Input.Tap(Fieldcrest.Platform.Input.Key.Space);
        world.Step();

        Assert.Equal(KickType.Pass, p1.NextKick);
    }

    [Fact]
    public void TheSpaceKeyPressedWhileThePlayIsFrozenIsNotKeptForLater()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        PlayerCharacter p1 = world.P1;
        p1.CopyBall(true);
        // The animator stays enabled here: if the tap were stored, the pass would be played once
        // time flows again and the ball would be gone at the HasBall check.
        Time.TimeScale = 0f;

        world.Host.Input.Tap(Fieldcrest.Platform.Input.Key.Space);
        world.Step(2);
        Assert.False(p1.animator.GetBool(Character.KickParameter));

        // Time has to flow again for a stored press to have any chance of showing; a whole second
        // is enough for a kick to reach its end.
        Time.TimeScale = 1f;
        world.Run(1f);

        Assert.True(p1.HasBall);
        Assert.Equal(KickType.Shoot, p1.NextKick);
    }

    /// <summary>
    /// The length of the push decides, not either axis alone. (-0.5, 0.5) has length 0.707 and runs
    /// at full speed, while (0, -0.7) and (-0.5, 0.4), with length 0.64, give half, so the limit
    /// lies between 0.7 and 0.707.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(-0.5f, 0.5f, 1f)]
    [InlineData(-0.5f, 0.4f, 0.5f)]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(0f, -0.7f, 0.5f)]
    [InlineData(-0.3f, 0f, 0.5f)]
    public void AJoystickPushedLessThanAboutSevenTenthsWalksAtHalfSpeed(float x, float y, float share)
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        PlayerCharacter p1 = world.P1;
        p1.idle = false;
        world.Push(new Vector2(x, y));

        // Speed builds up gradually, so he runs long enough to settle before it is compared, to
        // one decimal place.
        world.Run(1.6f);

        Vector3 v = p1.mRigidbody.Velocity;
        float speed = new Vector2(v.X, v.Z).Length();
        Assert.Equal(p1.Stats.runningSpeed * share, speed, 1);
        // Joystick x steers along world X and joystick y along world Z.
        Assert.True(Vector3.Dot(HumanMatchWorld.Flat(v), Vector3.Normalize(new Vector3(x, 0f, y))) > 0.99f);
    }

    [Fact]
    public void AReleasedJoystickBrakesToAStopAndKeepsTheHeading()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        PlayerCharacter p1 = world.P1;
        p1.idle = false;
        world.Push(new Vector2(0f, 1f));
        world.Run(1f);

        world.ReleaseJoystick();
        world.Run(2f);

        Assert.True(p1.mRigidbody.Velocity.Length() < 0.05f);
        // A dot product above 0.99 between unit vectors allows about 8 degrees, so the heading
        // from the earlier push has to survive the braking.
        Assert.True(Vector3.Dot(p1.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }

    [Theory]
    [InlineData(1e-6f, 0f)]
    [InlineData(0f, -2e-6f)]
    public void AReadingTooShortToPointAnywhereKeepsTheHeading(float x, float y)
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        PlayerCharacter p1 = world.P1;
        p1.idle = false;
        world.Push(new Vector2(-1f, 0f));
        world.Run(0.5f);
        Assert.True(Vector3.Dot(p1.Transform.Forward, -Vector3.UnitX) > 0.99f);

        world.Push(new Vector2(x, y));
        // Makes sure the tiny reading is still non-zero after being pushed; otherwise this would
        // only repeat the released joystick. A plain comparison with zero in the steering code
        // would take it for a direction.
        Assert.NotEqual(Vector2.Zero, world.Controls.Joystick.GetTouchPosition);
        world.Run(0.5f);

        Assert.True(Vector3.Dot(p1.Transform.Forward, -Vector3.UnitX) > 0.99f, $"facing {p1.Transform.Forward}");
    }

    [Fact]
    public void ASlideKeepsItsDirectionWhateverTheJoystickSays()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        PlayerCharacter p1 = world.P1;
        p1.idle = false;
        world.Push(new Vector2(0f, -1f));
        world.Run(1f);
        Assert.True(Vector3.Dot(p1.Transform.Forward, -Vector3.UnitZ) > 0.99f);

        world.Press("Shoot");
        Assert.True(p1.startedSliding);
        // The joystick now points 90 degrees away from the slide, so any steering during the slide
        // would fail the direction checks below.
        world.Push(new Vector2(1f, 0f));

        bool slid = false;
        for (int i = 0; i < 30; i++)
        {
            world.Step();
            // The direction is checked only in frames where the animator is in the sliding state;
            // before and after it the joystick may turn him.
            if (p1.animator.GetCurrentAnimatorStateInfo(0).fullPathHash == Character.HashSlidingTackle)
            {
                slid = true;
                Vector3 v = p1.mRigidbody.Velocity;
                Assert.True(Vector3.Dot(HumanMatchWorld.Flat(v), -Vector3.UnitZ) > 0.99f);
                Assert.True(Vector3.Dot(p1.Transform.Forward, -Vector3.UnitZ) > 0.99f);
            }
        }

        // Without this the test would pass if the sliding state never came up and no direction was
        // ever checked.
        Assert.True(slid);
    }

    [Fact]
    public void TheFootballerStandsUntilTheFirstWhistleAndAfterAGoalUntilTheNext()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        PlayerCharacter p1 = world.P1;
        // The joystick stays pushed for the whole test, so each start and stop comes from the
        // match and not from new input.
        world.Push(new Vector2(0f, 1f));
        world.Run(0.5f);
        Assert.Equal(Vector3.Zero, p1.mRigidbody.Velocity);

        world.KickOff();
        world.Run(0.5f);
        Assert.True(p1.mRigidbody.Velocity.Length() > 1f);

        // After the goal he is idle at 2.5 seconds and free at 3.5, so the next whistle falls
        // between the two.
        world.Game.Goal("GoalLeft");
        world.Run(2.5f);
        Assert.True(p1.idle);
        Assert.Equal(Vector3.Zero, p1.mRigidbody.Velocity);

        world.Run(1f);
        Assert.False(p1.idle);
        world.Run(0.5f);
        Assert.True(p1.mRigidbody.Velocity.Length() > 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HandingOverCopiesTheBallFlagWithoutABallEvent(bool holding)
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        PlayerCharacter p1 = world.P1;
        AiCharacter ai1 = world.Ai1;
        GameObject marker = p1.selectedMarker!;
        int received = 0;
        p1.onBallReceived.Add(() => received++);
        ai1.onBallReceived.Add(() => received++);
        p1.CopyBall(holding);

        p1.SwitchPlayer();

        Assert.Equal(holding, ai1.HasBall);
        Assert.True(ai1.Enabled);
        Assert.False(p1.Enabled);
        Assert.False(marker.ActiveSelf);

        // Flips the flag on the computer's behaviour before handing back, so P1 can only end up
        // with the right value by copying it and not by keeping his old one.
        ai1.CopyBall(!holding);
        p1.SwitchPlayer();

        Assert.Equal(!holding, p1.HasBall);
        Assert.True(p1.Enabled);
        Assert.False(ai1.Enabled);
        Assert.True(marker.ActiveSelf);
        Assert.Equal(0, received);
    }

    [Fact]
    public void BothBehavioursOfAFootballerShareOneStatsRecord()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();

        // A change to the record through one behaviour is seen by the other, while the two
        // footballers keep separate figures.
        Assert.Same(world.Ai1.Stats, world.P1.Stats);
        Assert.Same(world.Ai2.Stats, world.P2.Stats);
        Assert.NotSame(world.P1.Stats, world.P2.Stats);
    }

    [Fact]
    public void TheFirstFootballerStartsHumanControlledAndTheSecondComputerDriven()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();

        Assert.True(world.P1.Enabled);
        Assert.False(world.Ai1.Enabled);
        Assert.True(world.P1.selectedMarker!.ActiveSelf);
        Assert.False(world.P2.Enabled);
        Assert.True(world.Ai2.Enabled);
        Assert.False(world.P2.selectedMarker!.ActiveSelf);
        Assert.Same(world.P1, world.Switcher.current);
    }

    [Theory]
    [InlineData(4f, true, true)]
    [InlineData(-4f, true, false)]
    [InlineData(4f, false, false)]
    public void ThePassMarkerShowsOnATeamMateAheadOfTheHolder(float mateAhead, bool holding, bool shown)
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        PlayerCharacter p1 = world.P1;
        Vector3 own = p1.Transform.Position;
        // Ahead means further along X here. With offsets of 4 and 3 the mate is 5 away in every
        // row, so only his side and the ball flag differ between the rows.
        world.Second.Transform.Position = own + new Vector3(mateAhead, 0f, 3f);
        p1.CopyBall(holding);

        world.Step(2);

        Assert.Equal(shown, world.P2.passMarker!.ActiveSelf);
    }
}
