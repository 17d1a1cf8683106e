using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Physics;

/// <summary>Scene-wide physics settings and queries of the current runtime's world.</summary>
public static class PhysicsQuery
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = -1;

    public static Vector3 Gravity
    {
        get => Runtime.Required.Gravity;
        set => Runtime.Required.Gravity = value;
    }

    internal static Vector3 DefaultGravity => new(0f, -9.81f, 0f);

    /// <summary>
    /// Casts a ray against the solid colliders on the layers of <paramref name="layerMask"/> (bit 1 &lt;&lt; layer)
    /// and reports the nearest hit within <paramref name="maxDistance"/>. Triggers are not hit, nor a
    /// collider the ray starts in.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = AllLayers) =>
        Runtime.Current.Physics.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(a);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(a, 31);
        ArgumentOutOfRangeException.ThrowIfNegative(b);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(b, 31);
        uint[] ignored = Runtime.Required.IgnoredLayers;
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    internal static bool LayersCollide(uint[] ignored, int a, int b) => (ignored[a] & (1u << b)) == 0;
}
