namespace Fieldcrest.Platform.Animation;

/// <summary>A curve key: <see cref="Time"/> is the state's normalised time (0..1).</summary>
public readonly record struct AnimationKeyframe(float Time, float Value);
