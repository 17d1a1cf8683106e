/*
 * Checks the computer footballers' actions on the ball: choosing between shot and pass, the
 * cooldown they share, the flight of a shot, the trip to a shooting spot, and when a tackle is
 * tried and succeeds. Some tests call TryPass, TryKick or TrySlide directly, while others arrange
 * a scene and let a step of the match choose. States are set after the ball is given and just
 * before the call or step, so the arrangement cannot replace them. Tackles depend on chance, which
 * the tests control by swapping the shared GameRandom for one with a known seed.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Match.Footballers;

public sealed class AiCharacterActionTests
{
    [Theory]
    [InlineData(false, KickType.Shoot)] // nobody better placed: the goal straight ahead draws a shot
    [InlineData(true, KickType.Pass)] // a team-mate nearer the goal: the pass is asked first and the shot meets its cooldown
    public void WithTheGoalAheadTheCarrierShootsUnlessATeamMateStandsNearerTheGoal(bool mateNearer, KickType asked)
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        world.ParkForwards(world.Home1, world.Home2);
        AiCharacter carrier = world.Home1;
        Vector3 at = new(8f, 0f, 1.4f);
        AiMatchWorld.Pin(carrier, at, Vector3.UnitX);
        // At x 12 the team-mate is nearer the goal than the carrier at x 8; at x −6 he is far
        // behind him.
        AiMatchWorld.Pin(world.Home2, mateNearer ? new Vector3(12f, 0f, -3f) : new Vector3(-6f, 0f, -3f));
        world.GiveBall(carrier);
        Hold(carrier, Vector3.UnitX);

        world.Step();

        Assert.Equal(ForwardState.ATTACK, carrier.state);
        // Reads the kick that was asked for, not the ball's flight. With the better placed
        // team-mate both are tried in this one step, and the shot is refused because the pass has
        // just started the cooldown.
        Assert.Equal(asked, carrier.NextKick);
        Assert.True(carrier.animator.GetBool(Character.KickParameter));
    }

    [Fact]
    public void ShotsAndPassesShareOneCooldownOfEightTenthsOfASecond()
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        world.ParkForwards();
        AiCharacter f = world.Home1;

        float asked = Time.Now;
        f.TryPass();
        Assert.Equal(KickType.Pass, f.NextKick);

        world.RunUntilTime(asked + 0.5f);
        f.TryKick();
        // The refused shot leaves the earlier request in place, so the kick still reads Pass at
        // 0.5 seconds and turns to Shoot only at 0.8.
        Assert.Equal(KickType.Pass, f.NextKick);

        world.RunUntilTime(asked + 0.8f);
        f.TryKick();
        Assert.Equal(KickType.Shoot, f.NextKick);
    }

    [Fact]
    public void TheComputersShotGoesStraightAtItsTargetHeightIncludedAndSendsItToAShootingSpotNextTime()
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        world.ParkForwards(world.Home1);
        AiCharacter shooter = world.Home1;
        AiMatchWorld.Pin(shooter, new Vector3(0f, 0f, 0f), Vector3.UnitX);
        world.GiveBall(shooter);
        shooter.state = ForwardState.LOOK;
        shooter.defaultState = ForwardState.LOOK;
        shooter.target = new Vector3(8f, 3f, 2f);
        Assert.False(shooter.goToKickArea);

        shooter.TryKick();
        // The ball does not have to leave at the call, so the match runs for up to 60 steps until
        // it does. The check after the loop catches a shot that never came.
        for (int i = 0; i < 60 && world.Ball.CurrentHolder == shooter; i++)
        {
            world.Step();
        }

        Assert.Null(world.Ball.CurrentHolder);
        world.Step();
        Vector3 flight = Vector3.Normalize(world.Ball.MRigidbody.Velocity);
        // The shooter stands at the origin, so the target's coordinates are also the direction to
        // it. A dot product above 0.99 allows about 8 degrees of error, height included.
        Vector3 aimed = Vector3.Normalize(new Vector3(8f, 3f, 2f));
        Assert.True(Vector3.Dot(flight, aimed) > 0.99f, $"flew along {flight}, aimed {aimed}");
        Assert.True(shooter.goToKickArea);
    }

    [Theory]
    [InlineData(true, false)] // the carrier reaches the spot: he shoots from there
    [InlineData(false, true)] // without the ball the spot means nothing
    public void ACarrierReachingHisShootingSpotNoLongerHeadsForIt(bool carrying, bool stillHeading)
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        world.ParkForwards(world.Home1);
        AiCharacter f = world.Home1;
        f.state = ForwardState.LOOK;
        f.defaultState = ForwardState.LOOK;
        AiMatchWorld.Pin(f, new Vector3(0f, 0f, 0f), Vector3.UnitX);
        if (carrying)
        {
            world.GiveBall(f);
        }

        // Set after the ball is given, and the footballer is then moved onto the spot at ground
        // level. Two steps are enough for a carrier to drop the flag, while one without the ball
        // keeps it.
        f.goToKickArea = true;
        Vector3 spot = f.kickArea.Transform.Position;
        AiMatchWorld.Pin(f, new Vector3(spot.X, 0f, spot.Z));
        world.Step(2);

        Assert.Equal(stillHeading, f.goToKickArea);
    }

    /// <summary>
    /// The limit is twice the skill and is itself a success: skill 10 tackles on a draw of 20 but
    /// not 21, and skill 9 stops at 18. At skill 50 the limit is 100, the highest draw, so the
    /// attempt cannot fail.
    /// </summary>
    [Theory]
    [InlineData(10, 20, true)]
    [InlineData(9, 20, false)]
    [InlineData(10, 21, false)]
    [InlineData(50, 100, true)]
    public void ATackleAttemptSucceedsWhenTheDrawIsAtMostTwiceTheDefendingSkill(int defending, int draw, bool tackles)
    {
        using var world = AiMatchWorld.Create(difficulty: 2);
        world.KickOff();
        world.ParkForwards();
        AiCharacter f = world.Away1;
        f.skills.defendingSkill = defending;
        int seed = SeedWhoseFirstPercentIs(draw);
        int tackled = 0;
        f.onTackle.Add(_ => tackled++);

        // Swapped in right before the attempt, so that the chosen number is the first one TrySlide
        // draws. A draw in between would shift the sequence.
        GameRandom.Current = new GameRandom(seed);
        Running(f);
        f.TrySlide();

        Assert.Equal(tackles ? 1 : 0, tackled);
        Assert.Equal(tackles, f.startedSliding);
    }

    [Fact]
    public void TackleAttemptsComeAtMostEveryHalfSecondWhetherOrNotTheyWork()
    {
        using var world = AiMatchWorld.Create(difficulty: 2);
        world.KickOff();
        world.ParkForwards();
        AiCharacter f = world.Away1;
        // With skill 0 the limit is 0 and the lowest draw is 1, so the attempts fail and the
        // interval is seen to apply to failures too.
        f.skills.defendingSkill = 0;
        // A twin with the same seed, advanced by hand once for the first attempt. If the two still
        // agree after the second call, that call drew nothing.
        var draws = new GameRandom(5);
        GameRandom.Current = new GameRandom(5);

        float first = Time.Now;
        f.TrySlide();
        Assert.Equal(first + f.slidingTryInterval, f.lastSlidingTime);
        draws.Range(1, 100);

        world.RunUntilTime(first + 0.4f);
        f.TrySlide();
        Assert.Equal(first + f.slidingTryInterval, f.lastSlidingTime);
        Assert.Equal(draws.Range(1, 100), GameRandom.Int(1, 100)); // nothing was drawn

        world.RunUntilTime(first + 0.5f);
        float second = Time.Now;
        f.TrySlide();
        Assert.Equal(second + f.slidingTryInterval, f.lastSlidingTime);
    }

    [Theory]
    [InlineData(1, 2, false)] // the computer's side never tackles on the easy levels
    [InlineData(1, 1, true)] // the human's computer-driven team-mate always may
    [InlineData(2, 2, true)]
    public void OnEasyLevelsOnlyTheHumansSideTackles(int difficulty, int team, bool attempts)
    {
        using var world = AiMatchWorld.Create(difficulty: difficulty);
        world.KickOff();
        world.ParkForwards();
        AiCharacter f = team == 1 ? world.Home1 : world.Away1;
        // Skill 50 succeeds on any draw, so a missing tackle can come only from the difficulty and
        // the side.
        f.skills.defendingSkill = 50;
        int tackled = 0;
        f.onTackle.Add(_ => tackled++);

        Running(f);
        f.TrySlide();

        Assert.Equal(attempts ? 1 : 0, tackled);
        // A side that may not tackle is turned away before the interval is started, so the time
        // stays unset.
        Assert.Equal(attempts, f.lastSlidingTime > 0f);
    }

    [Theory]
    [InlineData(0f, 2.4f, true)]
    [InlineData(0f, 2.6f, false)] // out of reach of the ball
    [InlineData(-8f, 2.4f, false)] // within 3 of the chaser's own shooting spot
    public void AChaserTriesToTackleOnlyWithinReachOfTheHeldBallAndAwayFromItsShootingSpots(float holderX, float gap, bool attempts)
    {
        using var world = AiMatchWorld.Create(difficulty: 2);
        world.KickOff();
        world.ParkForwards(world.Home1, world.Away1);
        AiCharacter holder = world.Home1;
        AiCharacter chaser = world.Away1;
        AiMatchWorld.Pin(holder, new Vector3(holderX, 0f, 3.5f), Vector3.UnitX);
        world.GiveBall(holder);
        holder.state = ForwardState.LOOK;
        holder.defaultState = ForwardState.LOOK;
        Vector3 ball = world.Ball.Transform.Position;
        // The gap is measured from the ball, not from the holder. On the left half the chaser is
        // put on the far side, toward −x, which brings it near its own shooting spot.
        AiMatchWorld.Pin(chaser, new Vector3(ball.X + (holderX < 0f ? -gap : gap), 0f, ball.Z), -Vector3.UnitX);
        chaser.state = ForwardState.CATCH;
        // Cleared so that any time above zero afterwards shows that an attempt was made in this
        // step.
        chaser.lastSlidingTime = 0f;

        world.Step();

        Assert.Equal(attempts, chaser.lastSlidingTime > 0f);
    }

    /// <summary>Fast enough for a tackle, in a state that leaves the body alone for the call.</summary>
    private static void Running(AiCharacter f)
    {
        f.state = ForwardState.LOOK;
        f.mRigidbody.IsKinematic = false;
        f.mRigidbody.Velocity = new Vector3(3f, 0f, 0f);
    }

    /// <summary>Keeps a pinned carrier heading where it faces, so that the frame's turning leaves the rays in place.</summary>
    private static void Hold(AiCharacter carrier, Vector3 facing)
    {
        carrier.state = ForwardState.ATTACK;
        carrier.reversing = false;
        carrier.reverseTime = 0f;
        carrier.lastPostion = carrier.mTransform.Position + new Vector3(0f, 0f, 10f);
        // The target lies 20 units straight ahead, so a carrier at x 8 facing +x heads for x 28
        // and has no cause to turn.
        carrier.target = carrier.mTransform.Position + (facing * 20f);
        carrier.direction = facing;
    }

    /// <summary>
    /// Tries seeds from 1 upward and returns the first whose opening draw matches. The draw must
    /// lie between 1 and 100, or the search finds no match.
    /// </summary>
    private static int SeedWhoseFirstPercentIs(int draw)
    {
        for (int seed = 1; ; seed++)
        {
            if (new GameRandom(seed).Range(1, 100) == draw)
            {
                return seed;
            }
        }
    }
}
