using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Keeps colliders on layers set to ignore each other out of contact, checked at every step as game code
/// may change layers, and spares the narrow phase pairs whose shapes' bounds do not meet: the solver runs
/// without speculative contacts, so such a pair cannot touch, and most pairs are a footballer near the
/// grass, a wall or another footballer.
/// </summary>
internal sealed class LayerCollisionFilter(uint[] ignoredLayers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }

        return PhysicsQuery.LayersCollide(ignoredLayers, a.Collider.GameObject.Layer, b.Collider.GameObject.Layer)
            && !JBoundingBox.Disjoint(a.WorldBoundingBox, b.WorldBoundingBox);
    }
}
