using System.Numerics;
using Fieldcrest.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// The solver world and everything registered with it. A step rebuilds shapes that changed, carries
/// game-code moves in, sweeps fast bodies, solves on one thread in a repeatable order, writes dynamic
/// poses back, then raises the step's trigger callbacks. Components are handled in registration order.
/// </summary>
internal sealed class Simulation : IDisposable
{
    private readonly World world;
    private readonly List<Rigidbody> rigidbodies = [];
    private readonly List<Collider> colliders = [];

    // The colliders in contact with the solver, for rays, filed by layer (in registration order within
    // one) so that a ray walks only the layers it asks for; filed again when the layout or a layer changes.
    private Collider[] solids = [];
    private int[] solidOrder = [];
    private bool[] solidStill = [];
    private JVector[] solidCentre = [];
    private float[] solidBound = [];
    private JBoundingBox[] solidBox = [];
    private readonly int[] layerStart = new int[33];
    private readonly int[] layerFill = new int[32];
    private uint solidLayers;
    private int solidsLayout = -1;
    private int solidsLayerMoves = -1;
    private int checkedStaticMoves = -1;
    private int checkedMovingMoves = -1;
    private int lastBoundsLayout = -1;
    private readonly Runtime runtime;
    private readonly ShapeAssembly assembly;
    private readonly TriggerTracker triggers;
    private readonly ContinuousSweep sweep;
    private int nextId;
    private int layoutChanges;
    private bool structureChanged;
    private bool shapesChanged;
    private bool staticShapesChanged;
    private bool released;

    public Simulation(Runtime runtime)
    {
        this.runtime = runtime;

        // Each runtime has a world of its own: a world handed on would carry the last run's solver state.
        world = new World();
        sweep = new ContinuousSweep(runtime.IgnoredLayers);

        // Gravity is added with the other velocity changes before each step: the solver's own lags a step.
        world.Gravity = JVector.Zero;
        world.SolveMode = SolveMode.Deterministic;
        world.AllowDeactivation = false;
        world.SubstepCount = PhysicsTuning.Substeps;
        world.SolverIterations = (PhysicsTuning.SolverIterations, PhysicsTuning.RelaxationIterations);
        world.BroadPhaseFilter = new LayerCollisionFilter(runtime.IgnoredLayers);
        if (world.DynamicTree.Filter != TreePairFilter.Accept)
        {
            world.DynamicTree.Filter = TreePairFilter.Accept;
        }

        // The extra contact points and the mesh-edge filter serve stacked boxes and triangle meshes:
        // here every body is upright or round, and they cost a third of the step.
        world.NarrowPhaseFilter = null;
        world.EnableAuxiliaryContactPoints = false;
        PhysicsInternals.WarnIfMissing();
        PairTable.StartSmall(world);
        SolverCapacity.ReserveContacts(world);
        SolverCapacity.FillPools(world);
        SolverCapacity.ReserveStepLists(world);

        // The tree holds a few dozen shapes: re-balancing it as they move costs more than it saves.
        world.DynamicTree.EnableAutomaticOptimization = false;
        assembly = new ShapeAssembly(world, colliders, rigidbodies);
        triggers = new TriggerTracker(runtime);
    }

    public void Dispose()
    {
        if (!released)
        {
            released = true;
            world.Dispose();
        }
    }

    public void Add(Rigidbody rigidbody)
    {
        if (rigidbody.Sim is not null)
        {
            return;
        }

        Transform t = rigidbody.Transform;
        JBody body = world.CreateRigidBody();
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        body.Damping = (0f, 0f);
        body.AffectedByGravity = false;
        SolverCapacity.Reserve(body);
        SolverCapacity.ReservePooledIslands(world);
        rigidbody.Sim = new PhysicsBody(body, t, rigidbody);
        rigidbody.SettingsChanged = true;
        rigidbodies.Add(rigidbody);
        structureChanged = true;
    }

