using System.Numerics;
using Fieldcrest.Platform.Core;
using Jitter2;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Keeps the solver's bodies made of the right shapes: each collider on the nearest switched-on
/// rigidbody up its hierarchy (or on a static body of its own), at its current size and placement,
/// and each body with the mass, surface and motion its components ask for.
/// </summary>
internal sealed class ShapeAssembly
{
    private readonly World world;
    private readonly List<Collider> colliders;
    private readonly List<Rigidbody> rigidbodies;
    private readonly List<Collider> onMoving = [];
    private readonly List<Collider> surfaced = [];

    // A collider left its body since the last sync: owners are filed again.
    private bool ownersChanged = true;

    // Raised by one at every rebuild of a collider's shape.
    private int rebuilds;

    public ShapeAssembly(World world, List<Collider> colliders, List<Rigidbody> rigidbodies)
    {
        this.world = world;
        this.colliders = colliders;
        this.rigidbodies = rigidbodies;
    }

    /// <summary>
    /// Raised by one at every rebuild that may change who takes part in contacts and overlaps, or where the
    /// static colliders stand: all but a collider on a moving body rebuilt on that body, as solid or
    /// trigger as before (a footballer's box lowered in a slide, a catching volume widened).
    /// </summary>
    public int Relayouts { get; private set; }

    /// <summary>Takes a collider's shape off its body (it is placed again at the next sync).</summary>
    public void Detach(Collider c)
    {
        if (c.InSolver && c.Owner is { } owner)
        {
            owner.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            ReferenceLists.Remove(owner.Solids, c.Shape);
            owner.ShapesChanged = true;
        }

        c.InSolver = false;
        c.Owner = null;
        ownersChanged = true;
    }

    /// <summary>The colliders placed on moving bodies, in registration order, as the last sync left them.</summary>
    public List<Collider> OnMovingBodies => onMoving;

    /// <summary>
    /// Rebuilds what changed since the last sync; nothing is touched otherwise. Unless bodies came or went
    /// (<paramref name="structureChanged"/>), a static collider whose transform did not change is skipped;
    /// with <paramref name="staticsStill"/> (no transform placing one changed since they were last checked)
    /// static colliders are passed over without looking at their transforms, and when besides no collider
    /// off a moving body changed its shape (<paramref name="shapesChanged"/>) and no collider left its
    /// body, only the colliders on moving bodies are looked at (in registration order, as a walk over
    /// all of them would rebuild them).
    /// </summary>
    public void Sync(bool structureChanged, bool shapesChanged, bool staticsStill, bool movingStill)
    {
        int rebuildsBefore = rebuilds;
        int relayoutsBefore = Relayouts;
        List<Collider> walk = structureChanged || shapesChanged || ownersChanged || !staticsStill ? colliders : onMoving;

        // Nothing placing a collider on a moving body changed and no shape was touched: nothing to rebuild.
        int count = walk == onMoving && movingStill ? 0 : walk.Count;
        for (int i = 0; i < count; i++)
        {
            Collider c = walk[i];
            if (!structureChanged && !c.ShapeChanged && c.Owner is { } built
                && ((staticsStill && built.IsStatic) || Unchanged(c, built)))
            {
                continue;
            }

            c.CheckedVersion = c.Transform.Version;
            PhysicsBody owner = ResolveOwner(c);
            if (owner.IsStatic)
            {
                MarkPlacing(c.Transform);
            }
            else
            {
                MarkPlacingOnBody(c.Transform, owner.Transform);
            }

            c.CheckedChainVersion = ChainVersion(c.Transform, owner.Transform);
            Vector3 scale = c.Transform.LossyScale;
            Placement(c, owner, scale, out Vector3 offset, out Quaternion turn);
            if (owner != c.Owner || c.ShapeChanged || scale != c.BuiltScale || Moved(c.Shape, offset, turn))
            {
                Rebuild(c, owner, scale, offset, turn);
            }
        }

        // Only a rebuild or a collider leaving its body marks a body's shapes changed.
        if (structureChanged || ownersChanged || rebuilds != rebuildsBefore)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                if (colliders[i].Owner is { ShapesChanged: true } owner)
                {
                    RefreshSurface(owner);
                }
            }

            // A collider rebuilt on the moving body it was on leaves the lists as they were.
            if (structureChanged || ownersChanged || Relayouts != relayoutsBefore)
            {
                FileOwners();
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

        // Materials are plain objects that game code may retune at any time.
        for (int i = 0; i < surfaced.Count; i++)
        {
            Collider c = surfaced[i];
            ApplySurface(c.Owner!, c.Material);
        }
    }

