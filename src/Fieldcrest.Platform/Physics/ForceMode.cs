namespace Fieldcrest.Platform.Physics;

/// <summary>How a force or torque given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the step, scaled by the inverse mass.</summary>
    Force,

    /// <summary>A continuous acceleration over the step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instantaneous impulse, scaled by the inverse mass.</summary>
    Impulse,

    /// <summary>An instantaneous change of velocity, whatever the mass.</summary>
    VelocityChange,
}
