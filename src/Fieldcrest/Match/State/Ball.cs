using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;
using Fieldcrest.Session;

namespace Fieldcrest.Match.State;

/// <summary>
/// The match ball. It decides who holds it: a free ball goes to the first footballer whose catching
/// volume it touches, an opponent wins it from the holder in a duel of dribbling against defending,
/// and a kick releases it. Held, it is frozen and carried by the holder; free, it flies and rolls.
/// It also widens a pass receiver's reach for a moment and notices shots on target.
/// </summary>
public sealed class Ball : Component
{
    /// <summary>Most a pass receiver's catching radius grows with his defending skill.</summary>
    public const float maxPassCatchRadiusBonus = 0.8f;

    /// <summary>Most a human-side receiver's catching radius grows on the easiest level.</summary>
    public const float difficultyPassCatchRadiusBonus = 0.5f;

    /// <summary>Seconds a pass receiver keeps the wider reach.</summary>
    public const float PassWindow = 1f;

    private const float HighestDifficulty = 4f;
    private const float SkillScale = 20f;

    /// <summary>Where a held ball sits in the holder's frame: a little to his right, off the ground, ahead of his feet.</summary>
    public Vector3 playerBallPosition = new(0.15f, 0.35f, 1.2f);

    /// <summary>Every registered footballer component.</summary>
    public List<Character> players = [];

    /// <summary>In flight from a kick, untouched since.</summary>
    public bool wasKicked;

    /// <summary>Height of the ball's centre when it is put back on the spot.</summary>
    public float baseHeight = 0.34f;

    private SphereCollider mCollider = null!;
    private readonly Dictionary<Character, Action> passWindowEnds = [];
    private bool countsAsTargeted;
    private float nextBallTime;

    /// <summary>Seconds nobody may take the ball after a kick or a change of hands.</summary>
    private float switchBall = 0.3f;

    private Vector3 lastTransformPosition;

    // Each runtime has its own.
    private static readonly RuntimeLocal<Ball> Held = new();

    public static Ball Instance
    {
        get => Held.Value!;
        private set => Held.Value = value;
    }

    /// <summary>Before each change of holder; a listener may hand the ball to someone else instead.</summary>
    public RefGameEvent<Character> BallGiven { get; } = new();

    /// <summary>At each take while a pass is pending, with the taker.</summary>
    public GameEvent<Character> OnBallPassed { get; } = new();

    /// <summary>Once per kick that counts as a shot on target, with the kicker.</summary>
    public GameEvent<Character> OnShotTarget { get; } = new();

    /// <summary>Receiver of the pass in progress.</summary>
    public Character? PassedTo { get; private set; }

    /// <summary>Earliest game time at which the ball may change hands.</summary>
    public float NextBallTime => nextBallTime;

    public Character? WhoKicked { get; private set; }

    /// <summary>Kicks so far; a listener that sees it change knows the ball left a boot.</summary>
    public int KickCount { get; private set; }

    /// <summary>The speed the last kick gave the ball, in metres per second.</summary>
    public float LastKickSpeed { get; private set; }

    /// <summary>How far the ball moved over the last frame.</summary>
    public Vector3 DeltaVelocity { get; private set; }

    public Character? CurrentHolder { get; private set; }

    public Rigidbody MRigidbody { get; private set; } = null!;

    /// <summary>The holder kicks the ball with an impulse; nobody, the kicker included, can take it for a moment.</summary>
    public void Kicked(Vector3 force)
    {
        WhoKicked = CurrentHolder;
        nextBallTime = Time.Now + switchBall;
        MRigidbody.IsKinematic = false;
        MRigidbody.AddForce(force, ForceMode.Impulse);
        LastKickSpeed = force.Length() / MRigidbody.Mass;
        KickCount++;
        wasKicked = true;
        countsAsTargeted = true;
        GiveTo(null);
    }

    /// <summary>Marks the receiver of the pass just kicked and widens his catching reach for a second.</summary>
    public void PassTo(Character c)
    {
        PassedTo = c;
        float difficultyBonus = GameHelper.IsHumanTeam(c.team) && !GameHelper.IsTournament()
            ? GameMath.Lerp(difficultyPassCatchRadiusBonus, 0f, Data.instance.difficulty / HighestDifficulty)
            : 0f;
        float skillBonus = GameMath.Lerp(0f, maxPassCatchRadiusBonus, c.skills.defendingSkill / SkillScale);
        c.ballCollider.Radius = Character.ballColliderRadius + skillBonus + difficultyBonus;
        StartDelayed(PassWindow, PassWindowEnd(c));
    }

    /// <summary>Back to the centre spot, free and frozen until someone takes it after the whistle.</summary>
    public void Reset()
    {
        var spot = new Vector3(0f, baseHeight, 0f);
        Transform.Position = spot;
        GiveTo(null);
        MRigidbody.IsKinematic = true;
        wasKicked = false;
        nextBallTime = 0f;
        Transform.Position = spot;
    }

