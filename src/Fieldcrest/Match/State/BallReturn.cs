using System.Numerics;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.State;

/// <summary>
/// The last line behind the walls and the ceiling: a free ball found outside the playing volume (the
/// pitch, the goals behind their lines, up to the ceiling) for a moment is dropped back at the nearest
/// point of the pitch, with a whistle, so that play never waits for a ball that is gone.
/// </summary>
public sealed class BallReturn : Component
{
    public Ball ball = null!;

    public Game game = null!;

    /// <summary>Half the pitch's length, goal line to centre.</summary>
    public float halfLength = 15f;

    /// <summary>Half the pitch's width, side wall to centre.</summary>
    public float halfWidth = 9f;

    /// <summary>How far each goal reaches behind its line.</summary>
    public float goalDepth = 1.5f;

    public float goalHalfWidth = 2.5f;

    public float goalHeight = 2f;

    /// <summary>Height of the ceiling over the pitch.</summary>
    public float ceiling = 9f;

    /// <summary>A ball centre below this height has fallen through the grass.</summary>
    public float floor = -0.5f;

    /// <summary>How far past a boundary the ball's centre may be before it counts as out: its radius and a little.</summary>
    public float tolerance = 0.4f;

    /// <summary>Seconds a ball must stay outside before it is put back; a ball rolling along a wall is not out.</summary>
    public float returnDelay = 1f;

    /// <summary>How far inside the lines the ball comes down.</summary>
    public float inset = 0.6f;

    /// <summary>Height from which the returned ball drops.</summary>
    public float dropHeight = 1f;

    /// <summary>
    /// A free ball lying still with its centre this high rests on something it should not, out of every
    /// catching volume's reach: a footballer's flat-topped body, the crossbar, or a wedge between two
    /// bodies pressed together at a wall.
    /// </summary>
    public float lodgedHeight = MatchLayout.CatcherReachHeight;

    /// <summary>Vertical speed under which a ball counts as lying still.</summary>
    public float restingSpeed = 0.1f;

    /// <summary>Seconds a ball lies lodged before it is rolled off toward the centre.</summary>
    public float lodgedDelay = 0.5f;

    /// <summary>How far from a footballer's middle, across the ground, a lodged ball lies on him.</summary>
    public float bodyReach = 0.6f;

    /// <summary>Speed of the roll off a ball that lies on nobody.</summary>
    public float rollOffSpeed = 2.5f;

    public AudioClip? clipWhistle;

    public float whistleVolume = 0.7f;

    private AudioSource whistleSource = null!;
    private float outsideFor;
    private float lodgedFor;

    /// <summary>How many times a ball has been put back this match.</summary>
    public int Returns { get; private set; }

    /// <summary>Each time the ball is put back, with the point it drops from.</summary>
    public GameEvent<Vector3> OnBallReturned { get; } = new();

    /// <summary>Whether a ball centred at <paramref name="p"/> is inside the playing volume.</summary>
    public bool IsInside(Vector3 p)
    {
        if (p.Y < floor || p.Y > ceiling + tolerance || MathF.Abs(p.Z) > halfWidth + tolerance)
        {
            return false;
        }

        float x = MathF.Abs(p.X);
        if (x <= halfLength + tolerance)
        {
            return true;
        }

        return x <= halfLength + goalDepth + tolerance && MathF.Abs(p.Z) <= goalHalfWidth + tolerance && p.Y <= goalHeight + tolerance;
    }

    /// <summary>The point of the pitch nearest to <paramref name="p"/>, a little inside the lines, at the drop height.</summary>
    public Vector3 NearestDropPoint(Vector3 p)
    {
        float x = Math.Clamp(p.X, -halfLength + inset, halfLength - inset);
        float z = Math.Clamp(p.Z, -halfWidth + inset, halfWidth - inset);
        return new Vector3(x, dropHeight, z);
    }

    protected override void Awake()
    {
        whistleSource = GameObject.AddComponent<AudioSource>(s =>
        {
            s.Clip = clipWhistle;
            s.Volume = whistleVolume;
        });
    }

    protected override void Update()
    {
        // A held ball goes where its holder goes, and a goal's ball waits in the net for the restart.
        if (ball.CurrentHolder is not null || game.goal)
        {
            outsideFor = 0f;
            lodgedFor = 0f;
            return;
        }

        Vector3 at = ball.Transform.Position;
        WatchLodged(at);
        if (IsInside(at))
        {
            outsideFor = 0f;
            return;
        }

        outsideFor += Time.DeltaTime;
        if (outsideFor >= returnDelay)
        {
            outsideFor = 0f;
            PutBack();
        }
    }

    private void WatchLodged(Vector3 at)
    {
        if (at.Y < lodgedHeight || MathF.Abs(ball.MRigidbody.Velocity.Y) > restingSpeed)
        {
            lodgedFor = 0f;
            return;
        }

        lodgedFor += Time.DeltaTime;
        if (lodgedFor < lodgedDelay)
        {
            return;
        }

        lodgedFor = 0f;

        // On a footballer's head the ball is his, as if he had brought it down; the footballer chasing it
        // would otherwise walk on under it.
        Character? below = FootballerBelow(at);
        if (below is not null)
        {
            ball.Touch(below.ballCollider);
        }

        if (ball.CurrentHolder is null)
        {
            var toCentre = new Vector3(-at.X, 0f, -at.Z);
            Vector3 direction = toCentre.LengthSquared() > 0f ? Vector3.Normalize(toCentre) : Vector3.UnitX;
            ball.MRigidbody.Velocity = direction * rollOffSpeed;
        }
    }

    private Character? FootballerBelow(Vector3 at)
    {
        List<Character> players = game.players;
        for (int i = 0; i < players.Count; i++)
        {
            Character c = players[i];
            Vector3 p = c.Transform.Position;
            float dx = p.X - at.X;
            float dz = p.Z - at.Z;
            if (c.IsActiveAndEnabled && ((dx * dx) + (dz * dz)) <= bodyReach * bodyReach)
            {
                return c;
            }
        }

        return null;
    }

    private void PutBack()
    {
        Vector3 spot = NearestDropPoint(ball.Transform.Position);
        ball.Transform.Position = spot;
        ball.MRigidbody.IsKinematic = false;
        ball.MRigidbody.Velocity = Vector3.Zero;
        ball.MRigidbody.AngularVelocity = Vector3.Zero;
        ball.wasKicked = false;
        whistleSource.Play();
        Returns++;
        OnBallReturned.Raise(spot);
    }
}
