namespace Fieldcrest.Platform.Physics;

/// <summary>How hard a body tries not to pass through thin geometry at speed.</summary>
public enum CollisionDetection
{
    Discrete,
    Continuous,
    ContinuousDynamic,
}
