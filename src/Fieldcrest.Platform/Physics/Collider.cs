using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Base of the collision shapes. A trigger reports overlaps instead of colliding. A collider belongs to
/// the nearest <see cref="Rigidbody"/> on its object or an ancestor; without one it is static.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;
    private PhysicsMaterial? material;

    /// <summary>Reports overlaps through the trigger callbacks instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                MarkShapeChanged();
            }
        }
    }

    /// <summary>Offset of the shape in the object's local frame.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center != value)
            {
                center = value;
                MarkShapeChanged();
            }
        }
    }

    public PhysicsMaterial? Material
    {
        get => material;
        set
        {
            material = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Set when size, offset or trigger flag changed; the world rebuilds the shape at its next step.</summary>
    internal bool ShapeChanged { get; set; } = true;

    protected internal override void OnEnable() => GameObject.Runtime.Physics.Add(this);

    protected internal override void OnDisable() => GameObject.Runtime.Physics.Remove(this);

    protected void MarkShapeChanged() => ShapeChanged = true;
}
