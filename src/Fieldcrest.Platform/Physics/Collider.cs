using System.Numerics;
using Fieldcrest.Platform.Core;
using Jitter2.LinearMath;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Base of the collision shapes. A trigger reports overlaps instead of colliding. A collider belongs to
/// the nearest <see cref="Rigidbody"/> on its object or an ancestor; without one it is static.
/// Shape changes (size, offset, trigger flag) take effect at the next physics step.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;
    private PhysicsMaterial? material;
    private ColliderShape? shape;

    /// <summary>Reports overlaps through the trigger callbacks instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => SetShapeValue(ref isTrigger, value);
    }

    /// <summary>Offset of the shape in the object's local frame (scaled with the object).</summary>
    public Vector3 Center
    {
        get => center;
        set => SetShapeValue(ref center, value);
    }

    /// <summary>Bounce and grip of the surface; the default surface when null.</summary>
    public PhysicsMaterial? Material
    {
        get => material;
        set => SetShapeValue(ref material, value);
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Size, offset, surface or trigger flag changed since the shape was last built.</summary>
    internal bool ShapeChanged { get; private set; } = true;

    internal ColliderShape Shape => shape ??= new ColliderShape(this);

    /// <summary>The body the shape is placed on (a rigidbody's, or <see cref="StaticBody"/>), once built.</summary>
    internal PhysicsBody? Owner { get; set; }

    /// <summary>This collider's own body while it belongs to no rigidbody.</summary>
    internal PhysicsBody? StaticBody { get; set; }

    /// <summary>The shape takes part in contacts (it is attached to the owner's solver body).</summary>
    internal bool InSolver { get; set; }

    /// <summary>Non-zero while registered; a fresh number on every registration.</summary>
    internal int PhysicsId { get; set; }

    internal Vector3 BuiltScale { get; set; }

    /// <summary>World bounds after the last step, for overlap tests.</summary>
    internal JBoundingBox Bounds;

    /// <summary><see cref="Bounds"/> must be worked out again: the shape was rebuilt or its static body moved.</summary>
    internal bool BoundsStale { get; set; } = true;

    /// <summary>The transform version at which a static collider's shape was last checked against its transform.</summary>
    internal int CheckedVersion { get; set; } = -1;

    /// <summary>The local versions, added up from this collider's transform to its body's, at which its placement on a moving body was last worked out.</summary>
    internal int CheckedChainVersion { get; set; } = -1;

    /// <summary>Turn that takes the shape's own y axis to its axis in the object's frame.</summary>
    internal virtual Quaternion AxisTurn => Quaternion.Identity;

    internal void ShapeBuilt() => ShapeChanged = false;

    /// <summary>Writes the scaled primitive into the solver shape.</summary>
    internal abstract void BuildGeometry(ColliderShape target, Vector3 scale);

    protected internal override void OnEnable() => GameObject.Runtime.Physics.Add(this);

    protected internal override void OnDisable() => GameObject.Runtime.Physics.Remove(this);

    /// <summary>Stores a shape value and marks the shape for rebuilding when it changed.</summary>
    protected void SetShapeValue<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkShapeChanged();
        }
    }

    protected void MarkShapeChanged()
    {
        ShapeChanged = true;
        if (PhysicsId != 0)
        {
            GameObject.Runtime.Physics.MarkShapeChanged(this);
        }
    }
}
