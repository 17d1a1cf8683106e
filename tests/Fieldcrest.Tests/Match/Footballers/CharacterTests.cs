/*
 * Exercises the behaviour footballers share: stats, tackles, kicks, passes, resets, ball carrying
 * and celebration. A test builds its own MatchWorld, puts footballers or the ball into a known
 * situation, calls one method and then checks the result, either at once or after stepping frames.
 * The difference matters: checks made without a step see exactly what the call did, while a step
 * also lets physics, animation and the per-frame hooks act. Ball.Touch with a footballer's
 * ballCollider is the short way to put the ball at his feet.
 */
using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Match.Footballers;

public class CharacterTests
{
    /// <summary>
    /// Moves the footballer directly and stops him, so speed from earlier frames cannot carry him
    /// off the spot. His body is not made kinematic, so later steps can still move him. A test that
    /// wants him moving must set the velocity after this call, since it is zeroed here.
    /// </summary>
    private static void Place(Character c, Vector3 position)
    {
        c.mTransform.Position = position;
        c.mRigidbody.Velocity = Vector3.Zero;
    }

    /// <summary>
    /// The base stats and skills are replaced by new objects rather than edited, because the
    /// originals are shared by the whole team. CalculateStats then has to run before the new inputs
    /// are read back through Stats.
    /// </summary>
    [Fact]
    public void EffectiveStatsFollowBaseStatsAndSkills()
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer c = w.Away1;
        c.baseStats = new StatsInfo();
        c.skills = new SkillInfo(dribbling: 5, kicking: 10, running: 10, defending: 10, morale: 5);

        c.CalculateStats();

