using System.Numerics;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// A collider's shape where it stands in the world, seen as a core (a point, a segment or a box)
/// swollen by <see cref="Radius"/>: a sphere, a capsule, or a box with its skin as rounding.
/// </summary>
internal readonly struct WorldShape
{
    private WorldShape(ShapeKind kind, Vector3 centre, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents, float halfLength, float radius)
    {
        Kind = kind;
        Centre = centre;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
        HalfLength = halfLength;
        Radius = radius;
    }

    public ShapeKind Kind { get; }

    public Vector3 Centre { get; }

    /// <summary>Half size of a box's core.</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>Half the length of a capsule's core segment, along its y axis.</summary>
    public float HalfLength { get; }

    public float Radius { get; }

    /// <summary>The shape's own x axis in the world (a box's; zero for the round shapes).</summary>
    public Vector3 AxisX { get; }

    /// <summary>The shape's own y axis in the world (zero for a sphere).</summary>
    public Vector3 AxisY { get; }

    /// <summary>The shape's own z axis in the world (a box's; zero for the round shapes).</summary>
    public Vector3 AxisZ { get; }

    /// <summary>
    /// The shape of <paramref name="shape"/> on a body at <paramref name="position"/>, turned by <paramref name="rotation"/>.
    /// Only what the overlap tests read is worked out: a box's three axes, a capsule's own axis, a sphere's centre.
    /// </summary>
    public static WorldShape Of(ColliderShape shape, Quaternion rotation, Vector3 position)
    {
        Vector3 centre = position + Vector3.Transform(shape.Translation, rotation);
        if (shape.Kind == ShapeKind.Sphere)
        {
            return new WorldShape(ShapeKind.Sphere, centre, Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, 0f, shape.Radius + shape.Skin);
        }

        // The rows of the turn's matrix, worked out as Matrix4x4.CreateFromQuaternion does.
        Quaternion q = rotation * shape.Rotation;
        float xx = q.X * q.X;
        float zz = q.Z * q.Z;
        float xy = q.X * q.Y;
        float wz = q.Z * q.W;
        float yz = q.Y * q.Z;
        float wx = q.X * q.W;
        var axisY = new Vector3(2.0f * (xy - wz), 1.0f - (2.0f * (zz + xx)), 2.0f * (yz + wx));
        if (shape.Kind == ShapeKind.Capsule)
        {
            return new WorldShape(ShapeKind.Capsule, centre, Vector3.Zero, axisY, Vector3.Zero, Vector3.Zero, shape.HalfLength, shape.Radius + shape.Skin);
        }

        float yy = q.Y * q.Y;
        float xz = q.Z * q.X;
        float wy = q.Y * q.W;
        var axisX = new Vector3(1.0f - (2.0f * (yy + zz)), 2.0f * (xy + wz), 2.0f * (xz - wy));
        var axisZ = new Vector3(2.0f * (xz + wy), 2.0f * (yz - wx), 1.0f - (2.0f * (yy + xx)));
        return new WorldShape(ShapeKind.Box, centre, axisX, axisY, axisZ, shape.HalfExtents, 0f, shape.Skin);
    }

    /// <summary>A point given in the world, in the shape's own frame.</summary>
    public Vector3 ToLocal(Vector3 point)
    {
        Vector3 d = point - Centre;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>The ends of a capsule's core segment (both the centre for other shapes).</summary>
    public void Segment(out Vector3 start, out Vector3 end)
    {
        Vector3 half = AxisY * HalfLength;
        start = Centre - half;
        end = Centre + half;
    }
}
