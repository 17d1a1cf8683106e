using System.Numerics;
using Fieldcrest.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// A solver body and the scene object it stands for: a <see cref="Physics.Rigidbody"/>, or one static
/// collider. Keeps the transform version last written or read, to tell game-code moves apart.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JBody body, Transform transform, Rigidbody? rigidbody)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        SyncedVersion = transform.Version;
        Position = transform.Position;
        Rotation = transform.Rotation;
    }

    public JBody Body { get; }

    public Transform Transform { get; }

    /// <summary>The component, or null for a static collider's body.</summary>
    public Rigidbody? Rigidbody { get; }

    public int SyncedVersion { get; set; }

    /// <summary>Pose after the last step, for overlap tests.</summary>
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; }

    /// <summary>The last step left the body somewhere else than the one before: the bounds of its colliders changed.</summary>
    public bool Moved { get; set; } = true;

    /// <summary>
    /// The solver left the body where the last step's end put it (no frozen axis held it back, no
    /// kinematic target placed it): the bounds the solver worked out for its shapes at the step's end are
    /// the ones they have.
    /// </summary>
    public bool SolverBoundsCurrent { get; set; }

    /// <summary>Where the body stood before the solve; its frozen axes are held there.</summary>
    public Vector3 HeldPosition { get; set; }

    /// <summary>Solid shapes changed: mass, inertia and surface are worked out again before the next step.</summary>
    public bool ShapesChanged { get; set; } = true;

    /// <summary>The collider whose material the body's surface follows, or null for the default surface.</summary>
    public Collider? SurfaceSource { get; set; }

    /// <summary>Has been through a step; a kinematic body is placed, not moved, before its first one.</summary>
    public bool Stepped { get; set; }

    /// <summary>The solid shapes on the body, in attachment order.</summary>
    public List<ColliderShape> Solids { get; } = [];

    /// <summary>The smallest half thickness among the solid shapes: how far the body can sink before it is through.</summary>
    public float InnerRadius { get; set; }

    public bool IsStatic => Rigidbody is null;
}
