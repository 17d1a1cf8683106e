using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Match.Footballers;

/// <summary>
/// A goalkeeper. It slides along its goal line toward where the ball is heading, comes out for a loose
/// or opposing ball within its reach, and once it holds the ball walks back to its spot with the clock
/// stopped until a team-mate stands free for the throw, or throws it long up-field when none comes free.
/// </summary>
public class AIGKCharacter : Character
{
    public const float closestPlayerMinPassDistance = 3.0f;
    public const float closestPlayerMaxPassDistance = 12.0f;
    public const float radiusPerDefenseSkillPoint = 0.05f;
    public const float cantShootWarningTime = 3.0f;

    /// <summary>An opponent this near blocks the throw.</summary>
    public const float OpponentBlockDistance = 9.0f;

    /// <summary>After a hint the waiting timer starts this far below zero, so the next needs 93 s more.</summary>
    public const float HintRestart = -90f;

    /// <summary>
    /// Seconds past <see cref="throwTime"/> without a chance to pass before the keeper throws the ball
    /// long up-field instead: the clock stands still while he holds it, so he must never hold it for good.
    /// </summary>
    public const float LongThrowWaitTime = 4.0f;

    private const float LineDeadZone = 1.0f;
    private const float SpotDeadZone = 0.2f;
    private const float LookAtWeight = 0.5f;

    /// <summary>Where a keeper carries the ball, in his own space: in both hands at his chest, not at his feet a stride ahead.</summary>
    public static readonly Vector3 HandsBallPosition = new(0f, 1.05f, 0.42f);

    public Vector3 lookingAt = Vector3.Zero;
    public float throwTime = 1.2f;
    public float nextThrowTime;
    public GoalkeeperState state;
    public List<Character> opponents = [];
    public Vector3 startPos;
    public float currentCantShotTime;

    /// <summary>Seconds of this hold spent past <see cref="throwTime"/> without a chance to pass.</summary>
    public float heldWithoutPassTime;

    private Game game = null!;

    private Vector3 BallPosition => ballComponent.Transform.Position;

    private Vector3 OwnPosition => mTransform.Position;

    /// <summary>
    /// The team-mate nearest the keeper itself. The list's first entry is held even when it is switched
    /// off; a later one replaces it only when strictly nearer, switched on and active.
    /// </summary>
    public Character GetClosest()
    {
        Character held = teamMates[0];
        Vector3 own = OwnPosition;
        float best = Vector3.Distance(held.Transform.Position, own);
        for (int i = 0; i < teamMates.Count; i++)
        {
            Character mate = teamMates[i];
            float d = Vector3.Distance(mate.Transform.Position, own);
            if (d < best && mate.Enabled && mate.GameObject.ActiveInHierarchy)
            {
                held = mate;
                best = d;
            }
        }

        return held;
    }

    /// <summary>The nearest team-mate stands 3 to 12 away and no opponent is within 9.</summary>
    public bool CanPass()
    {
        Vector3 own = OwnPosition;
        for (int i = 0; i < opponents.Count; i++)
        {
            if (Vector3.Distance(opponents[i].Transform.Position, own) <= OpponentBlockDistance)
            {
                return false;
            }
        }

        float mate = Vector3.Distance(GetClosest().Transform.Position, own);
        return mate >= closestPlayerMinPassDistance && mate <= closestPlayerMaxPassDistance;
    }

    /// <summary>
    /// A free or opposing ball is worth coming out for, except one this keeper kicked itself and that
    /// nobody has touched since.
    /// </summary>
    public bool IsBallOpen()
    {
        Character? holder = ballComponent.CurrentHolder;
        if (holder is null)
        {
            return ballComponent.WhoKicked != this;
        }

        return holder.team != team;
    }

    protected override void Awake()
    {
        base.Awake();
        game = Game.Instance;
        ballCollider.Radius += radiusPerDefenseSkillPoint * skills.defendingSkill;
    }

    protected override void Start()
    {
        base.Start();
        startPos = OwnPosition;
        opponents.Clear();
        List<Character> everyone = game.players;
        for (int i = 0; i < everyone.Count; i++)
        {
            if (everyone[i].team != team)
            {
                opponents.Add(everyone[i]);
            }
        }
    }

    protected override void Update()
    {
        base.Update();
        animator.SetFloat(VelocityParameter, speed);
        switch (state)
        {
            case GoalkeeperState.Defend:
                if (HasBall)
                {
                    Hold();
                }

                if (IsBallOpen() && Vector3.Distance(BallPosition, startPos) <= stats.gkAttackDistance)
                {
                    state = GoalkeeperState.Attack;
                }

                break;
            case GoalkeeperState.Attack:
                Character? holder = ballComponent.CurrentHolder;
                if ((holder is not null && holder.team == team) || Vector3.Distance(BallPosition, startPos) > stats.gkAttackDistance)
                {
                    state = GoalkeeperState.Defend;
                }

                if (HasBall)
                {
                    Hold();
                }

                break;
            case GoalkeeperState.Play:
                Play();
                break;
        }
    }

