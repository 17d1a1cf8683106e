using System.Numerics;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// The camera's field of view as four side planes and a near plane, in game space, for skipping
/// what is out of sight: its shapes would cost the software renderer as much as visible ones.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 top;
    private readonly Vector3 bottom;
    private readonly Vector3 left;
    private readonly Vector3 right;

    /// <param name="fieldOfView">Vertical, in degrees.</param>
    /// <param name="aspect">Width over height of the view.</param>
    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, Vector3 rightAxis, float fieldOfView, float aspect)
    {
        this.eye = eye;
        this.forward = forward;
        float tanY = MathF.Tan(fieldOfView * MathF.PI / 360f), tanX = tanY * aspect;

        // Each plane passes through the eye; its normal points into the view.
        top = Vector3.Normalize((forward * tanY) - up);
        bottom = Vector3.Normalize((forward * tanY) + up);
        right = Vector3.Normalize((forward * tanX) - rightAxis);
        left = Vector3.Normalize((forward * tanX) + rightAxis);
    }

    /// <summary>False only when the whole sphere lies outside the view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        Vector3 v = centre - eye;
        return Vector3.Dot(v, forward) >= -radius
            && Vector3.Dot(v, top) >= -radius
            && Vector3.Dot(v, bottom) >= -radius
            && Vector3.Dot(v, left) >= -radius
            && Vector3.Dot(v, right) >= -radius;
    }
}
