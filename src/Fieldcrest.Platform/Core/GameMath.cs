using System.Numerics;

namespace Fieldcrest.Platform.Core;

/// <summary>Small float helpers the game uses everywhere (clamped lerp, look rotation, slerp).</summary>
public static class GameMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>Linear interpolation with the factor clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * Clamp01(t));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    /// <summary>The unit vector of <paramref name="v"/>, or zero for a (near) zero vector.</summary>
    public static Vector3 Normalized(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    /// <summary>
    /// The rotation whose +z axis points along <paramref name="forward"/> and whose y axis is as close
    /// to <paramref name="up"/> as possible. A zero direction gives the identity.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = Normalized(forward);
        if (f == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Looking straight up or down: any right axis perpendicular to forward will do.
            r = Vector3.Cross(Vector3.UnitX, f);
            if (r.LengthSquared() < 1e-10f)
            {
                r = Vector3.Cross(Vector3.UnitZ, f);
            }
        }

        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Spherical interpolation with the factor clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    public static Quaternion Euler(float xDegrees, float yDegrees, float zDegrees) =>
        Quaternion.CreateFromYawPitchRoll(yDegrees * Deg2Rad, xDegrees * Deg2Rad, zDegrees * Deg2Rad);

    /// <summary>Heading of a direction about the vertical axis, in degrees (0 along +z, 90 along +x).</summary>
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Rad2Deg;
}
