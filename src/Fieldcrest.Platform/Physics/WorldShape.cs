using System.Numerics;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// A collider's shape where it stands in the world, seen as a core (a point, a segment or a box)
/// swollen by <see cref="Radius"/>: a sphere, a capsule, or a box with its skin as rounding.
/// </summary>
internal readonly struct WorldShape
{
    private WorldShape(ShapeKind kind, Vector3 centre, in Matrix4x4 axes, Vector3 halfExtents, float halfLength, float radius)
    {
        Kind = kind;
        Centre = centre;
        AxisX = new Vector3(axes.M11, axes.M12, axes.M13);
        AxisY = new Vector3(axes.M21, axes.M22, axes.M23);
        AxisZ = new Vector3(axes.M31, axes.M32, axes.M33);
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

    /// <summary>The shape's own x axis in the world.</summary>
    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    /// <summary>The shape of <paramref name="shape"/> on a body at <paramref name="position"/>, turned by <paramref name="rotation"/>.</summary>
    public static WorldShape Of(ColliderShape shape, Quaternion rotation, Vector3 position)
    {
        Quaternion turn = rotation * shape.Rotation;
        Vector3 centre = position + Vector3.Transform(shape.Translation, rotation);
        Matrix4x4 axes = Matrix4x4.CreateFromQuaternion(turn);
        return shape.Kind switch
        {
            ShapeKind.Box => new WorldShape(ShapeKind.Box, centre, axes, shape.HalfExtents, 0f, shape.Skin),
            ShapeKind.Sphere => new WorldShape(ShapeKind.Sphere, centre, axes, Vector3.Zero, 0f, shape.Radius + shape.Skin),
            _ => new WorldShape(ShapeKind.Capsule, centre, axes, Vector3.Zero, shape.HalfLength, shape.Radius + shape.Skin),
        };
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
