using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// Keeps the match camera level with the ball along the pitch, easing toward it and stopping short of
/// the ends, and easing back to its place across the pitch. Whatever the easing, the ball and the
/// footballers it is told to keep (the player's, while he steers them) stay in the picture, clear of the
/// scoreboard at the top and the key strip at the bottom: the camera slides back, forward or sideways at
/// once as far as that needs. It only slides, keeping the heading it was built with.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>Height of a footballer, whose feet and head are kept in the picture.</summary>
    public const float FootballerHeight = 1.9f;

    /// <summary>Room kept around the ball's centre.</summary>
    public const float BallMargin = 0.3f;

    public Transform? target;

    /// <summary>Footballers kept in the picture while they are switched on.</summary>
    public Component[] alsoInView = [];

    /// <summary>Farthest the camera eases from the centre along x.</summary>
    public float limit = MatchLayout.CameraFollowLimit;

    /// <summary>Fraction of the gap closed per second.</summary>
    public float rate = MatchLayout.CameraFollowRate;

    /// <summary>The part of the picture kept clear for play, in fractions from the top left.</summary>
    public float safeSide = MatchLayout.CameraSafeSide;

    public float safeTop = MatchLayout.CameraSafeTop;

    public float safeBottom = MatchLayout.CameraSafeBottom;

    private float homeZ;
    private bool started;

    protected override void Start()
    {
        homeZ = Transform.Position.Z;
        started = true;
    }

    protected override void Update()
    {
        if (target is null || !started)
        {
            return;
        }

        Vector3 position = Transform.Position;
        float ease = rate * Time.DeltaTime;
        position.X = GameMath.Lerp(position.X, Math.Clamp(target.Position.X, -limit, limit), ease);
        position.Z = GameMath.Lerp(position.Z, homeZ, ease);

        float fieldOfView = GameObject.GetComponent<Camera>()?.FieldOfView ?? MatchLayout.CameraFieldOfView;
        var view = new ViewGeometry(Transform.Rotation, fieldOfView, Aspect());

        // Across the pitch: no farther forward than the nearest point allows, no farther back than the
        // farthest allows; the near side wins when both cannot be had.
        float forwardmost = float.PositiveInfinity;
        float backmost = float.NegativeInfinity;
        Across(view, position.Y, target.Position, BallMargin, ref forwardmost, ref backmost);
        for (int i = 0; i < alsoInView.Length; i++)
        {
            if (alsoInView[i] is { Enabled: true } footballer)
            {
                Vector3 feet = footballer.Transform.Position;
                Across(view, position.Y, feet, 0f, ref forwardmost, ref backmost);
                Across(view, position.Y, feet + new Vector3(0f, FootballerHeight, 0f), 0f, ref forwardmost, ref backmost);
            }
        }

        position.Z = MathF.Min(MathF.Max(position.Z, backmost), forwardmost);

        // Along the pitch: every kept point within the sides of the picture at its depth; the ball wins.
        float left = float.NegativeInfinity;
        float right = float.PositiveInfinity;
        for (int i = 0; i < alsoInView.Length; i++)
        {
            if (alsoInView[i] is { Enabled: true } footballer)
            {
                Vector3 feet = footballer.Transform.Position;
                Along(view, position, feet, 0f, ref left, ref right);
                Along(view, position, feet + new Vector3(0f, FootballerHeight, 0f), 0f, ref left, ref right);
            }
        }

        float ballLeft = float.NegativeInfinity;
        float ballRight = float.PositiveInfinity;
        Along(view, position, target.Position, BallMargin, ref ballLeft, ref ballRight);
        position.X = left <= right && MathF.Max(left, ballLeft) <= MathF.Min(right, ballRight)
            ? Math.Clamp(position.X, MathF.Max(left, ballLeft), MathF.Min(right, ballRight))
            : Math.Clamp(position.X, ballLeft, ballRight);
        Transform.Position = position;
    }

    private static float Aspect()
    {
        Vector2 screen = Input.ScreenSize;
        return screen.X > 0f && screen.Y > 0f ? screen.X / screen.Y : MatchLayout.CameraDefaultAspect;
    }

    private void Across(ViewGeometry view, float cameraHeight, Vector3 point, float margin, ref float forwardmost, ref float backmost)
    {
        float drop = cameraHeight - point.Y;
        forwardmost = MathF.Min(forwardmost, point.Z - margin - view.GroundDistance(drop + margin, safeBottom));
        backmost = MathF.Max(backmost, point.Z + margin - view.GroundDistance(drop - margin, safeTop));
    }

    private void Along(ViewGeometry view, Vector3 camera, Vector3 point, float margin, ref float left, ref float right)
    {
        float depth = view.Depth(point - camera);
        if (depth <= 0f)
        {
            return;
        }

        float half = view.HalfWidth(depth, safeSide) - margin;
        left = MathF.Max(left, point.X - half);
        right = MathF.Min(right, point.X + half);
    }
}
