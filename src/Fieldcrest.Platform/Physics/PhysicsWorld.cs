using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Physics;

/// <summary>The rigid-body world of a runtime.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>One fixed step: solve, write poses back, then raise this step's trigger callbacks.</summary>
    internal void Step(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
