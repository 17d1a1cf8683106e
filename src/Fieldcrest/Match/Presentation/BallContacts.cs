using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using static Fieldcrest.Match.MatchLayout;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// Notices what the free ball strikes. Each physics step it compares the ball's velocity with the
/// step before: a sudden change that no kick made is a contact, named by where the ball is (the
/// boards, a post, the crossbar, the net, a keeper's body). A keeper taking a moving ball is a catch,
/// and a goal is the ball in the net. Bounces on the grass, brushes with outfield footballers and a
/// ball dropped back onto the pitch are left out. It raises <see cref="OnContact"/> for the sounds and the crowd to follow.
/// </summary>
public sealed class BallContacts : Component
{
    /// <summary>Change of the ball's speed in one step, in metres per second, below which nothing counts as struck.</summary>
    public const float LeastImpact = 2f;

    /// <summary>Slowest ball whose taking by a keeper is heard as a catch.</summary>
    public const float LeastCatchSpeed = 3f;

    /// <summary>How far from a frame, wall or net surface the ball's centre may be, beyond its radius, for the contact to be named by it.</summary>
    public const float Reach = 0.3f;

    /// <summary>A ball found this much farther than its velocity took it was put somewhere (dropped back in), not struck.</summary>
    public const float Teleport = 0.5f;

    /// <summary>How near a keeper, across the grass, a contact is taken as his block.</summary>
    public const float KeeperReach = 1.3f;

    // A change this much upward, low down, is a bounce on the grass.
    private const float GrassShare = 0.7f;

    private const float FrameHalf = PostThickness / 2f;
    private const float PostZ = GoalHalfWidth + FrameHalf;
    private const float BarY = GoalHeight + FrameHalf;

    public Game game = null!;

    private Ball ball = null!;
    private Vector3 lastVelocity;
    private Vector3 lastPosition;
    private bool lastFree;
    private int kicksSeen;
    private bool shotInFlight;
    private RefAction<Character>? ballGiven;
    private Action<int>? goalScored;

    /// <summary>Each contact, as it happens.</summary>
    public GameEvent<BallContact> OnContact { get; } = new();

    /// <summary>
    /// What a contact at <paramref name="position"/> with this change of velocity struck; null for the
    /// grass and anything not named. Keepers are given by their positions.
    /// </summary>
    public static BallContactKind? Classify(Vector3 position, Vector3 change, ReadOnlySpan<Vector3> keepers)
    {
        float x = MathF.Abs(position.X);
        float z = MathF.Abs(position.Z);
        float y = position.Y;
        float near = BallRadius + Reach;
        if (y < BallRadius + Reach && MathF.Abs(change.Y) > GrassShare * change.Length())
        {
            return null;
        }

        bool atLine = MathF.Abs(x - HalfLength) < FrameHalf + near;
        if (atLine && y < GoalHeight + near && MathF.Abs(z - PostZ) < FrameHalf + near)
        {
            return BallContactKind.Post;
        }

        if (atLine && z < PostZ && MathF.Abs(y - BarY) < FrameHalf + near)
        {
            return BallContactKind.Crossbar;
        }

        if (x > HalfLength && z < PostZ + near && y < GoalHeight + near)
        {
            return BallContactKind.Net;
        }

        foreach (Vector3 keeper in keepers)
        {
            if (Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(keeper.X, keeper.Z)) < KeeperReach && y < GoalHeight + near)
            {
                return BallContactKind.KeeperParry;
            }
        }

        // Above the boards only the invisible ceiling is left, which makes no sound.
        bool offSide = z > HalfWidth - near;
        bool offEnd = x > HalfLength - near && (z > GoalHalfWidth || y > GoalHeight);
        if ((offSide || offEnd) && y < WallHeight + near)
        {
            return BallContactKind.Wall;
        }

        return null;
    }

    protected override void Awake() => ball = game.ball;

    protected override void OnEnable()
    {
        ball.BallGiven.Add(ballGiven ??= OnBallGiven);
        game.OnGoalScored.Add(goalScored ??= OnGoalScored);
    }

    protected override void OnDisable()
    {
        ball.BallGiven.Remove(ballGiven!);
        game.OnGoalScored.Remove(goalScored!);
    }

    protected override void FixedUpdate()
    {
        bool free = !ball.MRigidbody.IsKinematic;
        Vector3 velocity = ball.MRigidbody.Velocity;
        int kicks = ball.KickCount;
        bool kicked = kicks != kicksSeen;
        if (kicked)
        {
            // The kick's impulse lands in the coming step; the change it makes is the boot, not a contact.
            kicksSeen = kicks;
            shotInFlight = ball.WhoKicked?.NextKick == KickType.Shoot;
        }

        Vector3 position = ball.Transform.Position;
        bool moved = Vector3.Distance(position, lastPosition + (lastVelocity * Time.FixedDeltaTime)) > Teleport;
        if (free && lastFree && !kicked && !moved)
        {
            Vector3 change = velocity - lastVelocity;
            float impact = change.Length();
            if (impact >= LeastImpact)
            {
                Struck(position, change, impact);
            }
        }

        lastFree = free && !kicked;
        lastVelocity = velocity;
        lastPosition = position;
    }

    private void Struck(Vector3 position, Vector3 change, float impact)
    {
        Span<Vector3> keepers = stackalloc Vector3[2];
        int count = 0;
        List<Character> players = game.players;
        for (int i = 0; i < players.Count && count < keepers.Length; i++)
        {
            if (players[i].role == Role.Goalkeeper && players[i].IsActiveAndEnabled)
            {
                keepers[count++] = players[i].Transform.Position;
            }
        }

        if (Classify(position, change, keepers[..count]) is BallContactKind kind)
        {
            Raise(kind, position, impact);
        }
    }

    private void Raise(BallContactKind kind, Vector3 position, float speed)
    {
        bool fromShot = shotInFlight;
        shotInFlight = false;
        OnContact.Raise(new BallContact(kind, position, speed, fromShot));
    }

    // Taking the ball stops it dead, so the speed it came in at is the last one seen free.
    private void OnBallGiven(ref Character taker)
    {
        float speed = lastFree ? lastVelocity.Length() : 0f;
        lastFree = false;
        if (taker.role == Role.Goalkeeper && speed >= LeastCatchSpeed)
        {
            Raise(BallContactKind.KeeperCatch, ball.Transform.Position, speed);
        }

        shotInFlight = false;
    }

    private void OnGoalScored(int team)
    {
        float speed = lastFree ? lastVelocity.Length() : 0f;
        lastFree = false;
        Raise(BallContactKind.Net, ball.Transform.Position, Math.Max(speed, LeastImpact));
    }
}
