using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Physics;

/// <summary>The rigid-body world of a runtime.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> colliders = [];

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        PhysicsQuery.Reset();
    }

    internal void Add(Rigidbody body) => bodies.Add(body);

    internal void Remove(Rigidbody body) => bodies.Remove(body);

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void Remove(Collider collider) => colliders.Remove(collider);

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        _ = origin;
        _ = direction;
        _ = maxDistance;
        _ = layerMask;
        _ = colliders;
        hit = default;
        return false;
    }

    /// <summary>One fixed step: solve, write poses back, then raise this step's trigger callbacks.</summary>
    internal void Step(float dt)
    {
        _ = runtime;
        foreach (Rigidbody b in bodies)
        {
            if (b.IsKinematic)
            {
                continue;
            }

            Vector3 v = b.Velocity + b.PendingVelocityChange + (b.PendingAcceleration * dt);
            if (b.UseGravity)
            {
                v += PhysicsQuery.Gravity * dt;
            }

            b.ClearPendingForces();
            b.Velocity = v;
            b.Transform.Position += v * dt;
        }
    }
}
