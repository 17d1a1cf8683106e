using System.Numerics;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Exact overlap tests between spheres, capsules and boxes, for trigger volumes: each step tests every
/// trigger against what is near it, and these are far cheaper than a general convex search.
/// Touching counts as overlapping.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>Search steps for the nearest point of a segment to a box; the interval shrinks to 0.618^n of the segment.</summary>
    private const int SegmentSearchSteps = 32;

    private const float GoldenSection = 0.618034f;

    /// <summary>Below this the cross product of two box edges is taken as parallel edges, which add no separating axis.</summary>
    private const float ParallelEdges = 1e-6f;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        float reach = a.Radius + b.Radius;
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return BoxesOverlap(a, b);
        }

        if (a.Kind == ShapeKind.Box)
        {
            return CoreNearBox(b, a, reach);
        }

        if (b.Kind == ShapeKind.Box)
        {
            return CoreNearBox(a, b, reach);
        }

        a.Segment(out Vector3 a0, out Vector3 a1);
        b.Segment(out Vector3 b0, out Vector3 b1);
        return SegmentDistanceSquared(a0, a1, b0, b1) <= reach * reach;
    }

    /// <summary>Squared distance between segments p0-p1 and q0-q1 (either may be a single point).</summary>
    public static float SegmentDistanceSquared(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        Vector3 d1 = p1 - p0;
        Vector3 d2 = q1 - q0;
        Vector3 r = p0 - q0;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= float.Epsilon && e <= float.Epsilon)
        {
            return Vector3.Dot(r, r);
        }

        if (a <= float.Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= float.Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = (a * e) - (b * b);
                s = denominator > 0f ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        Vector3 gap = p0 + (d1 * s) - (q0 + (d2 * t));
        return Vector3.Dot(gap, gap);
    }

    /// <summary>The point or segment core of <paramref name="core"/> comes within <paramref name="reach"/> of the box core.</summary>
    private static bool CoreNearBox(in WorldShape core, in WorldShape box, float reach)
    {
        float limit = reach * reach;
        core.Segment(out Vector3 start, out Vector3 end);
        Vector3 p0 = box.ToLocal(start);
        Vector3 half = box.HalfExtents;
        if (core.Kind == ShapeKind.Sphere)
        {
            return PointBoxDistanceSquared(p0, half) <= limit;
        }

        Vector3 p1 = box.ToLocal(end);
        if (PointBoxDistanceSquared(p0, half) <= limit || PointBoxDistanceSquared(p1, half) <= limit)
        {
            return true;
        }

        // The distance from a point moving along the segment to the box is convex in the position.
        Vector3 d = p1 - p0;
        float low = 0f;
        float high = 1f;
        float x1 = high - (GoldenSection * (high - low));
        float x2 = low + (GoldenSection * (high - low));
        float f1 = PointBoxDistanceSquared(p0 + (d * x1), half);
        float f2 = PointBoxDistanceSquared(p0 + (d * x2), half);
        for (int i = 0; i < SegmentSearchSteps; i++)
        {
            if (f1 <= limit || f2 <= limit)
            {
                return true;
            }

            if (f1 < f2)
            {
                high = x2;
                x2 = x1;
                f2 = f1;
                x1 = high - (GoldenSection * (high - low));
                f1 = PointBoxDistanceSquared(p0 + (d * x1), half);
            }
            else
            {
                low = x1;
                x1 = x2;
                f1 = f2;
                x2 = low + (GoldenSection * (high - low));
                f2 = PointBoxDistanceSquared(p0 + (d * x2), half);
            }
        }

        return MathF.Min(f1, f2) <= limit;
    }

    private static float PointBoxDistanceSquared(Vector3 local, Vector3 half)
    {
        Vector3 outside = Vector3.Max(Vector3.Abs(local) - half, Vector3.Zero);
        return Vector3.Dot(outside, outside);
    }

    /// <summary>Separating-axis test of two boxes, each grown by its rounding on every side (a hair more than the rounding at the corners).</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Vector3 ha = a.HalfExtents + new Vector3(a.Radius);
        Vector3 hb = b.HalfExtents + new Vector3(b.Radius);

        // A box whose centre lies inside the other overlaps it: the usual case of a volume holding a body,
        // where every axis would have to be tried to find none that separates.
        if (Within(a.ToLocal(b.Centre), ha) || Within(b.ToLocal(a.Centre), hb))
        {
            return true;
        }

        Vector3 gap = b.Centre - a.Centre;
        Vector3 ax = a.AxisX;
        Vector3 ay = a.AxisY;
        Vector3 az = a.AxisZ;
        Vector3 bx = b.AxisX;
        Vector3 by = b.AxisY;
        Vector3 bz = b.AxisZ;
        return !(Separates(ax, gap, ha, hb, a, b) || Separates(ay, gap, ha, hb, a, b) || Separates(az, gap, ha, hb, a, b)
            || Separates(bx, gap, ha, hb, a, b) || Separates(by, gap, ha, hb, a, b) || Separates(bz, gap, ha, hb, a, b)
            || SeparatesEdges(ax, bx, gap, ha, hb, a, b) || SeparatesEdges(ax, by, gap, ha, hb, a, b) || SeparatesEdges(ax, bz, gap, ha, hb, a, b)
            || SeparatesEdges(ay, bx, gap, ha, hb, a, b) || SeparatesEdges(ay, by, gap, ha, hb, a, b) || SeparatesEdges(ay, bz, gap, ha, hb, a, b)
            || SeparatesEdges(az, bx, gap, ha, hb, a, b) || SeparatesEdges(az, by, gap, ha, hb, a, b) || SeparatesEdges(az, bz, gap, ha, hb, a, b));
    }

    private static bool Within(Vector3 local, Vector3 half) =>
        MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;

    private static bool SeparatesEdges(Vector3 edgeA, Vector3 edgeB, Vector3 gap, Vector3 ha, Vector3 hb, in WorldShape a, in WorldShape b)
    {
        Vector3 axis = Vector3.Cross(edgeA, edgeB);
        return axis.LengthSquared() > ParallelEdges && Separates(axis, gap, ha, hb, a, b);
    }

    private static bool Separates(Vector3 axis, Vector3 gap, Vector3 ha, Vector3 hb, in WorldShape a, in WorldShape b) =>
        MathF.Abs(Vector3.Dot(gap, axis)) > Projection(axis, ha, a) + Projection(axis, hb, b);

    private static float Projection(Vector3 axis, Vector3 half, in WorldShape box) =>
        (half.X * MathF.Abs(Vector3.Dot(axis, box.AxisX)))
        + (half.Y * MathF.Abs(Vector3.Dot(axis, box.AxisY)))
        + (half.Z * MathF.Abs(Vector3.Dot(axis, box.AxisZ)));
}
