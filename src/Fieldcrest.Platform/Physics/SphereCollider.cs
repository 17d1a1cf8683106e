using System.Numerics;

namespace Fieldcrest.Platform.Physics;

/// <summary>A sphere, its radius scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => SetShapeValue(ref radius, value);
    }

    internal override void BuildGeometry(ColliderShape target, Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        target.SetSphere(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
