using Jitter2;
using Jitter2.Collision;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Decides which shapes the broad phase pairs up at all. Besides shapes of one body (as the library
/// does), it never pairs two static shapes: the walls, posts and nets touch each other, and each such
/// pair would otherwise be kept and walked at every step. A shape that changes body is filed again, and
/// judged again then. Layers are left to <see cref="LayerCollisionFilter"/>, as game code may change them.
/// </summary>
internal static class TreePairFilter
{
    public static Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> Accept { get; } = AcceptPair;

    private static bool AcceptPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is ColliderShape { Collider.Owner.IsStatic: true } && proxyB is ColliderShape { Collider.Owner.IsStatic: true })
        && World.DefaultDynamicTreeFilter(proxyA, proxyB);
}
