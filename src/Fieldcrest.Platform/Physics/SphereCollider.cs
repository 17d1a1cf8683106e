namespace Fieldcrest.Platform.Physics;

/// <summary>A sphere, its radius scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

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
}
