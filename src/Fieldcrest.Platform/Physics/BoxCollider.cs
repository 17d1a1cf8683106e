using System.Numerics;

namespace Fieldcrest.Platform.Physics;

/// <summary>An axis-aligned box in the object's frame, <see cref="Size"/> wide, scaled by the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (size != value)
            {
                size = value;
                MarkShapeChanged();
            }
        }
    }
}
