/*
 * Ties a curve to the slot of the parameter it drives.
 */
namespace Fieldcrest.Platform.Animation;

internal readonly record struct GraphCurve(int Parameter, AnimationCurve Curve);
