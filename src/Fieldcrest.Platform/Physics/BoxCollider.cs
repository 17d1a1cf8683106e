using System.Numerics;

namespace Fieldcrest.Platform.Physics;

/// <summary>A box aligned with the object's frame, <see cref="Size"/> wide before the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set => SetShapeValue(ref size, value);
    }

    internal override void BuildGeometry(ColliderShape target, Vector3 scale) => target.SetBox(size * Vector3.Abs(scale));
}
