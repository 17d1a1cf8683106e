using System.Numerics;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>A straight line piece on the ground (x, z).</summary>
public readonly record struct Segment(Vector2 A, Vector2 B)
{
    public float DistanceTo(Vector2 p)
    {
        Vector2 ab = B - A;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - A, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, A + (ab * t));
    }
}
