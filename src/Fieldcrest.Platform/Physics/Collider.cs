using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Physics;

/// <summary>Base of the collision shapes. A trigger reports overlaps instead of colliding.</summary>
public abstract class Collider : Component
{
    public bool isTrigger { get; set; }
}