    public void Remove(Rigidbody rigidbody)
    {
        PhysicsBody? sim = rigidbody.Sim;
        if (sim is null)
        {
            return;
        }

        // Its colliders fall back to an ancestor's body or become static at the next step.
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Owner == sim)
            {
                assembly.Detach(colliders[i]);
            }
        }

        world.Remove(sim.Body);
        layoutChanges++;
        rigidbody.Sim = null;
        ReferenceLists.Remove(rigidbodies, rigidbody);
        structureChanged = true;
    }

    public void Add(Collider collider)
    {
        if (collider.PhysicsId != 0)
        {
            return;
        }

        collider.PhysicsId = ++nextId;
        colliders.Add(collider);
        layoutChanges++;
        structureChanged = true;
    }

    public void Remove(Collider collider)
    {
        if (collider.PhysicsId == 0)
        {
            return;
        }

        assembly.Detach(collider);
        assembly.RemoveStaticBody(collider);
        collider.PhysicsId = 0;
        ReferenceLists.Remove(colliders, collider);
        layoutChanges++;
    }

    public void MarkStructureChanged() => structureChanged = true;

    /// <summary>A collider's size, offset, surface or trigger flag changed: only that collider needs rebuilding.</summary>
    public void MarkShapeChanged(Collider collider)
    {
        shapesChanged = true;

        // One on a moving body is found among those; any other sends the next sync over them all.
        if (collider.Owner is not { IsStatic: false })
        {
            staticShapesChanged = true;
        }
    }

    public void Step(float dt)
    {
        // While no transform placing a static collider changed since the last step looked at them all,
        // their shapes and bodies stand as they were: most steps, as the scenery stays put.
        int relayouts = assembly.Relayouts;
        bool staticsStill = StaticsStill;
        SyncShapes(staticsStill);
        if (!staticsStill || assembly.Relayouts != relayouts)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                if (colliders[i].StaticBody is { } sim && BodyMotion.FollowStatic(sim))
                {
                    layoutChanges++;
                    colliders[i].BoundsStale = true;
                }
            }
        }

        checkedStaticMoves = runtime.StaticPlacementMoves;

        for (int i = 0; i < rigidbodies.Count; i++)
        {
            BodyMotion.Push(rigidbodies[i], dt);
        }

        for (int i = 0; i < rigidbodies.Count; i++)
        {
            Rigidbody rb = rigidbodies[i];
            if (!rb.IsKinematic && rb.CollisionDetection != CollisionDetection.Discrete)
            {
                sweep.Advance(world, rb.Sim!, (Vector3)rb.Sim!.Body.Velocity * dt);
            }
        }

        world.Step(dt, false);

        for (int i = 0; i < rigidbodies.Count; i++)
        {
            BodyMotion.Pull(rigidbodies[i]);
        }

        // A static collider's bounds only change when it is rebuilt or moved by game code: while neither
        // happened since the last step, only the colliders on moving bodies are looked at, and of those
        // only the ones whose body went somewhere (a footballer waiting, a held ball stay put).
        int boundsLayout = layoutChanges + assembly.Relayouts;
        List<Collider> bounded = boundsLayout == lastBoundsLayout ? assembly.OnMovingBodies : colliders;
        for (int i = 0; i < bounded.Count; i++)
        {
            Collider c = bounded[i];
            if (c.Owner is { } owner && (c.BoundsStale || (!owner.IsStatic && owner.Moved)))
            {
                if (c.InSolver && !owner.IsStatic && owner.SolverBoundsCurrent)
                {
                    c.Bounds = c.Shape.WorldBoundingBox;
                }
                else
                {
                    JQuaternion rotation = owner.Rotation;
                    JVector position = owner.Position;
                    c.Shape.CalculateBoundingBox(rotation, position, out c.Bounds);
                }

                c.BoundsStale = false;
            }
        }

        lastBoundsLayout = boundsLayout;

        triggers.Detect(colliders, layoutChanges + assembly.Relayouts);
        triggers.Dispatch();
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        float length = direction.Length();
        if (!(maxDistance > 0f) || !(length > 1e-12f))
        {
            return false;
        }

        if (structureChanged || shapesChanged)
        {
            SyncShapes(StaticsStill);
        }

        // The scene holds a few dozen solid shapes and a ray asks for one or two layers of them: a walk
        // over those, each passed over unless the ray comes near it, is cheaper than the library's tree.
        // The nearest hit is the one kept, as the tree gives it; of two at the same distance, the
        // collider registered first.
        JVector from = origin;
        JVector unit = direction / length;
        float best = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        Collider? found = null;
        int foundOrder = int.MaxValue;
        JVector normal = JVector.Zero;
        FileSolids();
        uint layers = (uint)layerMask & solidLayers;
        while (layers != 0)
        {
            int layer = BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            for (int i = layerStart[layer]; i < layerStart[layer + 1]; i++)
            {
                ColliderShape shape = solids[i].Shape;
                // A long wall's sphere lets most rays by; its box does not.
                if (solidStill[i]
                    ? !ColliderShape.RayPassesNear(solidCentre[i], solidBound[i], from, unit, best) || !ColliderShape.RayMeetsBox(solidBox[i], from, unit, best)
                    : !shape.RayMayReach(from, unit, best))
                {
                    continue;
                }

                // A ray starting inside a shape reports it at 0: pass through that one.
                if (shape.RayCast(from, unit, out JVector n, out float lambda) && lambda > 0f
                    && (lambda < best || (lambda == best && found is not null && solidOrder[i] < foundOrder)))
                {
                    best = lambda;
                    found = solids[i];
                    foundOrder = solidOrder[i];
                    normal = n;
                }
            }
        }

        if (found is null)
        {
            return false;
        }

        hit = new RaycastHit(found, origin + ((Vector3)unit * best), Vector3.Normalize(normal), best);
        return true;
    }

    /// <summary>No body came or went and no transform placing a static collider changed since the last step looked at them all.</summary>
    private bool StaticsStill => !structureChanged && runtime.StaticPlacementMoves == checkedStaticMoves;

    private void SyncShapes(bool staticsStill)
    {
        bool movingStill = !shapesChanged && runtime.MovingPlacementMoves == checkedMovingMoves;
        assembly.Sync(structureChanged, staticShapesChanged, staticsStill, movingStill);
        checkedMovingMoves = runtime.MovingPlacementMoves;
        structureChanged = false;
        shapesChanged = false;
        staticShapesChanged = false;
    }

    /// <summary>A collider joins or leaves the solver only when colliders come, go or are rebuilt.</summary>
    private void FileSolids()
    {
        int layout = layoutChanges + assembly.Relayouts;
        if (layout == solidsLayout && runtime.LayerMoves == solidsLayerMoves)
        {
            return;
        }

        Array.Clear(layerStart);
        int count = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].InSolver)
            {
                layerStart[colliders[i].GameObject.Layer + 1]++;
                count++;
            }
        }

        if (solids.Length < count)
        {
            solids = new Collider[count * 2];
            solidOrder = new int[count * 2];
            solidStill = new bool[count * 2];
            solidCentre = new JVector[count * 2];
            solidBound = new float[count * 2];
            solidBox = new JBoundingBox[count * 2];
        }

        solidLayers = 0;
        for (int layer = 0; layer < 32; layer++)
        {
            if (layerStart[layer + 1] > 0)
            {
                solidLayers |= 1u << layer;
            }

            layerStart[layer + 1] += layerStart[layer];
            layerFill[layer] = layerStart[layer];
        }

        int order = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.InSolver)
            {
                int slot = layerFill[c.GameObject.Layer]++;
                solids[slot] = c;
                solidOrder[slot] = order++;

                // A static body moves only through game code or a rebuild, either of which files again.
                solidStill[slot] = c.Owner!.IsStatic;
                c.Shape.ReachSphere(out solidCentre[slot], out solidBound[slot]);
                c.Shape.ReachBox(out solidBox[slot]);
            }
        }

        Array.Clear(solids, count, solids.Length - count);
        solidsLayout = layout;
        solidsLayerMoves = runtime.LayerMoves;
    }
}
