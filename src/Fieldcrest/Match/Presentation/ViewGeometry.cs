using System.Numerics;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// Where points fall in the picture of a camera that looks across the pitch, pitched down and not
/// turned: its right-hand side is world +x. Picture positions are fractions from the top left.
/// </summary>
internal readonly struct ViewGeometry
{
    private readonly float sinPitch;
    private readonly float cosPitch;
    private readonly float pitch;
    private readonly float tanHalfHeight;
    private readonly float tanHalfWidth;

    public ViewGeometry(Quaternion rotation, float verticalFieldOfView, float aspect)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        sinPitch = MathF.Sin(pitch);
        cosPitch = MathF.Cos(pitch);
        tanHalfHeight = MathF.Tan(verticalFieldOfView * 0.5f * MathF.PI / 180f);
        tanHalfWidth = tanHalfHeight * aspect;
    }

    /// <summary>Distance in front of the camera of a point <paramref name="offset"/> from it.</summary>
    public float Depth(Vector3 offset) => (-offset.Y * sinPitch) + (offset.Z * cosPitch);

    /// <summary>The picture position (0 top, 1 bottom; 0 left, 1 right) of a point <paramref name="offset"/> from the camera.</summary>
    public Vector2 Picture(Vector3 offset)
    {
        float depth = Depth(offset);
        float up = (offset.Y * cosPitch) + (offset.Z * sinPitch);
        return new Vector2(0.5f + (offset.X / (2f * depth * tanHalfWidth)), 0.5f - (up / (2f * depth * tanHalfHeight)));
    }

    /// <summary>
    /// How far ahead along the pitch's width a point <paramref name="drop"/> below the camera lies when it
    /// shows at height <paramref name="picture"/> of the picture; infinity when that line never comes down
    /// so far.
    /// </summary>
    public float GroundDistance(float drop, float picture)
    {
        float below = pitch - MathF.Atan((0.5f - picture) * 2f * tanHalfHeight);
        return below <= 0f ? float.PositiveInfinity : drop / MathF.Tan(below);
    }

    /// <summary>Half the width of the picture between the fractions <paramref name="margin"/> and 1 − margin, at <paramref name="depth"/>.</summary>
    public float HalfWidth(float depth, float margin) => (0.5f - margin) * 2f * depth * tanHalfWidth;
}
