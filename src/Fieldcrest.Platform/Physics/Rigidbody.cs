using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// A simulated body driving the transform of its object. Colliders on the object, and on child objects
/// without a body of their own, make up its shape. Moving the transform from game code teleports it.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private float mass = 1f;
    private RigidbodyConstraints constraints;
    private CollisionDetection collisionDetection;

    /// <summary>Moved only by game code (transform, <see cref="MovePosition"/>); pushes dynamic bodies, never pushed itself.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (value)
            {
                // A frozen body keeps no motion to resume with.
                Velocity = Vector3.Zero;
                AngularVelocity = Vector3.Zero;
                ClearPendingForces();
            }

            SettingsChanged = true;
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (mass != value)
            {
                mass = value;
                SettingsChanged = true;
            }
        }
    }

    /// <summary>Linear damping per second: each step keeps 1 − drag × step of the velocity.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second, as <see cref="Drag"/>.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    public CollisionDetection CollisionDetection
    {
        get => collisionDetection;
        set
        {
            if (collisionDetection != value)
            {
                collisionDetection = value;
                SettingsChanged = true;
            }
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            if (constraints != value)
            {
                constraints = value;
                SettingsChanged = true;
            }
        }
    }

    /// <summary>World position of the body; setting it teleports.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>World rotation of the body; setting it teleports.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Velocity change waiting for the next step (impulses and velocity changes).</summary>
    internal Vector3 PendingVelocityChange { get; private set; }

    /// <summary>Acceleration to apply over the next step (forces and accelerations).</summary>
    internal Vector3 PendingAcceleration { get; private set; }

    /// <summary>Angular velocity change waiting for the next step, whatever the inertia.</summary>
    internal Vector3 PendingAngularVelocityChange { get; private set; }

    /// <summary>Angular acceleration over the next step, whatever the inertia.</summary>
    internal Vector3 PendingAngularAcceleration { get; private set; }

    /// <summary>Angular impulse waiting for the next step, turned into spin through the body's inertia.</summary>
    internal Vector3 PendingAngularImpulse { get; private set; }

    /// <summary>Torque over the next step, turned into spin through the body's inertia.</summary>
    internal Vector3 PendingTorque { get; private set; }

    /// <summary>Target of <see cref="MovePosition"/> for the next step.</summary>
    internal Vector3? MoveTarget { get; private set; }

    /// <summary>Target of <see cref="MoveRotation"/> for the next step.</summary>
    internal Quaternion? RotateTarget { get; private set; }

    /// <summary>The solver body while the component is switched on.</summary>
    internal PhysicsBody? Sim { get; set; }

    /// <summary>Set when the motion type, mass, locks or collision mode changed since the last step.</summary>
    internal bool SettingsChanged { get; set; } = true;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: PendingVelocityChange += force / mass; break;
            case ForceMode.VelocityChange: PendingVelocityChange += force; break;
        }
    }

    /// <summary>Adds a torque; Force and Impulse act through the body's inertia, the other two ignore it.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.VelocityChange: PendingAngularVelocityChange += torque; break;
        }
    }

    /// <summary>Moves the body to a world position during the next step; a kinematic body sweeps there, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => MoveTarget = position;

    /// <summary>Turns the body to a world rotation during the next step.</summary>
    public void MoveRotation(Quaternion rotation) => RotateTarget = Quaternion.Normalize(rotation);

    internal void ClearPendingForces()
    {
        PendingVelocityChange = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
        PendingAngularVelocityChange = Vector3.Zero;
        PendingAngularAcceleration = Vector3.Zero;
        PendingAngularImpulse = Vector3.Zero;
        PendingTorque = Vector3.Zero;
    }

    internal void ClearMoveTargets()
    {
        MoveTarget = null;
        RotateTarget = null;
    }

    protected internal override void OnEnable() => GameObject.Runtime.Physics.Add(this);

    protected internal override void OnDisable() => GameObject.Runtime.Physics.Remove(this);
}
