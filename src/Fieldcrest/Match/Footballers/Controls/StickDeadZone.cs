using System.Numerics;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// A radial dead zone: small stick offsets read as rest, and the remaining travel is stretched back
/// to the full 0..1 so that the stick still reaches full speed. Readings are clamped to the unit circle.
/// </summary>
public static class StickDeadZone
{
    public const float Radius = 0.2f;

    public static Vector2 Apply(Vector2 raw)
    {
        float length = raw.Length();
        if (length <= Radius)
        {
            return Vector2.Zero;
        }

        float scaled = Math.Min(1f, (length - Radius) / (1f - Radius));
        return raw / length * scaled;
    }
}
