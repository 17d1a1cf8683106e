namespace Fieldcrest.Platform.Physics;

/// <summary>Surface response of a collider: how much it bounces and how much it grips.</summary>
public sealed class PhysicsMaterial
{
    /// <summary>0 keeps nothing of the approach speed, 1 keeps all of it.</summary>
    public float Bounciness { get; set; }

    /// <summary>Friction while sliding.</summary>
    public float DynamicFriction { get; set; } = 0.6f;

    /// <summary>Friction that holds a resting contact.</summary>
    public float StaticFriction { get; set; } = 0.6f;
}
