using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// The rigid-body world of a runtime. The solver is only set up once the first body or collider is
/// switched on, so runtimes without physics cost nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;
    private Simulation? simulation;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
    }

    // The solver keeps its data in unmanaged memory; a runtime that is dropped must not leak it.
    ~PhysicsWorld() => simulation?.Dispose();

    private Simulation Simulation => simulation ??= new Simulation(runtime);

    /// <summary>The runtime has shut down: its solver world is freed.</summary>
    internal void Release()
    {
        simulation?.Dispose();
        simulation = null;
    }

    internal void Add(Rigidbody rigidbody) => Simulation.Add(rigidbody);

    internal void Remove(Rigidbody rigidbody) => simulation?.Remove(rigidbody);

    internal void Add(Collider collider) => Simulation.Add(collider);

    internal void Remove(Collider collider) => simulation?.Remove(collider);

    internal void MarkStructureChanged() => simulation?.MarkStructureChanged();

    internal void MarkShapeChanged(Collider collider) => simulation?.MarkShapeChanged(collider);

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        if (simulation is null)
        {
            hit = default;
            return false;
        }

        return simulation.Raycast(origin, direction, out hit, maxDistance, layerMask);
    }

    /// <summary>One fixed step: solve, write poses back, then raise this step's trigger callbacks.</summary>
    internal void Step(float dt) => simulation?.Step(dt);
}
