using System.Numerics;
using Fieldcrest.Platform.Core;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Carries poses and velocities between the scene and the solver around each solve: game-code moves,
/// forces, gravity and drag in; dynamic results out to the components and transforms.
/// </summary>
internal static class BodyMotion
{
    /// <summary>A static body follows its transform when game code moved it; tells whether it did.</summary>
    public static bool FollowStatic(PhysicsBody sim)
    {
        Transform t = sim.Transform;
        if (t.Version == sim.SyncedVersion)
        {
            return false;
        }

        Teleport(sim.Body, t.Position, t.Rotation);
        Sleep(sim.Body);
        sim.Position = t.Position;
        sim.Rotation = t.Rotation;
        sim.SyncedVersion = t.Version;
        return true;
    }

    /// <summary>Game-code moves, velocities and forces into the solver body.</summary>
    public static void Push(Rigidbody rb, float dt)
    {
        PhysicsBody sim = rb.Sim!;
        if (rb.IsKinematic)
        {
            PushKinematic(rb, sim, dt);
        }
        else
        {
            PushDynamic(rb, sim, dt);
        }

        rb.ClearPendingForces();
        sim.Stepped = true;
    }

    /// <summary>Solver results back to the component and the transform.</summary>
    public static void Pull(Rigidbody rb)
    {
        PhysicsBody sim = rb.Sim!;
        JBody body = sim.Body;
        Transform t = sim.Transform;
        bool held = false;
        if (!rb.IsKinematic)
        {
            held = HoldFrozenAxes(rb, sim);
            rb.Velocity = body.Velocity;
            rb.AngularVelocity = body.AngularVelocity;
            t.SetPositionAndRotation(body.Position, body.Orientation);
        }
        else
        {
            if (rb.MoveTarget is { } target)
            {
                t.Position = target;
            }

            if (rb.RotateTarget is { } turn)
            {
                t.Rotation = turn;
            }
        }

        rb.ClearMoveTargets();
        sim.SyncedVersion = t.Version;
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        sim.Moved = position != sim.Position || rotation != sim.Rotation;
        sim.Position = position;
        sim.Rotation = rotation;
        sim.SolverBoundsCurrent = !rb.IsKinematic && !held && (Vector3)body.Position == position && (Quaternion)body.Orientation == rotation;
    }

    private static void PushDynamic(Rigidbody rb, PhysicsBody sim, float dt)
    {
        JBody body = sim.Body;
        Transform t = sim.Transform;
        if (t.Version != sim.SyncedVersion)
        {
            MoveIfMoved(body, t.Position);

            // Turning a body in place is the common case (footballers face where they run): its
            // orientation is written for the coming step, which works out its inertia and bounds itself,
            // instead of going through the setter that re-files it in the broad phase at once.
            if ((Quaternion)body.Orientation != t.Rotation)
            {
                body.Data.Orientation = t.Rotation;
            }
        }

        if (rb.MoveTarget is { } target)
        {
            body.Position = target;
        }

        if (rb.RotateTarget is { } turn)
        {
            body.Orientation = turn;
        }

        Vector3 acceleration = rb.UseGravity ? rb.PendingAcceleration + PhysicsQuery.Gravity : rb.PendingAcceleration;
        Vector3 free = MotionLocks.FreeAxes(rb.Constraints);
        Vector3 v = (rb.Velocity + rb.PendingVelocityChange + (acceleration * dt)) * free;
        sim.HeldPosition = body.Position;
        JVector spin = rb.PendingAngularImpulse + (rb.PendingTorque * dt);
        Vector3 turned = JVector.Transform(spin, body.Data.InverseInertiaWorld);
        Vector3 w = rb.AngularVelocity + rb.PendingAngularVelocityChange + (rb.PendingAngularAcceleration * dt) + turned;
        body.Velocity = v * MathF.Max(0f, 1f - (rb.Drag * dt));
        body.AngularVelocity = w * MathF.Max(0f, 1f - (rb.AngularDrag * dt));
    }

    /// <summary>
    /// Puts a body back on the axes it may not move along, where it stood before the solve, and takes
    /// that part of its velocity away. The pose is written for the coming step rather than set, so that
    /// the body keeps its contacts. Tells whether that moved the body.
    /// </summary>
    private static bool HoldFrozenAxes(Rigidbody rb, PhysicsBody sim)
    {
        Vector3 free = MotionLocks.FreeAxes(rb.Constraints);
        if (free == Vector3.One)
        {
            return false;
        }

        JBody body = sim.Body;
        JVector solved = body.Position;
        JVector kept = MotionLocks.Hold(sim.HeldPosition, solved, free);
        body.Data.Position = kept;
        body.Data.Velocity = (Vector3)body.Velocity * free;
        return kept != solved;
    }

    /// <summary>
    /// Sends a static body back to sleep: moving it or changing its shapes wakes it, and an awake static
    /// body has its bounds refreshed and its pairs with other static bodies kept at every step.
    /// </summary>
    public static void Sleep(JBody body) => body.World.ForceSleepIsland(body.Island);

    /// <summary>
    /// Game code often sets only the rotation (or only the position); the solver drops a body's resting
    /// contacts whenever its pose is set, so only what changed is set.
    /// </summary>
    private static void Teleport(JBody body, Vector3 position, Quaternion rotation)
    {
        MoveIfMoved(body, position);

        if ((Quaternion)body.Orientation != rotation)
        {
            body.Orientation = rotation;
        }
    }

    private static void MoveIfMoved(JBody body, Vector3 position)
    {
        if ((Vector3)body.Position != position)
        {
            body.Position = position;
        }
    }

    /// <summary>
    /// A kinematic body goes where game code put it by moving there during the step, so that it pushes
    /// what is in the way; a far jump (or its first step) is a placement instead.
    /// </summary>
    private static void PushKinematic(Rigidbody rb, PhysicsBody sim, float dt)
    {
        JBody body = sim.Body;
        Vector3 targetPosition = rb.MoveTarget ?? sim.Transform.Position;
        Quaternion targetRotation = rb.RotateTarget ?? sim.Transform.Rotation;
        Vector3 delta = targetPosition - (Vector3)body.Position;
        if (!sim.Stepped || delta.Length() > PhysicsTuning.KinematicPlacementDistance)
        {
            body.Position = targetPosition;
            body.Velocity = JVector.Zero;
        }
        else
        {
            body.Velocity = delta / dt;
        }

        Vector3 rate = TurnRate(body.Orientation, targetRotation, dt, out float angle);
        if (!sim.Stepped || angle > PhysicsTuning.KinematicPlacementAngle)
        {
            body.Orientation = targetRotation;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.AngularVelocity = rate;
        }
    }

    /// <summary>Angular velocity that turns <paramref name="from"/> into <paramref name="to"/> over <paramref name="dt"/>, and the angle.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt, out float angle)
    {
        Quaternion delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - (delta.W * delta.W)));
        return sin < 1e-6f ? Vector3.Zero : new Vector3(delta.X, delta.Y, delta.Z) * (angle / (sin * dt));
    }
}
