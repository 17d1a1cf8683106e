namespace Fieldcrest.Platform.Animation;

/// <summary>One test a transition needs to pass: a parameter compared by <see cref="Mode"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
