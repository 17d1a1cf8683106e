using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Animation;

/// <summary>Advances every animation controller once per frame and runs the look-at pass.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime runtime;

    internal AnimationSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    internal void Update(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
