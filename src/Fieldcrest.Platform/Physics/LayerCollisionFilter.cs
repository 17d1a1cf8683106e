using Jitter2.Collision;

namespace Fieldcrest.Platform.Physics;

/// <summary>Keeps colliders on layers set to ignore each other out of contact.</summary>
internal sealed class LayerCollisionFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape a
        || proxyB is not ColliderShape b
        || PhysicsQuery.LayersCollide(a.Collider.GameObject.Layer, b.Collider.GameObject.Layer);
}