    /// <summary>Files the colliders on moving bodies, and those that give their body its surface.</summary>
    private void FileOwners()
    {
        onMoving.Clear();
        surfaced.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.Owner is { } owner)
            {
                if (!owner.IsStatic)
                {
                    onMoving.Add(c);
                }

                if (owner.SurfaceSource == c)
                {
                    surfaced.Add(c);
                }
            }
        }

        ownersChanged = false;
    }

    /// <summary>
    /// Nothing that places the collider on its body changed: for a static body, its transform; for a
    /// moving one, the transforms between the collider and the body, and the scale. The body's own
    /// motion leaves the placement as it is.
    /// </summary>
    private static bool Unchanged(Collider c, PhysicsBody owner) => owner.IsStatic
        ? c.Transform.Version == c.CheckedVersion
        : ChainVersion(c.Transform, owner.Transform) == c.CheckedChainVersion && c.Transform.LossyScale == c.BuiltScale;

    /// <summary>Every transform from the collider's up to the root now counts its changes for the runtime.</summary>
    private static void MarkPlacing(Transform from)
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            t.PlacesStaticCollider = true;
        }
    }

    /// <summary>Every transform from the collider's up to its moving body's, that one left out, now counts its changes for the runtime.</summary>
    private static void MarkPlacingOnBody(Transform from, Transform body)
    {
        for (Transform? t = from; t is not null && t != body; t = t.Parent)
        {
            t.PlacesMovingCollider = true;
        }
    }

    /// <summary>The local versions from <paramref name="from"/> up to <paramref name="body"/>, that one left out; -1 when it is no ancestor.</summary>
    private static int ChainVersion(Transform from, Transform body)
    {
        int sum = 0;
        for (Transform? t = from; t != body; t = t.Parent)
        {
            if (t is null)
            {
                return -1;
            }

            sum += t.LocalVersion;
        }

        return sum;
    }

    public void RemoveStaticBody(Collider c)
    {
        if (c.StaticBody is { } body)
        {
            world.Remove(body.Body);
            c.StaticBody = null;
        }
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

    private static void ApplySettings(Rigidbody rb)
    {
        PhysicsBody sim = rb.Sim!;
        JBody body = sim.Body;
        MotionType motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
        }

        // A kinematic body follows its transform on every axis; locks only restrain simulated motion.
        body.AllowedMotion = rb.IsKinematic ? MotionAxes.All : MotionLocks.SolverMotion(rb.Constraints);
        body.SetMassInertia(rb.Mass);
        rb.SettingsChanged = false;
        sim.ShapesChanged = false;
    }

    private static void ApplySurface(PhysicsBody body, PhysicsMaterial? material)
    {
        PhysicsMaterial surface = material ?? PhysicsTuning.DefaultMaterial;
        float friction = MathF.Max(0f, surface.DynamicFriction);
        float restitution = Math.Clamp(surface.Bounciness, 0f, 1f);
        if (body.Body.Friction != friction)
        {
            body.Body.Friction = friction;
        }

        if (body.Body.Restitution != restitution)
        {
            body.Body.Restitution = restitution;
        }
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
            JBody body = world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = t.Position;
            body.Orientation = t.Rotation;
            SolverCapacity.Reserve(body);
            c.StaticBody = new PhysicsBody(body, t, null);
        }

        return c.StaticBody;
    }

    private void Rebuild(Collider c, PhysicsBody owner, Vector3 scale, Vector3 offset, Quaternion turn)
    {
        rebuilds++;
        bool inPlace = owner == c.Owner && !owner.IsStatic && c.InSolver == !c.IsTrigger;
        if (!inPlace)
        {
            Relayouts++;
        }

        bool ownersWereChanged = ownersChanged;
        Detach(c);
        if (inPlace)
        {
            ownersChanged = ownersWereChanged; // it goes straight back onto the same body
        }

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
        c.BoundsStale = true;
        c.ShapeBuilt();
        if (!c.IsTrigger)
        {
            owner.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.Solids.Add(shape);
            c.InSolver = true;
        }

        if (owner.IsStatic)
        {
            BodyMotion.Sleep(owner.Body);
        }

        owner.ShapesChanged = true;
    }

    /// <summary>Surface and thickness of a body whose shapes changed; it takes the first solid collider's material that is set.</summary>
    private void RefreshSurface(PhysicsBody body)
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

        ApplySurface(body, body.SurfaceSource?.Material);
        if (body.IsStatic)
        {
            body.ShapesChanged = false;
        }
    }
}
