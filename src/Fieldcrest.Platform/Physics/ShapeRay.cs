/*
 * Solves for where a ray first enters a sphere or an axis-aligned box, both centred on the origin,
 * so the ray must already be in the shape's own frame. Lambda counts multiples of direction, a
 * distance only when that has unit length. A miss leaves the same zero outputs as a start inside;
 * only the return value separates them.
 */
using System.Numerics;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Exact ray tests against a centred sphere and box. A ray starting inside reports a hit at 0 with a
/// zero normal, which the queries treat as "started inside".
/// </summary>
internal static class ShapeRay
{
    public static bool Sphere(Vector3 origin, Vector3 direction, float radius, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0f;
        float c = Vector3.Dot(origin, origin) - (radius * radius);
        if (c <= 0f)
        {
            return true;
        }

        float a = Vector3.Dot(direction, direction);
        float b = Vector3.Dot(origin, direction);
        float disc = (b * b) - (a * c);
        // From outside, b >= 0 means the ray is not approaching the centre.
        if (a < 1e-12f || b >= 0f || disc < 0f)
        {
            return false;
        }

        // The smaller root is the entry: origin z -5, direction z 2, radius 1 give (10 - 2) / 4 =
        // 2.
        lambda = (-b - MathF.Sqrt(disc)) / a;
        normal = Vector3.Normalize(origin + (direction * lambda));
        return true;
    }

    public static bool Box(Vector3 origin, Vector3 direction, Vector3 half, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0f;
        if (MathF.Abs(origin.X) <= half.X && MathF.Abs(origin.Y) <= half.Y && MathF.Abs(origin.Z) <= half.Z)
        {
            return true;
        }

        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int axis = -1;
        float side = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i];
            float d = direction[i];
            float h = half[i];
            // A ray parallel to this pair of faces cannot cross them, and dividing by d could give
            // NaN.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > h)
                {
                    return false;
                }

                continue;
            }

            float near = (-h - o) / d;
            float far = (h - o) / d;
            float faceSide = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                faceSide = 1f;
            }

            if (near > enter)
            {
                enter = near;
                axis = i;
                side = faceSide;
            }

            exit = MathF.Min(exit, far);
        }

        // The ray hits only if it enters the last slab before leaving any.
        if (axis < 0 || enter > exit || enter < 0f)
        {
            return false;
        }

        lambda = enter;
        normal[axis] = side;
        return true;
    }
}
