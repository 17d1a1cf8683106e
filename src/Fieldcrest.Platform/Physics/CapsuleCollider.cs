using System.Numerics;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// A capsule along one local axis (<see cref="Direction"/>: 0 x, 1 y, 2 z). <see cref="Height"/> is the
/// full length, caps included; a height below the diameter makes a sphere. The height scales with the
/// object's scale along the axis, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set => SetShapeValue(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => SetShapeValue(ref height, value);
    }

    public int Direction
    {
        get => direction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 2);
            if (direction != value)
            {
                direction = value;
                MarkShapeChanged();
            }
        }
    }

    internal override Quaternion AxisTurn => direction switch
    {
        0 => AlongX,
        2 => AlongZ,
        _ => Quaternion.Identity,
    };

    internal override void BuildGeometry(ColliderShape target, Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        (float along, float across) = direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        target.SetCapsule(radius * across, height * along);
    }
}
