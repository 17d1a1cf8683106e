/*
 * Drives one computer footballer with a state machine split over two loops. Update turns the
 * target into a direction, lets a keeper's hold on the ball force the waiting state, then runs the
 * current state's method, which sets target and next state. FixedUpdate reads state, target and
 * direction to push and turn the body. The small check methods overwrite the same state field, so
 * their call order is a priority order and the last match wins. Passes and shots are requested
 * through the animator, and Kick uses whatever target holds when it runs. Awake subscribes to
 * goals and whistles; OnDestroy unsubscribes.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers.Ai;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;
using Fieldcrest.Session;

namespace Fieldcrest.Match.Footballers;

/// <summary>
/// A computer-driven outfield footballer. Each frame it picks a state from where the ball is and who
/// holds it, sets a target point and, with the ball, decides whether to pass or shoot; each physics
/// step it runs toward that target, steering around footballers and walls while it dribbles.
/// </summary>
public class AiCharacter : Character
{
    private const float KickRequestCooldown = 0.8f;
    private const float DefenderGap = 5f;
    private const float DefenderLimitX = 7f;
    private const float ArrivedDistance = 0.2f;
    private const float WaitArrivedDistance = 0.8f;
    private const float TackleReach = 2.5f;
    /// <summary>
    /// Measured from kickArea, the nearer shooting spot, so Catch starts no tackle within 3 of it.
    /// </summary>
    private const float NoTackleNearKickArea = 3f;
    private const float LookAtWeight = 0.5f;
    private const float StuckStep = 0.5f;
    private const int LowestTacklingDifficulty = 2;

    public Vector3 target;
    public GameObject goal1 = null!;
    public GameObject goal2 = null!;
    public GameObject kickArea1 = null!;
    public GameObject kickArea2 = null!;
    /// <summary>
    /// Rechosen by RefreshKickArea in each Update, so a value assigned from outside does not last.
    /// </summary>
    public GameObject kickArea = null!;
    public GameObject defendingPosition = null!;
    public GameObject waitPosition = null!;
    public Vector3 lookingAt = Vector3.Zero;
    /// <summary>
    /// Unit vector along the ground. Update derives it from target unless reversing is set; Avoid,
    /// Catch and Advance may overwrite it later in the same frame.
    /// </summary>
    public Vector3 direction = Vector3.Zero;
    public ForwardState state;
    public bool goToKickArea;
    public int playerMask;
    public int wallMask;
    public int goalMask;
    /// <summary>
    /// While true, Update leaves direction alone, so the heading chosen by Avoid survives from
    /// frame to frame. StuckTest clears it when the time is up, and Attack clears it when the ball
    /// is lost.
    /// </summary>
    public bool reversing;
    /// <summary>
    /// Serves two counts: time spent nearly in place while not reversing, and time spent on the
    /// manoeuvre while reversing.
    /// </summary>
    public float reverseTime;
    public float maxReverseTime = 0.55f;
    public Vector3 lastPostion = Vector3.Zero;
    public float tryKickDistance;
    public float slidingTryInterval = 0.5f;
    /// <summary>
    /// Holds the earliest time of the next attempt, not the time of the last one: TrySlide stores
    /// now plus slidingTryInterval.
    /// </summary>
    public float lastSlidingTime;
    public ForwardState defaultState = ForwardState.ATTACK;

    private Game game = null!;
    private Action<int>? onGoal;
    private Action? onWhistle;

    /// <summary>The ball's scene position.</summary>
    private Vector3 BallPosition => ballComponent.Transform.Position;

    private Vector3 OwnPosition => mTransform.Position;

    /// <summary>Horizontal distance from the footballer to <paramref name="to"/> is at most <paramref name="threshold"/>.</summary>
    public bool CheckDistance(Vector3 to, float threshold)
    {
        // Height is left out, so a target above or below the footballer can still count as
        // reached. An offset of (3, 9, 4) gives a distance of 5.
        Vector3 own = OwnPosition;
        float dx = own.X - to.X;
        float dz = own.Z - to.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz)) <= threshold;
    }

    /// <summary>Heads for <paramref name="to"/> along the ground.</summary>
    public void UpdateDirection(Vector3 to) => direction = Flat(to - OwnPosition);

    /// <summary>Picks whichever shooting spot is nearer; a tie goes to the second.</summary>
    public void RefreshKickArea() =>
        kickArea = Distance(kickArea1) < Distance(kickArea2) ? kickArea1 : kickArea2;

    /// <summary>While a goalkeeper holds the ball everyone waits.</summary>
    public void BallAtGkCheck()
    {
        if (game.BallAtKeeper)
        {
            state = ForwardState.WAIT;
        }
    }

    public void HasBallCheck()
    {
        if (!game.BallAtKeeper && HasBall)
        {
            state = ForwardState.ATTACK;
        }
    }

    /// <summary>Goes for a free or opposing ball when it is strictly nearer than the team-mate.</summary>
    public void BallCloserCheck(Character? closest)
    {
        if (closest is null || game.BallAtKeeper)
        {
            return;
        }

        Character? holder = ballComponent.CurrentHolder;
        // The comparison is strict, so when both stand equally far from the ball neither is sent
        // after it by this check.
        if (DistanceToBall(this) < DistanceToBall(closest) && (holder is null || holder.team != team))
        {
            state = ForwardState.CATCH;
        }
    }

    /// <summary>A pass addressed to this footballer (either behaviour of its object) is met.</summary>
    public void BallPassed()
    {
        Character? receiver = ballComponent.PassedTo;
        if (receiver is not null && receiver.GameObject == GameObject)
        {
            state = ForwardState.CATCH;
        }
    }

    /// <summary>An opponent holds the ball and this footballer is the nearer of the two: fall back.</summary>
    public void OpponentAttackingCheck(Character? closest)
    {
        Character? holder = ballComponent.CurrentHolder;
        if (closest is null || game.BallAtKeeper || holder is null)
        {
            return;
        }

        if (DistanceToBall(closest) > DistanceToBall(this) && holder.team != team)
        {
            state = ForwardState.DEFEND;
        }
    }

    public void TeamAttackingCheck(Character? closest)
    {
        // The team-mate has the ball, so drop any chase and go back to the default role.
        if (closest is not null && closest.HasBall)
        {
            state = defaultState;
        }
    }

    /// <summary>Passes to a team-mate who stands nearer the attacked goal.</summary>
    public void LookForTeamMate(Character? teamMate)
    {
        if (teamMate is null)
        {
            return;
        }

        // Both distances are taken to goal1 alone, so the two footballers are compared against the
        // same point.
        Vector3 aim = goal1.Transform.Position;
        if (Vector3.Distance(teamMate.Transform.Position, aim) < Vector3.Distance(OwnPosition, aim))
        {
            TryPass();
        }
    }

    public void TryKick() => RequestKick(KickType.Shoot);

    public void TryPass() => RequestKick(KickType.Pass);

    /// <summary>Maybe starts a sliding tackle; attempts are rate-limited and succeed with twice the defending skill in percent.</summary>
    public void TrySlide()
    {
        // Below difficulty 2 a computer team makes no tackles here; footballers on a human's team
        // are exempt from that limit.
        if (!GameHelper.IsHumanTeam(team) && Data.instance.difficulty < LowestTacklingDifficulty)
        {
            return;
        }

        float now = Time.Now;
        if (now < lastSlidingTime)
        {
            return;
        }

        // The interval is charged before the draw, so a failed draw also costs the wait. With
        // defendingSkill 20 the draw passes at 40 or less; from 50 upward it cannot fail.
        lastSlidingTime = now + slidingTryInterval;
        if (GameRandom.Int(1, 100) <= 2 * skills.defendingSkill)
        {
            SlidingTackle();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        state = ForwardState.IDLE;
        game = Game.Instance;
        // The delegates are kept in fields so that OnDestroy can hand the same ones back for
        // removal.
        onGoal = OnGoal;
        onWhistle = OnWhistle;
        game.OnGoalScored.Add(onGoal);
        game.OnWhistle.Add(onWhistle);
    }

    protected override void Start()
    {
        // Standing on its own target, the footballer is held still by Movement until a state
        // chooses another point.
        target = OwnPosition;
        base.Start();
        // Overwrites any value set before Start. Intensity 20 and skill 15 give (20 + 15) / 7 = 5,
        // the range at which Attack starts looking for a shot.
        tryKickDistance = (baseStats.kickIntensity + skills.kickingSkill) / 7f;
    }

    protected override void OnDisable()
    {
        base.OnDisable();

        // A footballer handed to the human never keeps the waiting state's switched-off box.
        mCollider.Enabled = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A handler is set only after game in Awake, so a non-null handler also guarantees that
        // game can be used here.
        if (onGoal is not null)
        {
            game.OnGoalScored.Remove(onGoal);
        }

        if (onWhistle is not null)
        {
            game.OnWhistle.Remove(onWhistle);
        }
    }

    protected override void Update()
    {
        base.Update();
        RefreshKickArea();
        if (gameEnded)
        {
            mRigidbody.Velocity = Vector3.Zero;
            state = ForwardState.IDLE;
        }

        // Uses the target left by the previous frame. Catch and Advance therefore refresh
        // direction themselves, while a target set by Defend, Wait or Attack steers from the next
        // Update on.
        if (!reversing)
        {
            direction = Flat(target - OwnPosition);
        }

        // Two-a-side there is no team-mate: the second outfield footballer sits out from the start.
        Character? closest = GetClosestTeamMateToBall();
        BallAtGkCheck();
        // The state is read once, so a change made inside a state's method picks another method
        // only in the next Update, though FixedUpdate sees it at once.
        switch (state)
        {
            case ForwardState.LOOK:
                Look();
                break;
            case ForwardState.DEFEND:
                Defend(closest);
                break;
            case ForwardState.IDLE:
                // Goals and whistles can pull a footballer out of WAIT without passing through
                // Wait's own exit, so the other states switch the collider back on themselves.
                mCollider.Enabled = true;
                mRigidbody.Velocity = Vector3.Zero;
                mRigidbody.AngularVelocity = Vector3.Zero;
                break;
            case ForwardState.ATTACK:
                Attack(closest);
                break;
            case ForwardState.WAIT:
                Wait();
                break;
            case ForwardState.CATCH:
                Catch(closest);
                break;
            case ForwardState.ADVANCE:
                Advance(closest);
                break;
        }
    }

    protected override void OnGamePlayStart() => state = defaultState;

    protected override void FixedUpdate()
    {
        switch (state)
        {
            case ForwardState.DEFEND:
            case ForwardState.WAIT:
            case ForwardState.ADVANCE:
                Movement();
                // Without the ball these states keep facing it, even when running sideways or
                // backwards; ATTACK and CATCH face the way they run.
                Rotation(BallPosition - OwnPosition);
                break;
            case ForwardState.ATTACK:
            case ForwardState.CATCH:
                Movement();
                Rotation(direction);
                break;
        }
    }

    /// <summary>The computer's shot: straight at the chosen goal point, height difference included.</summary>
    protected override void Kick()
    {
        if (!HasBall)
        {
            return;
        }

        KickEvent();
        // ShotTest redraws target every time it runs, so the shot goes to the goal point drawn
        // last, not necessarily the one drawn when the kick was requested.
        Vector3 d = GameMath.Normalized(target - OwnPosition);
        ballComponent.Kicked(d * stats.kickIntensity);
        KickEnding();
        // The next attack begins with a run to the shooting spot, until Attack finds it within
        // range or OnTriggerEnter reports arrival with the ball.
        goToKickArea = true;
    }

    protected override void Movement()
    {
        if (game.goal)
        {
            return;
        }

        // Pushes in proportion to the missing velocity: wanting 6 while moving at 4 the same way
        // leaves 2, and snappiness 5 makes that an acceleration of 10. Y is cleared so the push
        // never lifts or presses down.
        Vector3 e = (direction * stats.runningSpeed) - mRigidbody.Velocity;
        e.Y = 0f;
        if (CheckDistance(target, ArrivedDistance))
        {
            e = Vector3.Zero;
            mRigidbody.Velocity = Vector3.Zero;
        }

        mRigidbody.AddForce(e * stats.snappiness, ForceMode.Acceleration);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject == kickArea && HasBall)
        {
            goToKickArea = false;
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        // Height goes before normalising, so the result keeps full length along the ground: (3, 5,
        // 4) becomes (0.6, 0, 0.8).
        v.Y = 0f;
        return GameMath.Normalized(v);
    }

    /// <summary>
    /// Ends the idling that OnGoal starts.
    /// </summary>
    private void OnWhistle() => state = defaultState;

    private void OnGoal(int scoringTeam) => state = ForwardState.IDLE;

    private float Distance(GameObject spot) => Vector3.Distance(OwnPosition, spot.Transform.Position);

    private float DistanceToBall(Character who) => Vector3.Distance(who.Transform.Position, BallPosition);

    private bool BallFreeOrOpponents()
    {
        Character? holder = ballComponent.CurrentHolder;
        return holder is null || holder.team != team;
    }

    private void RequestKick(KickType kind)
    {
        float now = Time.Now;
        // One cooldown covers both kinds of kick. Attack looks for a pass before a shot, so a pass
        // requested this frame also rules out a shot for the next 0.8 seconds.
        if (now < nextKickTime)
        {
            return;
        }

        animator.SetBool(KickParameter, true);
        nextKick = kind;
        nextKickTime = now + KickRequestCooldown;
    }

    private void Look()
    {
        BallAtGkCheck();
        mCollider.Enabled = true;
        // Capped at 1 so that a long frame lands on the goal of the blend instead of overshooting
        // it. Speed 10 over 0.02 seconds blends by 0.2.
        float blend = MathF.Min(Time.DeltaTime * stats.rotationSpeed, 1f);
        movementDirection = Vector3.Lerp(mTransform.Forward, direction, blend);
        Quaternion look = GameMath.LookRotation(movementDirection, Vector3.UnitY);
        mRigidbody.Rotation = GameMath.Slerp(mRigidbody.Rotation, look, MathF.Min(stats.rotationSpeed, 1f));
        mRigidbody.AngularVelocity = Vector3.Zero;
        mRigidbody.Velocity = Vector3.Zero;
        lookingAt = Vector3.Lerp(lookingAt, BallPosition, blend);
        animator.SetLookAtPosition(lookingAt);
        animator.SetLookAtWeight(LookAtWeight);
    }

    private void Defend(Character? closest)
    {
        BallAtGkCheck();
        mCollider.Enabled = true;
        HasBallCheck();
        BallCloserCheck(closest);
        BallPassed();
        Vector3 spot = defendingPosition.Transform.Position;
        // The guarded radius grows with skill: defendingSkill 15 reaches 5 from the defending
        // point.
        if (Vector3.Distance(spot, BallPosition) <= skills.defendingSkill / 3f && BallFreeOrOpponents())
        {
            state = ForwardState.CATCH;
        }

        target = spot;
        if (closest is not null)
        {
            // Keeps the defender 5 behind the team-mate, toward negative X for team 1 and positive
            // X for team 2, while Z stays that of the defending point. For team 1, a team-mate at
            // X 1 gives -4, and one at -4 gives -9, clamped to -7.
            float gap = team == 1 ? -DefenderGap : DefenderGap;
            target.X = Math.Clamp(closest.Transform.Position.X + gap, -DefenderLimitX, DefenderLimitX);
        }

        StopWithin(target, ArrivedDistance);
    }

    private void Wait()
    {
        // Everyone walks through the waiting footballers while the keeper holds the ball.
        mCollider.Enabled = false;
        Vector3 spot = waitPosition.Transform.Position;
        // True on entering the state, which kills leftover speed, and again while parked, because
        // the arrival branch below replaces target with the footballer's own position.
        if (target != spot)
        {
            mRigidbody.Velocity = Vector3.Zero;
        }

        target = spot;
        Character? holder = ballComponent.CurrentHolder;
        if (holder is null || holder.role != Role.Goalkeeper)
        {
            mCollider.Enabled = true;
            state = defaultState;
        }

        if (StopWithin(target, WaitArrivedDistance))
        {
            target = OwnPosition;
        }

        // Runs last so that BallAtKeeper decides: while it is true the state returns to WAIT even
        // if the holder test above has just released it.
        BallAtGkCheck();
    }

    private void Catch(Character? closest)
    {
        mCollider.Enabled = true;
        // Only one of the two should chase, so the farther one gives way. On equal distances both
        // carry on.
        if (closest is not null && DistanceToBall(closest) < DistanceToBall(this))
        {
            state = defaultState;
            return;
        }

        OpponentAttackingCheck(closest);
        BallAtGkCheck();
        TeamAttackingCheck(closest);
        target = BallPosition;
        UpdateDirection(target);
        Character? holder = ballComponent.CurrentHolder;
        if (holder is not null && DistanceToBall(this) <= TackleReach && Distance(kickArea) >= NoTackleNearKickArea)
        {
            TrySlide();
        }

        if (closest is not null && holder is not null && holder.team == team)
        {
            state = defaultState;
        }

        // Must follow the test above, which also matches when this footballer is the holder; here
        // that default state becomes ATTACK.
        HasBallCheck();
    }

    private void Advance(Character? closest)
    {
        mCollider.Enabled = true;
        if (closest is null)
        {
            state = ForwardState.CATCH;
            BallAtGkCheck();
            return;
        }

        HasBallCheck();
        BallAtGkCheck();
        OpponentAttackingCheck(closest);
        // Placed after OpponentAttackingCheck so that the nearer footballer ends up chasing an
        // opposing holder instead of falling back.
        BallCloserCheck(closest);
        BallPassed();
        Vector3 mate = closest.Transform.Position;
        // The sign of the team-mate's Z picks the shooting spot, which supplies the target's Z; X
        // is then set ahead of the team-mate. With dribblingSkill 12 the lead is 6, so a spot at X
        // 10 and a team-mate at 2 give 8, while one at 6 gives 12, clamped to 10.
        GameObject area = mate.Z < 0f ? kickArea2 : kickArea1;
        Vector3 spot = area.Transform.Position;
        float towardGoal = spot.X >= 0f ? 1f : -1f;
        float limit = MathF.Abs(spot.X);
        target = spot;
        target.X = Math.Clamp(mate.X + (towardGoal * ((skills.dribblingSkill * 0.25f) + 3f)), -limit, limit);
        UpdateDirection(target);
    }

    private void Attack(Character? closest)
    {
        BallAtGkCheck();
        mCollider.Enabled = true;
        if (!HasBall)
        {
            // Without this reset a manoeuvre cut short by losing the ball would keep direction
            // frozen in the next state, since only Attack runs StuckTest.
            reverseTime = 0f;
            reversing = false;
            state = defaultState;
            return;
        }

        if (StuckTest())
        {
            return;
        }

        LookForTeamMate(closest);
        Avoid();
        if (Distance(kickArea) <= tryKickDistance)
        {
            goToKickArea = false;
            ShotTest();
        }
        else if (goToKickArea)
        {
            target = kickArea.Transform.Position;
        }
        else
        {
            ShotTest();
        }

        HandleBall();
    }

    /// <summary>Stops dead within <paramref name="threshold"/> of <paramref name="to"/>; true when it did.</summary>
    private bool StopWithin(Vector3 to, float threshold)
    {
        if (!CheckDistance(to, threshold))
        {
            return false;
        }

        mRigidbody.Velocity = Vector3.Zero;
        animator.SetFloat(VelocityParameter, 0f);
        return true;
    }

    /// <summary>
    /// Counts time spent nearly in place between two frames and starts backing away once it adds up;
    /// true when a backing-away manoeuvre has just started (the attack step ends there).
    /// </summary>
    private bool StuckTest()
    {
        // With maxReverseTime 0.55, about 0.275 seconds of small steps sets reversing, which then
        // lasts 0.55. When Avoid sets the flag instead, time already counted is kept: 0.2 on the
        // clock leaves 0.35.
        if (!reversing)
        {
            Vector3 own = OwnPosition;
            if (Vector3.Distance(lastPostion, own) < StuckStep)
            {
                reverseTime += Time.DeltaTime;
                if (reverseTime >= maxReverseTime * 0.5f)
                {
                    reverseTime = 0f;
                    reversing = true;
                    return true;
                }
            }
            else
            {
                reverseTime = 0f;
            }

            lastPostion = own;
        }
        else
        {
            reverseTime += Time.DeltaTime;
            if (reverseTime >= maxReverseTime)
            {
                reversing = false;
                reverseTime = 0f;
            }
        }

        return false;
    }

    private void Avoid()
    {
        AvoidanceCount count = AvoidanceRays.Cast(mTransform, playerMask, wallMask);
        if (!count.SawFootballer)
        {
            return;
        }

        Vector3 forward = mTransform.Forward;
        Vector3 right = mTransform.Right;
        int c = count.Steer;
        // A left forward hit alone counts 1 and backs away; adding a left wall hit makes 2 and
        // swerves. Only backing away sets reversing, so a swerve lasts until the next Update
        // recomputes direction, unless a manoeuvre is already running.
        if (count.BacksAway)
        {
            direction = Flat((-forward + (c * right)) - OwnPosition);
            reversing = true;
        }
        else
        {
            direction = Flat((forward + (50f * c * right)) - OwnPosition);
        }
    }

    /// <summary>Aims at one of the two goal points, drawn afresh, and shoots when the goal is straight ahead.</summary>
    private void ShotTest()
    {
        // Drawn even when no shot can be requested, because target also steers the run toward
        // goal.
        target = (GameRandom.Int(1, 2) == 1 ? goal1 : goal2).Transform.Position;

        // Within the cooldown of the last kick asked for, a shot would not be asked for: no need to look.
        if (Time.Now >= nextKickTime
            && PhysicsQuery.Raycast(OwnPosition, mTransform.Forward, out RaycastHit hit, 2f * tryKickDistance, goalMask)
            && (hit.GameObject == goal1 || hit.GameObject == goal2))
        {
            TryKick();
        }
    }
}
