/*
 * Pins down who may take, keep, pass and shoot the match ball. A test builds its own MatchWorld,
 * usually hands the ball to a footballer through LiveMatchWithHolder, then feeds colliders
 * straight to Ball.Touch instead of waiting for the physics to bring about a contact. Simulated
 * time matters because a change of hands shuts out further takes for 0.3 seconds and a pass stays
 * open for one second, so the tests advance the world between touches and must keep the sum of
 * those waits on the right side of both limits. Skill values are pushed to extremes where chance
 * could otherwise decide the result.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;
using Fieldcrest.Session;
using Fieldcrest.Tests.Match.Footballers;

namespace Fieldcrest.Tests.Match.State;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the allocation measurement in
/// here does not overlap with the match tests that share the name.
/// </summary>
[Collection(AllocationCounts.Name)]
public class BallTests
{
    /// <summary>
    /// Seconds, and a copy of the ball's own limit: if that limit grows past 0.34,
    /// WaitOutProtection returns too early and the takes that follow it are refused.
    /// </summary>
    private const float Protection = 0.3f;

    /// <summary>Runs past the protection that follows every change of hands.</summary>
    private static void WaitOutProtection(MatchWorld w) => w.Run(Protection + 0.04f);

    /// <summary>
    /// The holder is picked by a delegate because the world he belongs to is only created in here.
    /// The touch that gives him the ball also starts his protection, so a caller that wants the
    /// ball taken off him has to wait it out first.
    /// </summary>
    private static MatchWorld LiveMatchWithHolder(Func<MatchWorld, Character> holder, float matchLength = 90f)
    {
        MatchWorld w = MatchWorld.Create(matchLength: matchLength);
        w.KickOff();
        w.Ball.Touch(holder(w).ballCollider);
        Assert.Same(holder(w), w.Ball.CurrentHolder);
        return w;
    }

    /// <summary>
    /// The received event must fire once for a single touch. A held ball is kinematic and a
    /// trigger, so it neither follows forces nor pushes against bodies while it is carried.
    /// </summary>
    [Fact]
    public void FreeBallGoesToTheFirstFootballerToTouchIt()
    {
        MatchWorld w = MatchWorld.Create();
        w.KickOff();
        var received = 0;
        w.Away2.onBallReceived.Add(() => received++);

        w.Ball.Touch(w.Away2.ballCollider);

        Assert.Same(w.Away2, w.Ball.CurrentHolder);
        Assert.True(w.Away2.HasBall);
        Assert.Equal(1, received);
        Assert.True(w.Ball.MRigidbody.IsKinematic);
        Assert.True(w.Ball.GetComponent<SphereCollider>()!.IsTrigger);
    }

    /// <summary>
    /// Fifty rounds of touches rule out luck: if a team mate were allowed a duel at around six
    /// chances in ten, one of them would almost surely have won it.
    /// </summary>
    [Fact]
    public void TeamMatesNeverTakeTheBallFromEachOther()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.Home1);
        WaitOutProtection(w);

        for (int i = 0; i < 50; i++)
        {
            w.Ball.Touch(w.Home2.ballCollider);
            w.Ball.Touch(w.HomeKeeper.ballCollider);
        }

        Assert.Same(w.Home1, w.Ball.CurrentHolder);
    }

    /// <summary>
    /// Dribbling of 1000 makes a duel nearly hopeless for the challenger, so the take on the first
    /// touch shows that a keeper does not have to win one.
    /// </summary>
    [Fact]
    public void KeeperTakesTheBallFromAnOpponentAtOnce()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.Home1);
        w.Home1.skills.dribblingSkill = 1000;
        WaitOutProtection(w);

        w.Ball.Touch(w.AwayKeeper.ballCollider);

        Assert.Same(w.AwayKeeper, w.Ball.CurrentHolder);
        Assert.False(w.Home1.HasBall);
    }

    /// <summary>
    /// The challenger gets what wins the ball elsewhere, a slide and overwhelming defending, and
    /// the other keeper tries as well. The holder being a keeper has to outweigh these over fifty
    /// rounds.
    /// </summary>
    [Fact]
    public void NobodyWinsTheBallFromAKeeper()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.HomeKeeper);
        w.Away1.skills.defendingSkill = 1000;
        w.Away1.mRigidbody.Velocity = new Vector3(3f, 0f, 0f);
        w.Away1.Tackle();
        WaitOutProtection(w);

        for (int i = 0; i < 50; i++)
        {
            w.Ball.Touch(w.Away1.ballCollider);
            w.Ball.Touch(w.AwayKeeper.ballCollider);
        }

        Assert.Same(w.HomeKeeper, w.Ball.CurrentHolder);
    }

    /// <summary>
    /// With defending 0 against dribbling 1000 a duel would be won about once in a thousand
    /// touches, so a take on the first touch has to come from the slide. The velocity is set before
    /// Tackle is called, so the slide starts from a running footballer.
    /// </summary>
    [Fact]
    public void SlidingOpponentTakesTheBallAtOnce()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.Home1);
        w.Home1.skills.dribblingSkill = 1000;
        w.Away1.skills.defendingSkill = 0;
        WaitOutProtection(w);
        w.Away1.mRigidbody.Velocity = new Vector3(3f, 0f, 0f);
        w.Away1.Tackle();

        w.Ball.Touch(w.Away1.ballCollider);

        Assert.Same(w.Away1, w.Ball.CurrentHolder);
    }

    /// <summary>
    /// The opposing keeper is the probe because he needs no duel: only the protection can refuse
    /// him. He fails at 0.28 seconds and succeeds at 0.28 + 0.04 = 0.32, which brackets the limit
    /// of 0.3.
    /// </summary>
    [Fact]
    public void NewHolderIsProtectedForThreeTenthsOfASecond()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.Home1);

        w.Run(0.28f);
        w.Ball.Touch(w.AwayKeeper.ballCollider);
        Assert.Same(w.Home1, w.Ball.CurrentHolder);

        w.Run(0.04f);
        w.Ball.Touch(w.AwayKeeper.ballCollider);
        Assert.Same(w.AwayKeeper, w.Ball.CurrentHolder);
    }

    /// <summary>
    /// A kick starts the same wait for the kicker. The kicked ball is neither kinematic nor a
    /// trigger, so it can roll and bounce, and wasKicked stays set until somebody takes the ball
    /// again.
    /// </summary>
    [Fact]
    public void KickerCannotTakeTheBallBackAtOnce()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.Home1);
        WaitOutProtection(w);

        w.Ball.Kicked(new Vector3(0.5f, 0f, 0f));
        w.Ball.Touch(w.Home1.ballCollider);

        Assert.Null(w.Ball.CurrentHolder);
        Assert.Same(w.Home1, w.Ball.WhoKicked);
        Assert.True(w.Ball.wasKicked);
        Assert.False(w.Ball.MRigidbody.IsKinematic);
        Assert.False(w.Ball.GetComponent<SphereCollider>()!.IsTrigger);
        WaitOutProtection(w);
        w.Ball.Touch(w.Home1.ballCollider);
        Assert.Same(w.Home1, w.Ball.CurrentHolder);
        Assert.False(w.Ball.wasKicked);
    }

    /// <summary>
    /// KickOff is left out on purpose, so the clock has not started. The outfield player is tried
    /// first, because once the keeper holds the ball a refusal would prove nothing.
    /// </summary>
    [Fact]
    public void BeforeTheWhistleOnlyAKeeperCanTakeTheBall()
    {
        MatchWorld w = MatchWorld.Create();

        w.Ball.Touch(w.Home1.ballCollider);
        Assert.Null(w.Ball.CurrentHolder);

        w.Ball.Touch(w.HomeKeeper.ballCollider);
        Assert.Same(w.HomeKeeper, w.Ball.CurrentHolder);
    }

    /// <summary>
    /// No touch is made by hand here: Away1 stands half a metre from the spot, facing it, and the
    /// physics has to report the contact. A second of standing there gives him nothing before the
    /// whistle. The first step after StartGame starts the clock with the ball still free, and the
    /// step after that gives it to him.
    /// </summary>
    [Fact]
    public void FootballerOnTheSpotTakesTheBallAtTheFirstPhysicsStepAfterTheWhistle()
    {
        MatchWorld w = MatchWorld.Create();
        w.Away1.mTransform.Position = new Vector3(0.5f, 0f, 0f);
        w.Away1.mTransform.Rotation = GameMath.LookRotation(-Vector3.UnitX, Vector3.UnitY);
        w.Run(1f);
        Assert.Null(w.Ball.CurrentHolder);

        w.Game.StartGame(0f);
        w.Step();
        Assert.True(w.Game.StartTimer);
        Assert.Null(w.Ball.CurrentHolder);

        w.Step();
        Assert.Same(w.Away1, w.Ball.CurrentHolder);
    }

    /// <summary>
    /// The chance is (defending + 1) / (dribbling + defending). For 15 and 5 that is 6 / 20 = 0.3,
    /// and for 1 and 19 it is 20 / 20, a certain win. With both at 0 the divisor would be zero, and
    /// the challenger must win. Over 20000 trials the standard error is at most about 0.0035, so
    /// the tolerance of 0.015 leaves ample room.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0.6)]
    [InlineData(10, 10, 0.55)]
    [InlineData(20, 0, 0.05)]
    [InlineData(1, 19, 1.0)]
    [InlineData(15, 5, 0.3)]
    [InlineData(0, 0, 1.0)]
    public void ChallengerWinsADuelWithDefendingPlusOneInDribblingPlusDefending(int dribbling, int defending, double chance)
    {
        _ = new Runtime();
        // The seed depends on the row, so a failing row fails again with the same draws.
        GameRandom.Current = new GameRandom(dribbling * 31 + defending);
        const int trials = 20000;
        int wins = 0;
        for (int i = 0; i < trials; i++)
        {
            wins += Ball.WinsDuel(dribbling, defending) ? 1 : 0;
        }

        Assert.Equal(chance, wins / (double)trials, 0.015);
    }

    /// <summary>
    /// The same odds measured through real touches: 5 against 5 gives 6 / 10. 300 takes need about
    /// 500 touches, a standard error near 0.02, hence the band from 0.52 to 0.68. The waits alone
    /// last 300 x 0.34 = 102 seconds, longer than the default match of 90.
    /// </summary>
    [Fact]
    public void DuelsBetweenEqualSidesAreWonSixTimesInTen()
    {
        // Long enough a match that the clock still runs after every trial.
        MatchWorld w = LiveMatchWithHolder(w => w.Home1, matchLength: 1000f);
        foreach (Character c in new Character[] { w.Home1, w.Away1 })
        {
            c.skills.dribblingSkill = 5;
            c.skills.defendingSkill = 5;
        }

        int takes = 0;
        int touches = 0;
        while (takes < 300)
        {
            WaitOutProtection(w);
            Character holder = w.Ball.CurrentHolder!;
            // The two swap roles after a take, so both sides are measured as challenger.
            Character challenger = holder == w.Home1 ? w.Away1 : w.Home1;
            // The cap on touches keeps a ball that can't be won from hanging the test. Once it is
            // reached the outer loop runs out without touches, and the ratio falls far below the
            // band.
            while (w.Ball.CurrentHolder == holder && touches < 10000)
            {
                w.Ball.Touch(challenger.ballCollider);
                touches++;
            }

            takes++;
        }

        Assert.InRange(takes / (double)touches, 0.52, 0.68);
    }

    /// <summary>
    /// The rows fit a reach of 0.4 plus 0.04 per defending point, with no gain from 20 to 30, plus
    /// a bonus for team 1 outside tournaments: 0.5 at difficulty 0, 0.25 at 2 and nothing at 4.
    /// Defending 10 at difficulty 2 thus gives 0.4 + 0.4 + 0.25 = 1.05. The reach holds at 0.96
    /// seconds and is back to normal at 1.02.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "", 10, 1.3f)]
    [InlineData(1, 0, GameModes.Tournament, 10, 0.8f)]
    [InlineData(2, 0, "", 10, 0.8f)]
    [InlineData(1, 2, "", 10, 1.05f)]
    [InlineData(1, 4, "", 10, 0.8f)]
    [InlineData(1, 0, "", 20, 1.7f)]
    [InlineData(1, 0, "", 30, 1.7f)]
    [InlineData(2, 3, GameModes.Practice, 0, 0.4f)]
    public void PassWidensTheReceiversReachForOneSecond(int team, int difficulty, string mode, int defending, float radius)
    {
        MatchWorld w = MatchWorld.Create(MatchWorld.Mode(mode), difficulty: difficulty);
        TestFootballer receiver = team == 1 ? w.Home2 : w.Away2;
        receiver.skills.defendingSkill = defending;

        w.Ball.PassTo(receiver);

        Assert.Equal(radius, receiver.ballCollider.Radius, 0.0001f);
        Assert.Same(receiver, w.Ball.PassedTo);
        w.Run(0.96f);
        Assert.Equal(radius, receiver.ballCollider.Radius, 0.0001f);
        w.Run(0.06f);
        Assert.Equal(Character.ballColliderRadius, receiver.ballCollider.Radius);
        Assert.Null(w.Ball.PassedTo);
    }

    /// <summary>
    /// The first pass may allocate, and its window has to close before the second one is measured.
    /// The difference is taken before the assertion, so xUnit's own allocations stay out of it.
    /// </summary>
    [Fact]
    public void APassLeavesNoGarbageOnceItsWindowWasUsedBefore()
    {
        MatchWorld w = MatchWorld.Create();
        w.Ball.PassTo(w.Home2);
        w.Run(1.1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Ball.PassTo(w.Home2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// When the first window ends at 1.0 seconds, the second pass is only half a second old. The
    /// first must then shrink Home2's reach without clearing the newer receiver, who is dropped
    /// only after his own second, checked 1.1 seconds after his pass.
    /// </summary>
    [Fact]
    public void NewerPassToAnotherFootballerOutlastsTheFirstWindow()
    {
        MatchWorld w = MatchWorld.Create();
        w.Ball.PassTo(w.Home2);
        w.Run(0.5f);
        w.Ball.PassTo(w.Home1);

        w.Run(0.6f);

        Assert.Same(w.Home1, w.Ball.PassedTo);
        Assert.Equal(Character.ballColliderRadius, w.Home2.ballCollider.Radius);
        w.Run(0.5f);
        Assert.Null(w.Ball.PassedTo);
    }

    /// <summary>
    /// The wait of 0.34 seconds is long enough for the kick's protection to lapse and short enough
    /// for the pass to stay open. The event carries the footballer who got the ball, not the one it
    /// was meant for.
    /// </summary>
    [Fact]
    public void OpponentCuttingOutAPassIsReportedAsItsTaker()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.Home1);
        var takers = new List<Character>();
        w.Ball.OnBallPassed.Add(takers.Add);
        WaitOutProtection(w);
        // A gentle roll of under half a metre a second, whatever the ball weighs.
        w.Ball.Kicked(new Vector3(0.45f, 0f, 0f) * w.Ball.MRigidbody.Mass);
        w.Ball.PassTo(w.Home2);
        WaitOutProtection(w);

        w.Ball.Touch(w.Away1.ballCollider);

        Assert.Equal([w.Away1], takers);
    }

    /// <summary>
    /// BallGiven passes the new holder by reference, so a listener can replace him before the ball
    /// is handed over. The footballer who touched it must then be left without it.
    /// </summary>
    [Fact]
    public void ListenerCanHandTheBallToSomeoneElse()
    {
        MatchWorld w = MatchWorld.Create();
        w.KickOff();
        w.Ball.BallGiven.Add((ref Character c) =>
        {
            if (c == w.Home1)
            {
                c = w.Home2;
            }
        });

        w.Ball.Touch(w.Home1.ballCollider);

        Assert.Same(w.Home2, w.Ball.CurrentHolder);
        Assert.True(w.Home2.HasBall);
        Assert.False(w.Home1.HasBall);
    }

    /// <summary>
    /// A zero kick frees the ball and records the kicker without moving it. Team 1 attacks the
    /// positive X end, so the volume at -14 must not count, and the second touch at +14 belongs to
    /// the same shot.
    /// </summary>
    [Fact]
    public void ShotOnTargetCountsOnceAndOnlyTowardTheAttackedGoal()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.Home1);
        var shots = new List<Character>();
        w.Ball.OnShotTarget.Add(shots.Add);
        Collider ownGoalSide = StatsVolume(w, -1);
        Collider attackedSide = StatsVolume(w, 1);

        w.Ball.Kicked(Vector3.Zero);
        w.Ball.Transform.Position = new Vector3(-14f, 0.3f, 0f);
        w.Ball.Touch(ownGoalSide);
        Assert.Empty(shots);

        w.Ball.Transform.Position = new Vector3(14f, 0.3f, 0f);
        w.Ball.Touch(attackedSide);
        w.Ball.Touch(attackedSide);
        Assert.Equal([w.Home1], shots);
    }

    /// <summary>
    /// The kick comes from Away1 into the end his side attacks, where an ordinary shot counts, so
    /// only the requested pass can explain the empty list.
    /// </summary>
    [Fact]
    public void PassNeverCountsAsAShotOnTarget()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.Away1);
        var shots = new List<Character>();
        w.Ball.OnShotTarget.Add(shots.Add);
        w.Away1.RequestPass();
        Assert.Equal(KickType.Pass, w.Away1.NextKick);

        w.Ball.Kicked(Vector3.Zero);
        w.Ball.Transform.Position = new Vector3(-14f, 0.3f, 0f);
        w.Ball.Touch(StatsVolume(w, -1));

        Assert.Empty(shots);
    }

    [Fact]
    public void ShotByTheComputersSideCountsOnlyAtTheNegativeEnd()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.Away1);
        var shots = new List<Character>();
        w.Ball.OnShotTarget.Add(shots.Add);
        w.Ball.Kicked(Vector3.Zero);
        w.Ball.MRigidbody.IsKinematic = true;

        w.Ball.Transform.Position = new Vector3(14f, 0.3f, 0f);
        w.Ball.Touch(StatsVolume(w, 1));
        Assert.Empty(shots);

        w.Ball.Transform.Position = new Vector3(-14f, 0.3f, 0f);
        w.Ball.Touch(StatsVolume(w, -1));
        Assert.Equal([w.Away1], shots);
    }

    /// <summary>
    /// The first half fixes the order of events: the pass report comes before the hand-over, and
    /// both name Away1, because the listener notes him before swapping in Away2. In the second half
    /// the pass window is 2 x 0.34 = 0.68 seconds old and still open, but Away2 kicked last, so
    /// Home1's take is no longer reported as a pass.
    /// </summary>
    [Fact]
    public void TakeDuringAPassIsReportedBeforeItsHandOverAndOnlyWhileThePassersSideKickedLast()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.Home1);
        var events = new List<(string What, Character Who)>();
        w.Ball.OnBallPassed.Add(c => events.Add(("passed", c)));
        w.Ball.BallGiven.Add((ref Character c) =>
        {
            events.Add(("given", c));
            if (c == w.Away1)
            {
                c = w.Away2;
            }
        });
        WaitOutProtection(w);
        w.Ball.Kicked(Vector3.Zero);
        w.Ball.PassTo(w.Home2);
        ParkBallInTheOpen(w);
        WaitOutProtection(w);

        w.Ball.Touch(w.Away1.ballCollider);

        Assert.Equal([("passed", w.Away1), ("given", w.Away1)], events);
        Assert.Same(w.Away2, w.Ball.CurrentHolder);

        // The side that cut the pass out kicks on while the pass window is still open.
        events.Clear();
        w.Ball.Kicked(Vector3.Zero);
        ParkBallInTheOpen(w);
        WaitOutProtection(w);
        Assert.Same(w.Home2, w.Ball.PassedTo);

        w.Ball.Touch(w.Home1.ballCollider);

        Assert.Equal([("given", w.Home1)], events);
        Assert.Same(w.Home1, w.Ball.CurrentHolder);
    }

    /// <summary>
    /// The frozen ball stays inside the volume throughout, so the passing of the one-second window
    /// is what turns the refused shot into a counted one.
    /// </summary>
    [Fact]
    public void ShotDuringAnOpenPassWindowCountsOnlyOnceTheWindowHasClosed()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.Home1);
        var shots = new List<Character>();
        w.Ball.OnShotTarget.Add(shots.Add);
        w.Ball.PassTo(w.Home2);
        w.Ball.Kicked(Vector3.Zero);
        w.Ball.MRigidbody.IsKinematic = true;
        w.Ball.Transform.Position = new Vector3(14f, 0.3f, 0f);
        w.AwayKeeper.mTransform.Position = new Vector3(10f, 0f, -6f); // out of reach, so it cannot take the ball meanwhile
        Collider volume = StatsVolume(w, 1);

        w.Ball.Touch(volume);
        Assert.Empty(shots);

        w.Run(1.02f);
        w.Ball.Touch(volume);
        Assert.Equal([w.Home1], shots);
    }

    /// <summary>
    /// Unlike a kicked ball, a reset one is kinematic, and unlike a held one it is no trigger: it
    /// lies still but solid on the spot.
    /// </summary>
    [Fact]
    public void ResetPutsTheBallBackOnTheSpotFreeAndFrozen()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.Home1);
        w.Step(5);

        w.Ball.Reset();

        Assert.Equal(new Vector3(0f, 0.34f, 0f), w.Ball.Transform.Position);
        Assert.Null(w.Ball.CurrentHolder);
        Assert.False(w.Home1.HasBall);
        Assert.True(w.Ball.MRigidbody.IsKinematic);
        Assert.False(w.Ball.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.False(w.Ball.wasKicked);
        Assert.Equal(0f, w.Ball.NextBallTime);
    }

    /// <summary>
    /// playerBallPosition is relative to the holder, so it is turned into world space through his
    /// transform. DeltaVelocity is compared with a distance per frame, 2 units a second times the
    /// frame length, not with a speed.
    /// </summary>
    [Fact]
    public void HolderCarriesTheBallInFrontOfHisFeet()
    {
        MatchWorld w = LiveMatchWithHolder(w => w.Home1);
        w.Home1.wantedVelocity = new Vector3(0f, 0f, 2f);
        w.Home1.mTransform.Rotation = GameMath.LookRotation(Vector3.UnitZ, Vector3.UnitY);

        w.Step(10);

        Vector3 expected = w.Home1.mTransform.TransformPoint(w.Ball.playerBallPosition);
        Assert.Equal(expected, w.Ball.Transform.Position, new Vector3Comparer(0.1f));
        Vector3 moved = w.Ball.DeltaVelocity;
        Assert.Equal(2f * MatchWorld.Frame, moved.Z, 0.01f);
    }

    /// <summary>Freezes a free ball on a spot no footballer reaches, so only the touches a test makes count.</summary>
    private static void ParkBallInTheOpen(MatchWorld w)
    {
        w.Ball.MRigidbody.IsKinematic = true;
        w.Ball.Transform.Position = new Vector3(0f, 0.34f, 6f);
    }

    /// <summary>
    /// The end is the sign of the volume's X position, -1 or 1. Single throws unless just one
    /// tagged object lies at that end, so a changed scene fails here and not in a puzzling count.
    /// </summary>
    private static Collider StatsVolume(MatchWorld w, int end)
    {
        var found = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(MatchTags.GoalStatistics, found);
        return found.Single(o => Math.Sign(o.Transform.Position.X) == end).GetComponent<BoxCollider>()!;
    }
}
