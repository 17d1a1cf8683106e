/*
 * Tests one parameter slot against the current values; Greater and Less are strict, so a value
 * equal to the threshold passes neither.
 */
namespace Fieldcrest.Platform.Animation;

internal readonly record struct GraphCondition(int Parameter, AnimatorConditionMode Mode, float Threshold)
{
    public bool Holds(float[] values) => Mode switch
    {
        AnimatorConditionMode.If => values[Parameter] != 0f,
        AnimatorConditionMode.IfNot => values[Parameter] == 0f,
        AnimatorConditionMode.Greater => values[Parameter] > Threshold,
        _ => values[Parameter] < Threshold,
    };
}