    protected override void Awake()
    {
        Instance = this;
        MRigidbody = GetComponent<Rigidbody>() ?? throw new InvalidOperationException("The ball needs a Rigidbody.");
        MRigidbody.CollisionDetection = CollisionDetection.ContinuousDynamic;
        mCollider = GetComponent<SphereCollider>() ?? throw new InvalidOperationException("The ball needs a SphereCollider.");
        nextBallTime = 0f;
    }

    /// <summary>Every footballer has registered by now; their pass-window ends are made before play, not at the first pass.</summary>
    protected override void Start()
    {
        for (int i = 0; i < players.Count; i++)
        {
            PassWindowEnd(players[i]);
        }
    }

    protected override void Update()
    {
        Vector3 position = Transform.Position;
        DeltaVelocity = position - lastTransformPosition;
        lastTransformPosition = position;
    }

    protected override void OnTriggerStay(Collider other) => Touch(other);

    /// <summary>One physics step of overlap with another collision shape: shot counting, then possession.</summary>
    internal void Touch(Collider other)
    {
        if (other.Tag == MatchTags.GoalStatistics)
        {
            CountShot();
        }

        if (Time.Now < nextBallTime)
        {
            return;
        }

        Transform? owner = other.Transform.Parent;
        if (owner is null)
        {
            return;
        }

        for (int i = 0; i < players.Count; i++)
        {
            Character c = players[i];
            if (c.Transform != owner || !c.IsActiveAndEnabled)
            {
                continue;
            }

            if (Challenge(c))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Whether a challenger wins the ball from a holder: a draw from 1 to dribbling + defending at
    /// least the holder's dribbling. With no levels at all to draw from, the draw is 1.
    /// </summary>
    internal static bool WinsDuel(int holderDribbling, int challengerDefending)
    {
        int top = holderDribbling + challengerDefending;
        int r = top >= 1 ? GameRandom.Int(1, top) : 1;
        return r >= holderDribbling;
    }

    /// <summary>The footballer <paramref name="c"/> touches the ball; true when the walk over the footballers should stop.</summary>
    private bool Challenge(Character c)
    {
        Character? holder = CurrentHolder;
        if (holder is null)
        {
            GiveTo(c);
            return true;
        }

        if (holder.team == c.team || holder.role == Role.Goalkeeper)
        {
            return true;
        }

        if (c.role == Role.Goalkeeper || c.startedSliding)
        {
            GiveTo(c);
            return true;
        }

        if (WinsDuel(holder.skills.dribblingSkill, c.skills.defendingSkill))
        {
            GiveTo(c);
        }

        return false;
    }

    private void CountShot()
    {
        if (!wasKicked || PassedTo is not null || CurrentHolder is not null || !countsAsTargeted)
        {
            return;
        }

        Character? kicker = WhoKicked;
        if (kicker is null || kicker.NextKick != KickType.Shoot)
        {
            return;
        }

        float x = Transform.Position.X;
        if ((x < 0f && kicker.team == 2) || (x > 0f && kicker.team == 1))
        {
            OnShotTarget.Raise(kicker);
            countsAsTargeted = false;
        }
    }

    /// <summary><paramref name="c"/> = null releases the ball; otherwise <paramref name="c"/> takes it.</summary>
    private void GiveTo(Character? c)
    {
        if (c is null)
        {
            Release();
            return;
        }

        // While play is stopped only a goalkeeper can take the ball, and a goal's ball stays in the net
        // for everybody until the restart.
        Game game = Game.Instance;
        if ((!game.StartTimer && c.role != Role.Goalkeeper) || game.goal)
        {
            return;
        }

        // The help speaks of the player's own keeper.
        if (c.role == Role.Goalkeeper && c.team == 1)
        {
            HelpManager.ShowBallAtGK();
        }

        nextBallTime = Time.Now + switchBall;
        wasKicked = false;
        if (PassedTo is not null && WhoKicked is not null && PassedTo.team == WhoKicked.team)
        {
            OnBallPassed.Raise(c);
        }

        mCollider.IsTrigger = true;
        if (CurrentHolder is not null)
        {
            CurrentHolder.HasBall = false;
        }

        MRigidbody.IsKinematic = true;
        BallGiven.Raise(ref c);
        CurrentHolder = c;
        c.HasBall = true;
    }

    private void Release()
    {
        if (CurrentHolder is not null)
        {
            CurrentHolder.HasBall = false;
            CurrentHolder = null;
        }

        MRigidbody.IsKinematic = false;
        mCollider.IsTrigger = false;
    }

    /// <summary>The end of a pass window for <paramref name="c"/>, made once per receiver so that passes leave no garbage.</summary>
    private Action PassWindowEnd(Character c) => passWindowEnds.TryGetValue(c, out Action? end) ? end : AddPassWindowEnd(c);

    // Apart, because a method whose lambda captures a parameter builds the capture at every call.
    private Action AddPassWindowEnd(Character c)
    {
        Action end = () => ClosePassWindow(c);
        passWindowEnds.Add(c, end);
        return end;
    }

    private void ClosePassWindow(Character c)
    {
        c.ballCollider.Radius = Character.ballColliderRadius;
        if (PassedTo == c)
        {
            PassedTo = null;
        }
    }
}
