using System.Numerics;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;
using Fieldcrest.Session;
using GameTime = Fieldcrest.Platform.Core.Time;

namespace Fieldcrest.Match.Footballers;

/// <summary>
/// The footballer the human steers: the joystick runs him, the buttons shoot, pass and slide, the
/// shot is aimed (helped toward the goal on the easier levels, scattered on the harder ones), and
/// the team-mate who would receive a pass shows his marker. It shares its footballer's object and
/// effective stats with an <see cref="AiCharacter"/>; exactly one of the two is switched on.
/// </summary>
public class PlayerCharacter : Character
{
    /// <summary>Seconds after an accepted shot or pass before the next request counts.</summary>
    public const float KickRequestInterval = 0.5f;

    /// <summary>A squared joystick push below this walks at half speed.</summary>
    public const float RunPushSquared = 0.5f;

    /// <summary>Widest turn, either way, of an unassisted shot, in degrees.</summary>
    public const float ShotSpreadDegrees = 6f;

    /// <summary>Highest difficulty on which shots are helped toward the goal (outside tournaments).</summary>
    public const int HighestAssistedDifficulty = 2;

    /// <summary>The computer behaviour on the same footballer.</summary>
    public AiCharacter? aiScript;

    /// <summary>This behaviour itself, so that hand-over code can address both behaviours alike.</summary>
    public PlayerCharacter? playerScript;

    /// <summary>Shown while this footballer is human-controlled.</summary>
    public GameObject? selectedMarker;

    /// <summary>Two aim points on the goal this footballer attacks; an assisted shot aims at the nearer.</summary>
    public GameObject? goal1;

    public GameObject? goal2;

    public SimpleTouchController? joystick;

    /// <summary>The joystick reading laid on the ground: (x, 0, y).</summary>
    public Vector3 joystickDisplacement;

    /// <summary>Stands still while set: before the first whistle and after each goal.</summary>
    public bool idle = true;

    /// <summary>The frame whose space-key press has been taken.</summary>
    private int spaceFrame = -1;

    /// <summary>The match actions; the pass action's keys pass like the space key. Missing in scenes without controls.</summary>
    public MatchActions? actions;

    /// <summary>Where this footballer hears his button presses: the relay's event, unless a second player steers him.</summary>
    public CallbackList<LegacyButtonEvent>? buttons;

    private CallbackList<LegacyButtonEvent> Buttons => buttons ?? LegacyController.On_ButtonPress;

    // Made once, in Awake: this behaviour comes and goes at every hand-over.
    private LegacyButtonEvent? onButtonPress;
    private Action? onWhistle;
    private Action<int>? onGoal;

    public void On_ButtonPress(string buttonName)
    {
        if (!Enabled)
        {
            return;
        }

        bool shoot = buttonName == LegacyController.Shoot;
        if (HasBall)
        {
            if (shoot)
            {
                KickPressed();
            }
            else
            {
                PassPressed();
            }
        }
        else if (shoot)
        {
            SlidingTackle();
        }
    }

    /// <summary>Hands this footballer from the human to the computer, or back; the ball flag moves along silently.</summary>
    public void SwitchPlayer()
    {
        if (playerScript!.Enabled)
        {
            aiScript!.CopyBall(HasBall);
            aiScript.CalculateStats();
            aiScript.Enabled = true;
            playerScript.Enabled = false;
            selectedMarker?.SetActive(false);
        }
        else
        {
            selectedMarker?.SetActive(true);
            playerScript.CopyBall(aiScript!.HasBall);
            playerScript.CalculateStats();
            playerScript.Enabled = true;
            aiScript.Enabled = false;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        aiScript = GetComponent<AiCharacter>();
        playerScript = this;
        stats = aiScript!.Stats;
        skills = aiScript.skills;
        onButtonPress = On_ButtonPress;
        onWhistle = OnWhistle;
        onGoal = OnGoal;
    }

    protected override void Start()
    {
        base.Start();
        Game.Instance.OnWhistle.Add(onWhistle!);
        Game.Instance.OnGoalScored.Add(onGoal!);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Buttons.Add(onButtonPress!);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Buttons.Remove(onButtonPress!);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onWhistle is not null)
        {
            Game.Instance.OnWhistle.Remove(onWhistle);
            Game.Instance.OnGoalScored.Remove(onGoal!);
        }
    }

    protected override void Update()
    {
        // A frame may run no physics step at all (60 frames a second against 50 steps): the press is taken here then.
        // A paused match runs no physics steps either, and a press then is not kept for later.
        if (GameTime.TimeScale > 0f)
        {
            PassOnSpace();
        }

        base.Update();
        PassMarker();
    }

    protected override void OnGamePlayStart() => idle = false;

