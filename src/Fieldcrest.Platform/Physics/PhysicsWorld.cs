using System.Numerics;
using Fieldcrest.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// The rigid-body world of a runtime, over the Jitter solver. Each fixed step: rebuild shapes that
/// changed, carry game-code moves into the solver (teleports, kinematic motion, forces), solve on one
/// thread in a repeatable order, write dynamic poses back to the transforms, then raise trigger callbacks.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Rigidbody> rigidbodies = [];
    private readonly List<Collider> colliders = [];
    private readonly TriggerTracker triggers;
    private readonly LayerCollisionFilter layerFilter = new();
    private readonly ContinuousSweep sweep = new();
    private readonly DynamicTree.RayCastFilterPre rayCandidate;
    private readonly DynamicTree.RayCastFilterPost rayResult;
    private World? solver;
    private int nextId;
    private int rayMask;
    private bool structureChanged;

    internal PhysicsWorld(Runtime runtime)
    {
        triggers = new TriggerTracker(runtime);
        rayCandidate = AcceptRayCandidate;
        rayResult = AcceptRayResult;
        PhysicsQuery.Reset();
    }

    // The solver keeps its data in unmanaged memory; a runtime that is dropped must not leak it.
    ~PhysicsWorld() => solver?.Dispose();

    private World Solver => solver ??= CreateSolver();

    internal void Add(Rigidbody rigidbody)
    {
        if (rigidbody.Sim is not null)
        {
            return;
        }

        Transform t = rigidbody.Transform;
        JBody body = Solver.CreateRigidBody();
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        body.Damping = (0f, 0f);

        // Gravity is added with the other velocity changes before each step: the solver's own lags a step.
        body.AffectedByGravity = false;
        rigidbody.Sim = new PhysicsBody(body, t, rigidbody);
        rigidbody.SettingsChanged = true;
        rigidbodies.Add(rigidbody);
        structureChanged = true;
    }

    internal void Remove(Rigidbody rigidbody)
    {
        PhysicsBody? sim = rigidbody.Sim;
        if (sim is null)
        {
            return;
        }

        // Its colliders fall back to an ancestor's body or become static at the next step.
        foreach (Collider c in colliders)
        {
            if (c.Owner == sim)
            {
                Detach(c);
            }
        }

        Solver.Remove(sim.Body);
        rigidbody.Sim = null;
        rigidbodies.Remove(rigidbody);
        structureChanged = true;
    }

    internal void Add(Collider collider)
    {
        if (collider.PhysicsId != 0)
        {
            return;
        }

        collider.PhysicsId = ++nextId;
        colliders.Add(collider);
        structureChanged = true;
    }

    internal void Remove(Collider collider)
    {
        if (collider.PhysicsId == 0)
        {
            return;
        }

        Detach(collider);
        RemoveStaticBody(collider);
        collider.PhysicsId = 0;
        colliders.Remove(collider);
    }

    internal void MarkStructureChanged() => structureChanged = true;

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        float length = direction.Length();
        if (solver is null || !(maxDistance > 0f) || length < 1e-12f || float.IsNaN(length))
        {
            return false;
        }

        if (structureChanged)
        {
            SyncStructure();
        }

        JVector from = origin;
        JVector unit = direction / length;
        rayMask = layerMask;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? solver.DynamicTree.RayCast(from, unit, rayCandidate, rayResult, out proxy, out normal, out lambda)
            : solver.DynamicTree.RayCast(from, unit, maxDistance, rayCandidate, rayResult, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape)
        {
            return false;
        }

        Vector3 n = normal;
        hit = new RaycastHit(shape.Collider, origin + ((Vector3)unit * lambda), Vector3.Normalize(n), lambda);
        return true;
    }

    /// <summary>One fixed step: solve, write poses back, then raise this step's trigger callbacks.</summary>
    internal void Step(float dt)
    {
        if (solver is null)
        {
            return;
        }

        SyncStructure();
        SyncStatics();
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            PushBody(rigidbodies[i], dt);
        }

        for (int i = 0; i < rigidbodies.Count; i++)
        {
            Rigidbody rb = rigidbodies[i];
            if (!rb.IsKinematic && rb.CollisionDetection != CollisionDetection.Discrete)
            {
                sweep.Advance(solver, rb.Sim!, (Vector3)rb.Sim!.Body.Velocity * dt);
            }
        }

        solver.Step(dt, false);

        for (int i = 0; i < rigidbodies.Count; i++)
        {
            PullBody(rigidbodies[i]);
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.Owner is { } owner)
            {
                JQuaternion rotation = owner.Rotation;
                JVector position = owner.Position;
                c.Shape.CalculateBoundingBox(rotation, position, out c.Bounds);
            }
        }

        triggers.Detect(colliders);
        triggers.Dispatch();
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        MotionAxes axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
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

    private World CreateSolver() => new()
    {
        Gravity = JVector.Zero,
        SolveMode = SolveMode.Deterministic,
        AllowDeactivation = false,
        SubstepCount = PhysicsTuning.Substeps,
        SolverIterations = (PhysicsTuning.SolverIterations, PhysicsTuning.RelaxationIterations),
        BroadPhaseFilter = layerFilter,
    };

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && (rayMask & (1 << shape.Collider.GameObject.Layer)) != 0;

    // A ray starting inside a shape reports it at 0: pass through that one.
    private bool AcceptRayResult(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    /// <summary>Puts every collider on its current body with its current size, rebuilding what changed.</summary>
    private void SyncStructure()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            PhysicsBody owner = ResolveOwner(c);
            Vector3 scale = c.Transform.LossyScale;
            Placement(c, owner, scale, out Vector3 offset, out Quaternion turn);
            if (owner != c.Owner || c.ShapeChanged || scale != c.BuiltScale || Moved(c.Shape, offset, turn))
            {
                Rebuild(c, owner, scale, offset, turn);
            }
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Owner is { ShapesChanged: true } owner)
            {
                RefreshBody(owner);
            }
        }

        for (int i = 0; i < rigidbodies.Count; i++)
        {
            Rigidbody rb = rigidbodies[i];
            if (rb.SettingsChanged || rb.Sim!.ShapesChanged)
            {
                ApplySettings(rb);
            }
        }

        structureChanged = false;
    }

    private PhysicsBody ResolveOwner(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>()?.Sim is { } sim)
            {
                return sim;
            }
        }

        if (c.StaticBody is null)
        {
            Transform t = c.Transform;
            JBody body = Solver.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = t.Position;
            body.Orientation = t.Rotation;
            c.StaticBody = new PhysicsBody(body, t, null);
        }

        return c.StaticBody;
    }

    /// <summary>Where the collider's shape sits in its owner's frame.</summary>
    private static void Placement(Collider c, PhysicsBody owner, Vector3 scale, out Vector3 offset, out Quaternion turn)
    {
        if (c.Transform == owner.Transform)
        {
            offset = c.Center * scale;
            turn = c.AxisTurn;
            return;
        }

        Quaternion inverse = Quaternion.Conjugate(owner.Transform.Rotation);
        offset = Vector3.Transform(c.Transform.TransformPoint(c.Center) - owner.Transform.Position, inverse);
        turn = inverse * c.Transform.Rotation * c.AxisTurn;
    }

    private static bool Moved(ColliderShape shape, Vector3 offset, Quaternion turn) =>
        Vector3.DistanceSquared(shape.Translation, offset) > PhysicsTuning.PlacementTolerance * PhysicsTuning.PlacementTolerance
        || 1f - MathF.Abs(Quaternion.Dot(shape.Rotation, turn)) > PhysicsTuning.PlacementTolerance;

    private void Rebuild(Collider c, PhysicsBody owner, Vector3 scale, Vector3 offset, Quaternion turn)
    {
        Detach(c);
        if (owner != c.StaticBody)
        {
            RemoveStaticBody(c);
        }

        ColliderShape shape = c.Shape;
        c.BuildGeometry(shape, scale);
        shape.SetPlacement(offset, turn);
        shape.SetSkin(c.IsTrigger ? 0f : PhysicsTuning.ContactSkin);
        c.BuiltScale = scale;
        c.Owner = owner;
        c.ShapeBuilt();
        if (!c.IsTrigger)
        {
            owner.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.Solids.Add(shape);
            c.InSolver = true;
        }

        owner.ShapesChanged = true;
    }

    private static void Detach(Collider c)
    {
        if (c.InSolver && c.Owner is { } owner)
        {
            owner.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            owner.Solids.Remove(c.Shape);
            owner.ShapesChanged = true;
        }

        c.InSolver = false;
        c.Owner = null;
    }

    private void RemoveStaticBody(Collider c)
    {
        if (c.StaticBody is { } body)
        {
            Solver.Remove(body.Body);
            c.StaticBody = null;
        }
    }

    /// <summary>Surface of a body whose shapes changed: the first solid collider's material that is set.</summary>
    private void RefreshBody(PhysicsBody body)
    {
        body.SurfaceSource = null;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.Owner == body && c.InSolver && c.Material is not null)
            {
                body.SurfaceSource = c;
                break;
            }
        }

        body.InnerRadius = float.MaxValue;
        for (int i = 0; i < body.Solids.Count; i++)
        {
            body.InnerRadius = MathF.Min(body.InnerRadius, body.Solids[i].InnerRadius);
        }

        PhysicsMaterial surface = body.SurfaceSource?.Material ?? PhysicsTuning.DefaultMaterial;
        body.Body.Friction = MathF.Max(0f, surface.DynamicFriction);
        body.Body.Restitution = Math.Clamp(surface.Bounciness, 0f, 1f);
        if (body.IsStatic)
        {
            body.ShapesChanged = false;
        }
    }

    private static void ApplySettings(Rigidbody rb)
    {
        PhysicsBody sim = rb.Sim!;
        JBody body = sim.Body;
        MotionType motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
        }

        body.AllowedMotion = rb.IsKinematic ? MotionAxes.All : AllowedMotion(rb.Constraints);
        body.SetMassInertia(rb.Mass);
        rb.SettingsChanged = false;
        sim.ShapesChanged = false;
    }

    private static void SyncStatics(List<Collider> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].StaticBody is { } sim && sim.Transform.Version != sim.SyncedVersion)
            {
                Transform t = sim.Transform;
                sim.Body.Position = t.Position;
                sim.Body.Orientation = t.Rotation;
                sim.Position = t.Position;
                sim.Rotation = t.Rotation;
                sim.SyncedVersion = t.Version;
            }
        }
    }

    private void SyncStatics() => SyncStatics(colliders);

    /// <summary>Game-code moves, velocities and forces into the solver body.</summary>
    private static void PushBody(Rigidbody rb, float dt)
    {
        PhysicsBody sim = rb.Sim!;
        JBody body = sim.Body;
        Transform t = sim.Transform;
        if (rb.IsKinematic)
        {
            PushKinematic(rb, sim, dt);
        }
        else
        {
            if (t.Version != sim.SyncedVersion)
            {
                body.Position = t.Position;
                body.Orientation = t.Rotation;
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
            Vector3 v = rb.Velocity + rb.PendingVelocityChange + (acceleration * dt);
            Vector3 w = rb.AngularVelocity + rb.PendingAngularVelocityChange + (rb.PendingAngularAcceleration * dt);
            body.Velocity = v * MathF.Max(0f, 1f - (rb.Drag * dt));
            body.AngularVelocity = w * MathF.Max(0f, 1f - (rb.AngularDrag * dt));
        }

        rb.ClearPendingForces();
        sim.Stepped = true;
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

    /// <summary>Solver results back to the component and the transform.</summary>
    private static void PullBody(Rigidbody rb)
    {
        PhysicsBody sim = rb.Sim!;
        JBody body = sim.Body;
        Transform t = sim.Transform;
        if (!rb.IsKinematic)
        {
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
        sim.Position = t.Position;
        sim.Rotation = t.Rotation;
    }
}
