namespace Fieldcrest.Platform.Physics;

/// <summary>
/// A capsule along one local axis (<see cref="Direction"/>: 0 x, 1 y, 2 z); <see cref="Height"/> is the
/// full length, caps included, and never less than the diameter.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius != value)
            {
                radius = value;
                MarkShapeChanged();
            }
        }
    }

    public float Height
    {
        get => height;
        set
        {
            if (height != value)
            {
                height = value;
                MarkShapeChanged();
            }
        }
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
}
