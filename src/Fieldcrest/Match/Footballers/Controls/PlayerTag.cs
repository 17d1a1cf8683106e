using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// A small "P1" or "P2" over the footballer a player steers now, so that two people at one screen
/// tell at a glance who is whose. It follows the player's footballers through every switch, sitting
/// where the camera sees the point above his head, and hides while that point is behind the camera.
/// </summary>
public sealed class PlayerTag : Component
{
    /// <summary>World units above the footballer's feet where the tag sits.</summary>
    public const float Height = 2.3f;

    /// <summary>The player's footballers; the tag goes over the one he steers.</summary>
    public PlayerCharacter[] footballers = [];

    public Camera camera = null!;

    public Canvas canvas = null!;

    public Text label = null!;

    private RectTransform rect = null!;

    /// <summary>
    /// Where a camera of this pose and vertical field of view draws <paramref name="point"/> on a screen
    /// of <paramref name="screen"/> pixels (y down); null for a point behind the camera.
    /// </summary>
    public static Vector2? ScreenPoint(Transform camera, float fieldOfView, Vector2 screen, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Vector3 d = point - camera.Position;
        float depth = Vector3.Dot(d, camera.Forward);
        if (depth <= 0.01f || screen.Y <= 0f)
        {
            return null;
        }

        float halfHeight = MathF.Tan(fieldOfView * MathF.PI / 360f) * depth;
        float halfWidth = halfHeight * screen.X / screen.Y;
        float x = Vector3.Dot(d, camera.Right) / halfWidth;
        float y = Vector3.Dot(d, camera.Up) / halfHeight;
        return new Vector2((x + 1f) * 0.5f * screen.X, (1f - y) * 0.5f * screen.Y);
    }

    // The tag stands on the point: its bottom centre is placed there.
    protected override void Awake()
    {
        rect = label.GetComponent<RectTransform>()!;
        rect.Pivot = new Vector2(0.5f, 1f);
    }

    protected override void Update()
    {
        PlayerCharacter? steered = null;
        foreach (PlayerCharacter footballer in footballers)
        {
            steered = footballer.Enabled && footballer.GameObject.ActiveInHierarchy ? footballer : steered;
        }

        Vector2? at = steered is null
            ? null
            : ScreenPoint(camera.Transform, camera.FieldOfView, Platform.Input.Input.ScreenSize, steered.Transform.Position + new Vector3(0f, Height, 0f));
        label.Enabled = at is not null;
        if (at is Vector2 pixels)
        {
            rect.AnchoredPosition = pixels / canvas.ScaleFactor;
        }
    }
}