    protected override void FixedUpdate()
    {
        PassOnSpace();
        if (idle)
        {
            mRigidbody.Velocity = Vector3.Zero;
        }
        else
        {
            Movement();
        }
    }

    /// <summary>The aimed shot, released at the middle of the kick animation.</summary>
    protected override void Kick()
    {
        if (!HasBall)
        {
            return;
        }

        KickEvent();
        Vector3 aim = movementDirection == Vector3.Zero ? Transform.Forward : movementDirection;
        aim = Flat(aim);
        if (Data.instance.difficulty <= HighestAssistedDifficulty && !GameHelper.IsTournament())
        {
            aim = GameMath.Normalized((aim + Flat(NearerGoal() - Transform.Position)) / 2f);
        }
        else
        {
            float angle = GameRandom.Float(-ShotSpreadDegrees, ShotSpreadDegrees) * GameMath.Deg2Rad;
            aim = GameMath.Normalized(Vector3.Transform(aim, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle)));
        }

        ballComponent.Kicked(aim * stats.kickIntensity);
        KickEnding();
    }

    /// <summary>Runs after the joystick (or the player's run actions, which take it in), each physics step while play is on.</summary>
    protected override void Movement()
    {
        Vector2 stick = actions?.Current.Run ?? joystick!.GetTouchPosition;
        joystickDisplacement = new Vector3(stick.X, 0f, stick.Y);
        movementDirection = GameMath.Normalized(joystickDisplacement);

        float targetSpeed;
        int state = animState.fullPathHash;
        if (startedSliding || state == HashSlidingTackle)
        {
            // A slide keeps going straight, whatever the joystick says.
            movementDirection = Transform.Forward;
            targetSpeed = stats.slidingSpeed;
        }
        else if (state == HashLocomotion || state == HashIdle)
        {
            targetSpeed = stats.runningSpeed;
            if (joystickDisplacement.LengthSquared() < RunPushSquared)
            {
                targetSpeed *= 0.5f;
            }
        }
        else
        {
            targetSpeed = 0f;
        }

        Vector3 error = (movementDirection * targetSpeed) - mRigidbody.Velocity;
        error.Y = 0f;
        mRigidbody.AddForce(error * stats.snappiness, ForceMode.Acceleration);

        // A reading too short to have a direction (a knob a hair off the centre) leaves the heading as it is.
        if (stick != Vector2.Zero && movementDirection != Vector3.Zero)
        {
            Quaternion look = GameMath.LookRotation(movementDirection, Vector3.UnitY);
            mRigidbody.Rotation = GameMath.Slerp(mRigidbody.Rotation, look, stats.rotationSpeed);
            mRigidbody.AngularVelocity = Vector3.Zero;
        }
    }

    private static Vector3 Flat(Vector3 v) => GameMath.Normalized(new Vector3(v.X, 0f, v.Z));

    /// <summary>
    /// The pass key (Space unless rebound) passes like the pass button, but reaches only this footballer, never the switcher. Each
    /// press counts once, in the first physics step or per-frame hook of the frame it went down in,
    /// and only while the match runs.
    /// </summary>
    private void PassOnSpace()
    {
        if (actions is not null && actions.Current.WentDownOnKeys(MatchAction.Pass) && spaceFrame != GameTime.FrameCount)
        {
            spaceFrame = GameTime.FrameCount;
            On_ButtonPress(LegacyController.Pass);
        }
    }

    private void KickPressed() => RequestKick(KickType.Shoot);

    private void PassPressed() => RequestKick(KickType.Pass);

    private void RequestKick(KickType kind)
    {
        if (GameTime.Now < nextKickTime)
        {
            return;
        }

        nextKick = kind;
        animator.SetBool(KickParameter, true);
        nextKickTime = GameTime.Now + KickRequestInterval;
    }

    private Vector3 NearerGoal()
    {
        Vector3 own = Transform.Position;
        Vector3 first = goal1!.Transform.Position;
        Vector3 second = goal2!.Transform.Position;
        return Vector3.Distance(own, first) < Vector3.Distance(own, second) ? first : second;
    }

    /// <summary>Three-a-side: marks the team-mate a pass would reach, while he is ahead of the holder.</summary>
    private void PassMarker()
    {
        if (GameHelper.Is2v2())
        {
            return;
        }

        Character? mate = GetClosestTeamMateToBall();
        if (mate?.passMarker is null)
        {
            return;
        }

        bool show = false;
        if (HasBall)
        {
            Vector3 receiving = mate.Transform.Position + GameMath.Normalized(mate.mRigidbody.Velocity);
            show = Transform.InverseTransformDirection(receiving - Transform.Position).Z > 0f;
        }

        mate.passMarker.SetActive(show);
    }

    private void OnWhistle() => idle = false;

    private void OnGoal(int team) => idle = true;
}
