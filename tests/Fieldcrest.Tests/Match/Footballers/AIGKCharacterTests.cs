/*
 * Plays short simulated matches to check how the computer's goalkeeper decides: when it leaves its
 * spot, when it passes, when it throws long, when the hint popup appears, and how it holds the
 * ball and lines up against a dribbler. A test builds its own AiMatchWorld, kicks off, places the
 * footballers that matter and then advances the match step by step before reading the keeper, the
 * ball and the game. Positions come before the steps that judge them, because the keeper decides
 * from where the ball, its team-mates and its opponents stand at that moment. Time is read from
 * the platform's shared clock, so holds are measured as differences from the moment the ball was
 * given.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Screens;
using Fieldcrest.Screens.PausePanel;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Tests.Match.Footballers;

public sealed class AIGKCharacterTests
{
    /// <summary>
    /// Home's keeper stands on the negative x side, so up-field is +x for it. The reach and
    /// throwing distances in the first two tests are measured from this point.
    /// </summary>
    private static readonly Vector3 Spot = new(-14f, 0f, 0f);

    /// <summary>
    /// The two kick cases leave the ball free with a known last kicker, while the two holding cases
    /// leave it with a footballer. The keeper's answer depends on this difference, since the ball
    /// lies within its reach in all four.
    /// </summary>
    public enum LastTouch
    {
        OwnKick,
        TeamMatesKick,
        OpponentHolds,
        TeamMateHolds,
    }

    /// <summary>
    /// The starting state differs from the expected one wherever the keeper should change its mind.
    /// The team-mate's hold therefore starts from Attack and must end in Defend, which also shows
    /// that a keeper already on its way out turns back.
    /// </summary>
    [Theory]
    [InlineData(LastTouch.OwnKick, GoalkeeperState.Defend, GoalkeeperState.Defend)] // its own throw is not worth coming out for
    [InlineData(LastTouch.TeamMatesKick, GoalkeeperState.Defend, GoalkeeperState.Attack)]
    [InlineData(LastTouch.OpponentHolds, GoalkeeperState.Defend, GoalkeeperState.Attack)]
    [InlineData(LastTouch.TeamMateHolds, GoalkeeperState.Attack, GoalkeeperState.Defend)]
    public void TheKeeperComesOutOnlyForAnOpenBallWithinItsReach(LastTouch touch, GoalkeeperState before, GoalkeeperState after)
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        world.ParkForwards();
        AIGKCharacter keeper = world.HomeKeeper;
        AiMatchWorld.Pin(keeper, Spot, Vector3.UnitX);

        // Within the keeper's reach of its spot, outside its catching volume.
        var near = new Vector3(-11f, 0f, 1.5f);
        switch (touch)
        {
            case LastTouch.OwnKick:
                Kick(world, keeper, near);
                break;
            case LastTouch.TeamMatesKick:
                // The kicker waits almost 7 units from where the ball comes to rest, so the ball
                // is open when the keeper judges it.
                AiMatchWorld.Pin(world.Home1, new Vector3(-5f, 0f, 5f), Vector3.UnitX);
                Kick(world, world.Home1, near);
                break;
            case LastTouch.OpponentHolds:
                AiMatchWorld.Pin(world.Away1, near, -Vector3.UnitX);
                world.GiveBall(world.Away1);
                break;
            case LastTouch.TeamMateHolds:
                AiMatchWorld.Pin(world.Home1, near, -Vector3.UnitX);
                world.GiveBall(world.Home1);
                break;
        }

        // Guards the set-up: a ball out of reach would also give Defend, and two of the rows would
        // then pass for the wrong reason. The free ball lies (3, 0, 1.5) from the spot, about 3.35
        // away; a held ball is measured where it really is.
        Assert.True(Vector3.Distance(world.Ball.Transform.Position, Spot) <= keeper.Stats.gkAttackDistance);
        // Set after the ball has been arranged, so that nothing in the arrangement can overwrite
        // the starting state. The single step that follows makes the decision.
        keeper.state = before;
        world.Step();

        Assert.Equal(after, keeper.state);
    }

    /// <summary>
    /// The rows sit on both sides of each limit. A team-mate at exactly 3 or exactly 12 can still
    /// be passed to, but an opponent at exactly 9 still blocks, and only 9.01 frees the throw.
    /// </summary>
    [Theory]
    [InlineData(2.99f, 20f, false)]
    [InlineData(3.0f, 20f, true)]
    [InlineData(12.0f, 20f, true)]
    [InlineData(12.01f, 20f, false)]
    [InlineData(6f, 8.99f, false)]
    [InlineData(6f, 9.0f, false)]
    [InlineData(6f, 9.01f, true)]
    public void TheThrowNeedsTheNearestTeamMateThreeToTwelveAwayAndNoOpponentWithinNine(float mate, float opponent, bool possible)
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        AIGKCharacter keeper = world.HomeKeeper;
        AiMatchWorld.Pin(keeper, Spot);
        AiMatchWorld.Pin(world.Home1, Spot + new Vector3(mate, 0f, 0f));
        // The second team-mate is 25 away and the second opponent about 25.5, so only the two
        // distances from the row decide the result.
        AiMatchWorld.Pin(world.Home2, Spot + new Vector3(0f, 0f, 25f));
        AiMatchWorld.Pin(world.Away1, Spot + new Vector3(opponent, 0f, 0f));
        AiMatchWorld.Pin(world.Away2, Spot + new Vector3(25f, 0f, 5f));

        // Holds even at 12.01, so a refusal there comes from the distance and not from another
        // team-mate having been picked.
        Assert.Same(world.Home1, keeper.GetClosest());
        Assert.Equal(possible, keeper.CanPass());
    }

    [Fact]
    public void TheKeeperHoldsOnUntilAThrowIsPossibleAndThenThrowsToItsNearestTeamMate()
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        world.ParkForwards();
        AIGKCharacter keeper = world.HomeKeeper;
        AiMatchWorld.Pin(world.Home1, new Vector3(-6f, 0f, 2f));
        // For a keeper near x −14 the team-mate is about 8.2 away, within passing range, while
        // this opponent is about 6.7 away and blocks the throw.
        AiMatchWorld.Pin(world.Away1, new Vector3(-8f, 0f, -3f));
        world.GiveBall(keeper);
        float caught = Fieldcrest.Platform.Core.Time.Now;

        world.Run(3f);
        Assert.Same(keeper, world.Ball.CurrentHolder);
        Assert.Equal(GoalkeeperState.Play, keeper.state);
        Assert.True(world.Game.BallAtKeeper);
        // The match clock stands still while the keeper holds the ball and runs again only after
        // the throw.
        Assert.False(world.Game.StartTimer);

        // Moves the blocking opponent about 16 away from the keeper. Nothing else changes, so the
        // pass that follows is due to this alone.
        AiMatchWorld.Pin(world.Away1, new Vector3(2f, 0f, -3f));
        world.Step(2);
        Assert.Null(world.Ball.CurrentHolder);
        Assert.Same(world.Home1, world.Ball.PassedTo);
        Assert.Same(keeper, world.Ball.WhoKicked);
        Assert.True(world.Game.StartTimer);
        Assert.Equal(GoalkeeperState.Defend, keeper.state);
        Assert.True(Fieldcrest.Platform.Core.Time.Now - caught > keeper.throwTime);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void WithNoTeamMateInReachTheKeeperThrowsLongUpFieldAfterAFewSecondsAndTheClockRunsAgain(int team)
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        AIGKCharacter keeper = team == 1 ? world.HomeKeeper : world.AwayKeeper;
        // Mirrors the whole arrangement for team 2, which plays toward −x.
        float upField = team == 1 ? 1f : -1f;
        AiCharacter[] mates = team == 1 ? [world.Home1, world.Home2] : [world.Away1, world.Away2];
        AiCharacter[] others = team == 1 ? [world.Away1, world.Away2] : [world.Home1, world.Home2];

        // Every team-mate beyond 12 and every opponent beyond 9: nobody blocks, nobody can be passed to.
        AiMatchWorld.Pin(mates[0], new Vector3(upField * 2f, 0f, 6f));
        AiMatchWorld.Pin(mates[1], new Vector3(upField * 2f, 0f, -6f));
        AiMatchWorld.Pin(others[0], new Vector3(upField * 6f, 0f, 8f));
        AiMatchWorld.Pin(others[1], new Vector3(upField * 6f, 0f, -8f));
        world.GiveBall(keeper);
        float caught = Fieldcrest.Platform.Core.Time.Now;

        // Passing must stay impossible on each step of the hold, so the release that ends the loop
        // cannot be a pass. The six-second limit makes a keeper that never lets go fail instead of
        // looping on.
        while (world.Ball.CurrentHolder == keeper)
        {
            Assert.True(Fieldcrest.Platform.Core.Time.Now - caught < 6f, "the keeper still holds the ball");
            Assert.False(keeper.CanPass());
            world.Step();
        }

        float held = Fieldcrest.Platform.Core.Time.Now - caught;
        // The long-throw wait starts only after the ordinary throw time has passed, so the two add
        // up. The tenth of a second either way leaves room for the length of a step.
        Assert.InRange(held, keeper.throwTime + AIGKCharacter.LongThrowWaitTime - 0.1f, keeper.throwTime + AIGKCharacter.LongThrowWaitTime + 0.1f);
        Assert.Same(keeper, world.Ball.WhoKicked);
        // A throw without a receiver is what tells the long throw from a pass.
        Assert.Null(world.Ball.PassedTo);
        Assert.False(world.Game.BallAtKeeper);
        Assert.True(world.Game.StartTimer);
        Assert.Equal(GoalkeeperState.Defend, keeper.state);
        world.Step();
        Vector3 flight = world.Ball.MRigidbody.Velocity;
        // Multiplying by the side's sign makes up-field positive for both teams. The sideways
        // speed may be at most a fifth of it: for team 2 a velocity of x −10 and z 1 gives 10 > 5
        // and passes.
        Assert.True(flight.X * upField > 5f * MathF.Abs(flight.Z), $"the throw flies {flight}, not up-field");
    }

    [Fact]
    public void AThrowPossibleInTimeIsAPassNotALongThrow()
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        world.ParkForwards();
        AIGKCharacter keeper = world.HomeKeeper;
        AiMatchWorld.Pin(world.Away1, new Vector3(-8f, 0f, -3f));
        AiMatchWorld.Pin(world.Home1, new Vector3(-6f, 0f, 2f));
        world.GiveBall(keeper);
        // Stops half a second before the long throw is due, with the keeper still blocked. Opening
        // the pass now shows that a long wait already under way does not rule out a pass.
        world.Run(keeper.throwTime + AIGKCharacter.LongThrowWaitTime - 0.5f);
        Assert.Same(keeper, world.Ball.CurrentHolder);

        AiMatchWorld.Pin(world.Away1, new Vector3(2f, 0f, -3f));
        world.Step(2);
        Assert.Same(world.Home1, world.Ball.PassedTo);
    }

    [Fact]
    public void TheHintComesThreeSecondsIntoAHoldWithoutAThrowAndOnceAcknowledgedNotAgainThatMatch()
    {
        using var world = AiMatchWorld.Create(addMore: MatchHud.AddTo);
        world.KickOff();
        AIGKCharacter keeper = world.HomeKeeper;

        // An opponent standing by the keeper blocks every throw.
        AiMatchWorld.Pin(world.Away1, new Vector3(-9f, 0f, 4f));
        world.GiveBall(keeper);
        float caught = Fieldcrest.Platform.Core.Time.Now;
        PopupManager popup = PopupManager.Instance!;

        float first = RunUntilHint(world, popup, caught + 10f);
        // The hint's waiting also counts from the end of the throw time. The lower bound has no
        // slack, so a hint that comes early fails.
        Assert.InRange(first - caught, keeper.throwTime + AIGKCharacter.cantShootWarningTime, keeper.throwTime + AIGKCharacter.cantShootWarningTime + 0.1f);
        Acknowledge(world, popup);

        // A pass restarts the waiting, but the acknowledged hint stays away for the rest of the match.
        AiMatchWorld.Pin(world.Away1, new Vector3(5f, 0f, 4f));
        AiMatchWorld.Pin(world.Home1, new Vector3(-6f, 0f, 2f));
        world.GiveBall(keeper);
        world.Run(keeper.throwTime + 0.1f);
        // Zero shows that the pass cleared the waiting, so the next blocked hold starts counting
        // afresh.
        Assert.Equal(0f, keeper.currentCantShotTime);
        AiMatchWorld.Pin(world.Away1, new Vector3(-9f, 0f, 4f));
        world.GiveBall(keeper);
        // Runs past the moment a blocked keeper lets go, giving a hint the whole hold to appear.
        // The throw itself must still happen.
        world.Run(keeper.throwTime + AIGKCharacter.LongThrowWaitTime + 0.5f);
        Assert.False(popup.IsShowing);
        Assert.NotSame(keeper, world.Ball.CurrentHolder);
    }

    [Fact]
    public void AHintClosedWithoutThanksComesBackOnlyAfterNinetyThreeSecondsMoreOfWaiting()
    {
        using var world = AiMatchWorld.Create(addMore: MatchHud.AddTo);
        world.KickOff();
        AIGKCharacter keeper = world.HomeKeeper;
        AiMatchWorld.Pin(world.Away1, new Vector3(-9f, 0f, 4f));
        PopupManager popup = PopupManager.Instance!;
        world.GiveBall(keeper);
        RunUntilHint(world, popup, Fieldcrest.Platform.Core.Time.Now + 10f);
        // Closes the popup without raising its button's click, so the hint does not count as
        // acknowledged. The game is then resumed by a separate call.
        popup.ClosePanel();
        Pause.Instance!.ResumeGame();

        // Every hold now ends in a long throw; the waiting adds up over the holds until the hint returns.
        float waited = 0f;
        while (!popup.IsShowing)
        {
            Assert.True(waited < 100f, "no second hint");
            world.GiveBall(keeper);
            // Read after the ball is given, so only the waiting gained during this hold is added.
            float before = keeper.currentCantShotTime;
            while (world.Ball.CurrentHolder == keeper && !popup.IsShowing)
            {
                world.Step();
            }

            // When the hint ends the hold, the last stretch is taken as the rest of the way to the
            // warning time instead of being read from the counter. Otherwise the counter's own
            // growth is used.
            waited += popup.IsShowing ? AIGKCharacter.cantShootWarningTime - before : keeper.currentCantShotTime - before;
        }

        Assert.InRange(waited, 92.9f, 93.1f);
    }

    [Fact]
    public void AKeeperCarriesTheBallInHisHands()
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        world.ParkForwards();
        AIGKCharacter keeper = world.HomeKeeper;
        world.GiveBall(keeper);
        world.Run(0.5f);

        Vector3 ball = world.Ball.Transform.Position, own = keeper.mTransform.Position;
        Assert.Same(keeper, world.Ball.CurrentHolder);
        // Height and ground distance are checked apart, because a ball at the keeper's feet would
        // pass the second check but not this one.
        Assert.InRange(ball.Y - own.Y, 0.8f, 1.3f);
        Assert.True(Vector2.Distance(new Vector2(ball.X, ball.Z), new Vector2(own.X, own.Z)) < 0.6f, $"the ball is {ball}, the keeper at {own}");
    }

    [Fact]
    public void AGoalsBallStaysInTheNetEvenWhenTheKeeperTouchesIt()
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        world.ParkForwards();
        AIGKCharacter keeper = world.HomeKeeper;
        world.Game.Goal(MatchTags.GoalLeft);
        // The collider's centre is in local coordinates, so it is turned into a world position.
        // That puts the ball in the middle of the catching volume, where a keeper in open play
        // could take it.
        world.PlaceBall(keeper.ballCollider.Transform.TransformPoint(keeper.ballCollider.Center));
        world.Run(1f);

        Assert.Null(world.Ball.CurrentHolder);
        Assert.False(keeper.HasBall);
    }

    [Fact]
    public void AgainstADribbledBallTheKeeperCentresOnItsLineAndStandsWithinItsDeadZone()
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        world.ParkForwards(world.Away1);
        AIGKCharacter keeper = world.HomeKeeper;
        // Only the position is set and the keeper is not pinned, so it is free to walk back from 5
        // units off centre.
        keeper.mTransform.Position = new Vector3(-13f, 0f, 5f);
        AiMatchWorld.Pin(world.Away1, new Vector3(-2f, 0f, 6f), -Vector3.UnitX);
        world.GiveBall(world.Away1);
        world.Away1.state = ForwardState.LOOK;
        world.Away1.defaultState = ForwardState.LOOK;

        world.Run(3f);
        Vector3 settled = keeper.mTransform.Position;
        // The dribbler stands at z 6, yet the keeper must settle within 1 of the middle.
        Assert.InRange(settled.Z, -1f, 1f);
        Assert.InRange(settled.X, -14.7f, -13.3f);

        world.Run(1f);
        // One more second may move it by less than a hundredth, which rules out a keeper that
        // keeps swaying around its place.
        Assert.True(Vector3.Distance(settled, keeper.mTransform.Position) < 0.01f);
    }

    /// <summary>
    /// Leaves a free ball at rest whose last kicker is known. The kicker must hold the ball before
    /// the kick to be recorded, the kick has no force, and the ball is placed last so that the
    /// release cannot move it. The keeper flag is cleared because the kicker may be the keeper.
    /// </summary>
    private static void Kick(AiMatchWorld world, Character kicker, Vector3 restAt)
    {
        world.GiveBall(kicker);
        world.Ball.Kicked(Vector3.Zero);
        world.Game.BallAtKeeper = false;
        world.PlaceBall(restAt);
    }

    /// <summary>
    /// Steps until the popup shows and returns the clock at that moment. The limit is a point on
    /// the clock, not a duration, so callers add their allowance to the current time.
    /// </summary>
    private static float RunUntilHint(AiMatchWorld world, PopupManager popup, float limit)
    {
        while (!popup.IsShowing)
        {
            Assert.True(Fieldcrest.Platform.Core.Time.Now < limit, "no hint in time");
            world.Step();
        }

        return Fieldcrest.Platform.Core.Time.Now;
    }

    /// <summary>
    /// Goes through the button's click, unlike a plain close, and checks that time runs at normal
    /// speed again before the caller goes on.
    /// </summary>
    private static void Acknowledge(AiMatchWorld world, PopupManager popup)
    {
        popup.leftB.OnClick.Raise();
        world.Step();
        Assert.False(popup.IsShowing);
        Assert.Equal(1f, Fieldcrest.Platform.Core.Time.TimeScale);
    }
}