        StatsInfo s = c.Stats;
        float[] expected = [5.667f, 4.667f, 4.25f, 30f, 8f, 1.7f, 4.676f];
        float[] actual = [s.runningSpeed, s.snappiness, s.rotationSpeed, s.kickIntensity, s.slidingSpeed, s.slidingCoodown, s.gkAttackDistance];
        // Expected and actual values are paired by position, so a stat added to one array needs
        // its partner at the same index in the other.
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], actual[i], 0.001f);
        }
    }

    /// <summary>
    /// Skills and base stats are the same object for a whole side, so changing a field inside them
    /// changes every team mate. The computed Stats belong to one footballer, which keeps a personal
    /// bonus from spreading.
    /// </summary>
    [Fact]
    public void FootballersTakeTheirTeamsSharedRecordsAtTheFirstFrame()
    {
        MatchWorld w = MatchWorld.Create();

        Assert.All([w.Home1, w.Home2, w.HomeKeeper], c => Assert.Same(w.Data.playerSkills, c.skills));
        Assert.All([w.Away1, w.Away2, w.AwayKeeper], c => Assert.Same(w.Data.opponentSkills, c.skills));
        Assert.All([w.Home1, w.Home2, w.HomeKeeper], c => Assert.Same(w.Data.PlayerTeam.stats, c.baseStats));
        Assert.NotSame(w.Home1.Stats, w.Home2.Stats);
    }

    /// <summary>
    /// No CalculateStats call or frame step follows AddBonus, so the bonus must reach the stats by
    /// itself. The speed is kept as a plain number beforehand, so a later change to the stats
    /// cannot alter it.
    /// </summary>
    [Fact]
    public void MoraleBonusEntersTheStats()
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer c = w.Away1;
        float before = c.Stats.runningSpeed;

        c.GetComponent<MoraleManager>()!.AddBonus(new MoraleBonus(3, 10f));

        Assert.Equal(before + 0.5f, c.Stats.runningSpeed, 0.0001f);
    }

    /// <summary>
    /// The order of the players list is part of the contract: it must match the world's indices 0
    /// to 5, and the ball must hold the same sequence. A keeper counts both outfielders as team
    /// mates, but they do not count him or themselves.
    /// </summary>
    [Fact]
    public void EveryFootballerRegistersInOrderAndTeamMatesAreOutfieldersOnOtherObjects()
    {
        MatchWorld w = MatchWorld.Create();

        Assert.Equal(Enumerable.Range(0, 6).Select(i => (Character)w[i]), w.Game.players);
        Assert.Equal(w.Game.players, w.Ball.players);
        Assert.Equal([w.Home2], w.Home1.TeamMates);
        Assert.Equal([w.Home1, w.Home2], w.HomeKeeper.TeamMates);
        Assert.Equal([w.Away1], w.Away2.TeamMates);
    }

    /// <summary>
    /// A setting of 1 leaves one outfielder and a keeper on each side, so Home1 has no team mates
    /// at all; 0 brings in the second outfielder. The setting is handed to Create because the
    /// line-up is already decided when the world comes back.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void SecondOutfieldFootballerSitsOutTwoASide(int twoVsTwo, bool plays)
    {
        MatchWorld w = MatchWorld.Create(MatchWorld.Setting(SettingsKeys.TwoVsTwo, twoVsTwo));

        Assert.Equal(plays, w.Scene.Footballers[1].ActiveSelf);
        Assert.Equal(plays, w.Game.players.Contains(w.Home2));
        Assert.Equal(plays, w.Ball.players.Contains(w.Away2));
        Assert.Equal(plays ? 1 : 0, w.Home1.TeamMates.Count);
    }

    /// <summary>
    /// The limit is inclusive: 1.9 does nothing and 2.0 starts the slide. Tackle is called with no
    /// step after setting the velocity, as drag could otherwise pull 2.0 below the limit. A started
    /// slide widens the ball collider from 0.4 to 0.9.
    /// </summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.0f, true)]
    public void SlidingTackleNeedsASpeedOfTwo(float speed, bool starts)
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer c = w.Home1;
        var tackles = new List<Character>();
        c.onTackle.Add(tackles.Add);
        c.mRigidbody.Velocity = new Vector3(speed, 0f, 0f);

        c.Tackle();

        Assert.Equal(starts, c.startedSliding);
        Assert.Equal(starts ? 0.9f : 0.4f, c.ballCollider.Radius);
        Assert.Equal(starts ? 1 : 0, tackles.Count);
        Assert.Equal(starts, c.animator.GetBool(Character.SlidingTackleParameter));
    }

    /// <summary>
    /// The tackles are tried at 0, 1.9 and 2.1 seconds, and only the middle one is ignored. The
    /// last also shows that an ignored attempt does not restart the wait, as it comes just 0.2
    /// seconds later. Setting wantedVelocity instead of the body's velocity keeps him running, so
    /// that speed is not what stops a tackle.
    /// </summary>
    [Fact]
    public void SecondTackleWithinTwoSecondsDoesNothing()
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer c = w.Home2;
        var tackles = new List<Character>();
        c.onTackle.Add(tackles.Add);
        c.wantedVelocity = new Vector3(0f, 0f, 3f);
        w.Step();

        c.Tackle();
        w.Run(1.9f);
        c.Tackle();
        Assert.Single(tackles);

        w.Run(0.2f);
        c.Tackle();
        Assert.Equal(2, tackles.Count);
    }

    [Fact]
    public void TackleFollowsTheAnimationsHeightAndEndsWithIt()
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer c = w.Home2;
        c.wantedVelocity = new Vector3(0f, 0f, 3f);
        w.Step();
        Assert.Equal(MatchLayout.BodyClearance, BoxBottom(c), 0.0001f);
        c.Tackle();

        float lowest = 0f;
        bool sawTackleState = false;
        for (int i = 0; i < 60; i++)
        {
            // The per-frame hook reacts to the state and curve value left by the previous animation update.
            bool tackling = c.animator.GetCurrentAnimatorStateInfo(0).fullPathHash == Character.HashSlidingTackle;
            float height = c.animator.GetFloat(Character.TackleHeightParameter);
            w.Step();
            if (tackling)
            {
                sawTackleState = true;
                // By the time the animation is in the tackle state, the starting flag is cleared
                // and the ball collider is back to its normal radius.
                Assert.False(c.startedSliding);
                Assert.Equal(Character.ballColliderRadius, c.ballCollider.Radius);
                // The body sinks by the curve while the box centre rises by as much, so the box
                // keeps its height in the world. At a curve value of -0.4 the body is at -0.4 and
                // the centre at 1.4, which still puts the box centre at 1.
                Assert.Equal(height, c.mTransform.Position.Y, 0.0001f);
                Assert.Equal(1f - height, c.mCollider.Center.Y, 0.0001f);
                lowest = MathF.Min(lowest, height);
            }
        }

        // Without this check the test could pass with the assertions inside the loop never
        // reached.
        Assert.True(sawTackleState);
        Assert.InRange(lowest, -0.5f, -0.35f);
        Assert.NotEqual(Character.HashSlidingTackle, c.animator.GetCurrentAnimatorStateInfo(0).fullPathHash);
        Assert.Equal(0f, c.mTransform.Position.Y, 0.05f);

        // A box left resting on the grass would meet it at every step, and its grip would slow the footballer.
        Assert.Equal(MatchLayout.BodyClearance, BoxBottom(c), 0.0001f);
    }

    [Fact]
    public void HoldingTheBallEndsAStartedTackleAtOnce()
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer c = w.Home1;
        w.KickOff();
        c.mRigidbody.Velocity = new Vector3(3f, 0f, 0f);
        c.Tackle();
        w.Ball.Touch(c.ballCollider);
        Assert.True(c.HasBall);

        // The touch alone gives him the ball; the slide is called off by the next frame's update,
        // hence one step before checking.
        w.Step();

        Assert.False(c.startedSliding);
        Assert.Equal(Character.ballColliderRadius, c.ballCollider.Radius);
    }

    [Fact]
    public void BallLeavesTheFootInTheFirstFramePastTheMiddleOfTheKick()
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer c = w.Home1;
        w.KickOff();
        w.Ball.Touch(c.ballCollider);
        c.RequestShot();

        // The cap of 100 frames turns a kick that never comes into a failed assertion instead of
        // an endless loop.
        int frames = 0;
        while (c.shots == 0 && frames < 100)
        {
            // The per-frame hook samples the state left by the previous animation update.
            var seen = c.animator.GetCurrentAnimatorStateInfo(0);
            w.Step();
            frames++;
            bool pastMiddle = seen.fullPathHash == Character.HashKick && seen.normalizedTime > 0.5f;
            Assert.Equal(pastMiddle, c.shots == 1);
            Assert.Equal(!pastMiddle, c.HasBall);
        }

        Assert.Equal(1, c.shots);
        Assert.Null(w.Ball.CurrentHolder);
        Assert.False(c.animator.GetBool(Character.KickParameter));

        // Half of a 0.4 s kick, plus the short blend into it.
        Assert.InRange(frames * MatchWorld.Frame, 0.18f, 0.3f);
    }

    /// <summary>
    /// The strength is 10 plus the distance, capped at 30: 8 units give 18, 0.5 gives 10.5, and 25
    /// would give 35 but stops at 30. The mate stands straight along X, so the X part of the
    /// impulse carries the strength, and the tolerance of 0.3 leaves room for drag.
    /// </summary>
    [Theory]
    [InlineData(8f, 18f)]
    [InlineData(25f, 30f)]
    [InlineData(0.5f, 10.5f)]
    [InlineData(0.05f, 10.05f)]
    public void PassStrengthGrowsWithDistanceBetweenItsBounds(float distance, float strength)
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer passer = w.Home1;
        TestFootballer mate = w.Home2;
        passer.baseStats = new StatsInfo();
        passer.skills = new SkillInfo(5, 10, 5, 5, 5);
        passer.CalculateStats();
        w.KickOff();
        Place(passer, new Vector3(-12f, 0f, 0f));
        Place(mate, new Vector3(-12f + distance, 0f, 0f));
        w.Ball.Touch(passer.ballCollider);

        passer.PassNow();

        Assert.Equal(strength, PendingImpulse(w).X, 0.3f);
    }

    /// <summary>
    /// The lead is one unit along the mate's direction of running, whatever his speed. He stands 6
    /// units away on X and runs along Z at 3, yet the aim is (6, 0, 1) and not (6, 0, 3). A
    /// standing mate gets the ball straight to him.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(3f, 6f, 1f)]
    public void PassLeadsARunningTeamMateByOneUnit(float mateSpeed, float aimX, float aimZ)
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer passer = w.Home1;
        TestFootballer mate = w.Home2;
        w.KickOff();
        Place(passer, new Vector3(-10f, 0f, 0f));
        Place(mate, new Vector3(-4f, 0f, 0f));
        mate.mRigidbody.Velocity = new Vector3(0f, 0f, mateSpeed);
        w.Ball.Touch(passer.ballCollider);
        var passes = new List<Character>();
        passer.onBallPassed.Add(passes.Add);

        passer.PassNow();

        Vector3 impulse = PendingImpulse(w);
        Assert.Equal(GameMath.Normalized(new Vector3(aimX, 0f, aimZ)), GameMath.Normalized(impulse with { Y = 0f }), new Vector3Comparer(0.01f));
        Assert.Same(mate, w.Ball.PassedTo);
        Assert.Equal([passer], passes);
        Assert.False(passer.HasBall);
    }

    /// <summary>
    /// The first team mate is the starting candidate without a check that he is enabled, so a
    /// result comes back even when the only mate is switched off.
    /// </summary>
    [Fact]
    public void ClosestTeamMateIsTheFirstEvenWhenSwitchedOff()
    {
        MatchWorld w = MatchWorld.Create();
        w.Home2.Enabled = false;

        Assert.Same(w.Home2, w.Home1.ClosestTeamMateToBall());
        Assert.Same(w.Home1, w.HomeKeeper.ClosestTeamMateToBall());
    }

    [Fact]
    public void ClosestTeamMateSkipsANearerOneThatIsSwitchedOff()
    {
        MatchWorld w = MatchWorld.Create();
        Place(w.Home1, new Vector3(-8f, 0f, 0f));
        Place(w.Home2, new Vector3(-1f, 0f, 0f));
        Assert.Same(w.Home2, w.HomeKeeper.ClosestTeamMateToBall());

        w.Home2.Enabled = false;

        Assert.Same(w.Home1, w.HomeKeeper.ClosestTeamMateToBall());
    }

    /// <summary>
    /// With a delay of zero the coroutine does all its work inside StartCoroutine, so no frame is
    /// stepped here. The kick time is set to 50 first so that its return to 0 proves the reset
    /// touched it.
    /// </summary>
    [Fact]
    public void ImmediateResetRepositionsWithinTheCall()
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer c = w.Away1;
        Vector3 start = c.mTransform.Position;
        Place(c, new Vector3(-5f, 0f, 6f));
        c.mRigidbody.Velocity = new Vector3(1f, 0f, 1f);
        c.SetNextKickTime(50f);

        c.StartCoroutine(c.ResetNow(0f));

        Assert.Equal(new Vector3(start.X, 0f, start.Z), c.mTransform.Position);
        Assert.Equal(Vector3.Zero, c.mRigidbody.Velocity);
        Assert.Equal(0f, c.NextKickTime);
        Vector3 toBall = w.Ball.Transform.Position - c.mTransform.Position;
        Assert.True(Vector3.Dot(c.mTransform.Forward, GameMath.Normalized(toBall with { Y = 0f })) > 0.999f);
    }

    /// <summary>
    /// The two footballers cover both orders: one has a reset waiting when the match ends, the
    /// other is asked to reset afterwards. Both must stay where they were placed.
    /// </summary>
    [Fact]
    public void FinishedMatchIgnoresResetsAndPendingOnes()
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer early = w.Away1;
        TestFootballer late = w.Away2;
        early.Reset();
        Place(early, new Vector3(-5f, 0f, 6f));
        Place(late, new Vector3(-6f, 0f, 6f));

        early.gameEnded = true;
        late.gameEnded = true;
        late.Reset();
        w.Run(2.5f);

        Assert.Equal(-5f, early.mTransform.Position.X, 0.01f);
        Assert.Equal(-6f, late.mTransform.Position.X, 0.01f);
    }

    [Fact]
    public void CarriedBallRollsForwardByNinetyDegreesPerUnitOfSpeedEachSecond()
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer c = w.Home1;
        w.KickOff();
        w.Ball.Touch(c.ballCollider);
        c.mTransform.Rotation = GameMath.LookRotation(Vector3.UnitZ, Vector3.UnitY);
        c.wantedVelocity = new Vector3(0f, 0f, 3f);
        w.Step(20);
        Assert.Equal(Character.HashLocomotion, c.animator.GetCurrentAnimatorStateInfo(0).fullPathHash);
        Quaternion before = w.Ball.Transform.Rotation;

        w.Step();

        // The rotation made during this one frame, in world space: the new orientation times the
        // inverse of the old one.
        Quaternion turn = Quaternion.Normalize(w.Ball.Transform.Rotation * Quaternion.Inverse(before));
        // A quaternion and its negative describe the same rotation. With a negative W the angle
        // would come out as the long way round, with the axis reversed.
        if (turn.W < 0f)
        {
            turn = Quaternion.Negate(turn);
        }

        // Rounding can push W slightly above 1, where Acos returns NaN.
        float degrees = 2f * MathF.Acos(Math.Min(turn.W, 1f)) * GameMath.Rad2Deg;
        Vector3 axis = GameMath.Normalized(new Vector3(turn.X, turn.Y, turn.Z));
        float expected = c.mRigidbody.Velocity.Length() * 90f * MatchWorld.Frame;
        Assert.Equal(expected, degrees, 0.05f);
        Assert.Equal(c.mTransform.Right, axis, new Vector3Comparer(0.01f));

        // Rolling forward: the top of the ball moves the way he runs.
        Assert.True(Vector3.Transform(Vector3.UnitY, turn).Z > 0f);
    }

    [Fact]
    public void CelebratingFootballerStandsFrozenUprightFacingTheCamera()
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer c = w.Home1;
        w.KickOff();
        w.Ball.Touch(c.ballCollider);
        Place(c, new Vector3(4f, 0f, 5f));
        c.mTransform.Rotation = GameMath.LookRotation(new Vector3(1f, 0f, 1f), Vector3.UnitY);
        // Leaves a shot pending, so that the celebration has to cancel it as well as release the
        // ball.
        c.RequestShot();

        c.Commemorate();

        Vector3 toCamera = Camera.Main!.Transform.Position - c.mTransform.Position;
        Assert.Equal(GameMath.Normalized(toCamera with { Y = 0f }), c.mTransform.Forward, new Vector3Comparer(0.001f));
        Assert.Equal(Vector3.UnitY, c.mTransform.Up, new Vector3Comparer(0.001f));
        Assert.True(c.mRigidbody.IsKinematic);
        Assert.False(c.HasBall);
        Assert.False(c.animator.GetBool(Character.KickParameter));
    }

    /// <summary>
    /// The target direction points partly upwards, yet only the heading may change, so X and Z of
    /// the rotation stay at zero. No physics step runs, so it is Turn itself that clears the spin.
    /// </summary>
    [Fact]
    public void TurningKeepsTheBodyUpright()
    {
        MatchWorld w = MatchWorld.Create();
        TestFootballer c = w.Home1;
        c.mRigidbody.AngularVelocity = new Vector3(1f, 2f, 3f);

        for (int i = 0; i < 200; i++)
        {
            c.Turn(new Vector3(0f, 0.5f, 1f));
        }

        Quaternion r = c.mTransform.Rotation;
        Assert.Equal(0f, r.X, 0.0001f);
        Assert.Equal(0f, r.Z, 0.0001f);
        Assert.Equal(Vector3.Zero, c.mRigidbody.AngularVelocity);
        Assert.True(Vector3.Dot(c.mTransform.Forward, Vector3.UnitZ) > 0.99f);
    }

    /// <summary>The impulse the ball received in the next physics step (gravity and drag aside).</summary>
    private static Vector3 PendingImpulse(MatchWorld w)
    {
        // Impulse is the change of velocity times mass. The call advances the world by one step,
        // so it must come straight after the kick and later checks see the next frame.
        Vector3 before = w.Ball.MRigidbody.Velocity;
        w.Step();
        return (w.Ball.MRigidbody.Velocity - before) * w.Ball.MRigidbody.Mass;
    }

    /// <summary>
    /// The collider's centre is an offset from the footballer's position, so this holds only while
    /// he is upright.
    /// </summary>
    private static float BoxBottom(Character c) => c.mTransform.Position.Y + c.mCollider.Center.Y - (c.mCollider.Size.Y / 2f);
}
