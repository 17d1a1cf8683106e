using System.Numerics;
using Jitter2.Dynamics;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Translates the frozen axes of a body into what the solver and the step around it enforce.
/// Frozen turning is left to the solver. Frozen movement is held around the solve instead: a body
/// that may neither turn nor move along some axis has no mass at all along that axis, and a contact
/// whose friction direction happens to lie along it (a head-on push, two bodies running side by side)
/// divides by that zero and turns the body's pose into NaN.
/// </summary>
internal static class MotionLocks
{
    /// <summary>The motion the solver may simulate: every movement, and the turning that is not frozen.</summary>
    public static MotionAxes SolverMotion(RigidbodyConstraints constraints)
    {
        MotionAxes axes = MotionAxes.All;
        axes = Lock(axes, constraints, RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX);
        axes = Lock(axes, constraints, RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY);
        return Lock(axes, constraints, RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ);
    }

    /// <summary>1 on each axis the body may move along, 0 on each frozen one.</summary>
    public static Vector3 FreeAxes(RigidbodyConstraints constraints) => new(
        Free(constraints, RigidbodyConstraints.FreezePositionX),
        Free(constraints, RigidbodyConstraints.FreezePositionY),
        Free(constraints, RigidbodyConstraints.FreezePositionZ));

    /// <summary><paramref name="moved"/> on the free axes, <paramref name="held"/> on the frozen ones.</summary>
    public static Vector3 Hold(Vector3 held, Vector3 moved, Vector3 free) => held + ((moved - held) * free);

    private static float Free(RigidbodyConstraints constraints, RigidbodyConstraints freeze) => (constraints & freeze) != 0 ? 0f : 1f;

    /// <summary>
    /// Only ever clears bits, so the calls above can run in any order, and an unset flag passes the
    /// mask through unchanged.
    /// </summary>
    private static MotionAxes Lock(MotionAxes axes, RigidbodyConstraints constraints, RigidbodyConstraints freeze, MotionAxes axis) =>
        (constraints & freeze) != 0 ? axes & ~axis : axes;
}