    protected override void OnGamePlayStart() => state = GoalkeeperState.Defend;

    protected override void FixedUpdate()
    {
        switch (state)
        {
            case GoalkeeperState.Attack:
            case GoalkeeperState.Defend:
                Movement();
                Rotation(BallPosition - OwnPosition);
                break;
            case GoalkeeperState.Play:
                Movement();
                Character closest = GetClosest();
                float mateX = closest.Transform.Position.X;
                bool upField = team == 1 ? mateX > OwnPosition.X : mateX < OwnPosition.X;
                Rotation(upField ? closest.Transform.Position - OwnPosition : Vector3.Zero);
                break;
        }
    }

    /// <summary>A long throw ahead, strong enough to reach the nearest team-mate.</summary>
    protected override void Kick()
    {
        if (!HasBall)
        {
            return;
        }

        game.BallAtKeeper = false;
        Vector3 d = movementDirection == Vector3.Zero ? mTransform.Forward : movementDirection;
        float strength = (baseStats.kickIntensity / 3f) + Vector3.Distance(GetClosest().Transform.Position, OwnPosition);
        ballComponent.Kicked(d * strength);
        KickEnding();
        KickEvent();
    }

    /// <summary>The common pass; letting go of the ball restarts the clock.</summary>
    protected override void Pass()
    {
        base.Pass();
        game.BallAtKeeper = false;
    }

    protected override void HandleBall() => ball.Position = mTransform.TransformPoint(HandsBallPosition);

    protected override void Movement()
    {
        Vector3 d = state switch
        {
            GoalkeeperState.Attack => GameMath.Normalized(BallPosition - OwnPosition),
            GoalkeeperState.Play => BackToSpot(),
            _ => KeepLine(),
        };

        Vector3 e = (d * stats.runningSpeed) - mRigidbody.Velocity;
        float snap = stats.snappiness + (skills.defendingSkill / 10);
        mRigidbody.AddForce(e * snap, ForceMode.Acceleration);
    }

    protected override void OnAnimatorLookAt()
    {
        lookingAt = Vector3.Lerp(lookingAt, BallPosition, MathF.Min(Time.DeltaTime * stats.rotationSpeed, 1f));
        animator.SetLookAtPosition(lookingAt);
        animator.SetLookAtWeight(LookAtWeight);
    }

    private void Hold()
    {
        nextThrowTime = Time.Now + throwTime;
        heldWithoutPassTime = 0f;
        state = GoalkeeperState.Play;
    }

    /// <summary>The long throw, aimed straight at the goal the keeper's side attacks.</summary>
    private void ThrowLong()
    {
        movementDirection = team == 1 ? Vector3.UnitX : -Vector3.UnitX;
        Kick();
        movementDirection = Vector3.Zero;
        state = GoalkeeperState.Defend;
    }

    private void Play()
    {
        float now = Time.Now;
        if (now <= nextThrowTime)
        {
            return;
        }

        if (CanPass())
        {
            Pass();
            currentCantShotTime = 0f;
            state = GoalkeeperState.Defend;
        }
        else if (!gameEnded)
        {
            heldWithoutPassTime += Time.DeltaTime;
            if (heldWithoutPassTime >= LongThrowWaitTime)
            {
                ThrowLong();
                return;
            }

            currentCantShotTime += Time.DeltaTime;
            if (currentCantShotTime >= cantShootWarningTime)
            {
                // The hint speaks of the player's own keeper; the computer's waits without one.
                if (team == 1)
                {
                    HelpManager.ShowGK();
                }

                currentCantShotTime = HintRestart;
            }
        }
    }

    /// <summary>Holding the ball: the clock stands still while the keeper walks back to its spot.</summary>
    private Vector3 BackToSpot()
    {
        game.BallAtKeeper = true;
        Vector3 d = startPos - OwnPosition;
        return d.Length() <= SpotDeadZone ? Vector3.Zero : GameMath.Normalized(d);
    }

    /// <summary>
    /// Slides across the line toward where the ball will cross it, looking further ahead the better the
    /// keeper defends (never beyond the ball's own distance); a dribbled ball or one its own side holds
    /// sends it back to the middle of the goal.
    /// </summary>
    private Vector3 KeepLine()
    {
        Vector3 ballAt = BallPosition;
        Vector3 own = OwnPosition;
        Vector3 heading = GameMath.Normalized(ballComponent.DeltaVelocity);
        float reach = MathF.Min(Vector3.Distance(own, ballAt), skills.defendingSkill);
        float tz = (ballAt + (heading * reach)).Z;
        Character? holder = ballComponent.CurrentHolder;
        if (!ballComponent.wasKicked || (holder is not null && holder.team == team))
        {
            tz = 0f;
        }

        var d = new Vector3(startPos.X - own.X, startPos.Y - own.Y, tz - own.Z);
        return d.Length() <= LineDeadZone ? Vector3.Zero : GameMath.Normalized(d);
    }
}
