/*
 * Builds the solver's motion mask by subtraction, starting from full freedom and clearing one axis
 * for each freeze flag found, with no state kept between calls.
 */
using Jitter2.Dynamics;

namespace Fieldcrest.Platform.Physics;

/// <summary>Translates the frozen axes of a body into the motion the solver allows.</summary>
internal static class MotionLocks
{
    /// <summary>
    /// With no flags set the result stays All; FreezePositionY together with FreezeRotationX gives
    /// All without LinearY and AngularX.
    /// </summary>
    public static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        MotionAxes axes = MotionAxes.All;
        axes = Lock(axes, constraints, RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX);
        axes = Lock(axes, constraints, RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY);
        axes = Lock(axes, constraints, RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ);
        axes = Lock(axes, constraints, RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX);
        axes = Lock(axes, constraints, RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY);
        return Lock(axes, constraints, RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ);
    }

    /// <summary>
    /// Only ever clears bits, so the calls above can run in any order, and an unset flag passes the
    /// mask through unchanged.
    /// </summary>
    private static MotionAxes Lock(MotionAxes axes, RigidbodyConstraints constraints, RigidbodyConstraints freeze, MotionAxes axis) =>
        (constraints & freeze) != 0 ? axes & ~axis : axes;
}
