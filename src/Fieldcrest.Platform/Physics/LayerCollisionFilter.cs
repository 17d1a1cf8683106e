using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Keeps colliders on layers set to ignore each other out of contact, drops pairs of static colliders
/// early (the walls, posts and nets touch each other and are met again at every step), and spares the
/// narrow phase pairs whose shapes' bounds do not meet: the solver runs without speculative contacts,
/// so such a pair cannot touch, and most pairs are a footballer near the grass, a wall or another.
/// </summary>
internal sealed class LayerCollisionFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }

        Collider ca = a.Collider;
        Collider cb = b.Collider;
        return !(ca.Owner is { IsStatic: true } && cb.Owner is { IsStatic: true })
            && PhysicsQuery.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer)
            && !JBoundingBox.Disjoint(a.WorldBoundingBox, b.WorldBoundingBox);
    }
}
