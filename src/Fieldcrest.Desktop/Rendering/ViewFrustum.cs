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
    private readonly Vector3 up;
    private readonly Vector3 rightAxis;
    private readonly float tanX;
    private readonly float tanY;

    /// <param name="fieldOfView">Vertical, in degrees.</param>
    /// <param name="aspect">Width over height of the view.</param>
    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, Vector3 rightAxis, float fieldOfView, float aspect)
    {
        this.eye = eye;
        this.forward = forward;
        this.up = up;
        this.rightAxis = rightAxis;
        tanY = MathF.Tan(fieldOfView * MathF.PI / 360f);
        tanX = tanY * aspect;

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

    /// <summary>
    /// A rectangle on the view that holds all of the sphere, in view units: -1 to 1 from the left
    /// edge to the right and from the bottom edge to the top (it may reach past them). A sphere
    /// that comes within <paramref name="near"/> of the eye plane could fill the view, and gets all of it.
    /// </summary>
    public ViewRect Bounds(Vector3 centre, float radius, float near)
    {
        Vector3 v = centre - eye;
        float z = Vector3.Dot(v, forward);
        if (z - radius <= near)
        {
            return ViewRect.Whole;
        }

        // The sphere lies in the box of half-size radius around it on the camera's axes, and the
        // box's corners, all in front of the eye, bound its picture.
        float x = Vector3.Dot(v, rightAxis), y = Vector3.Dot(v, up);
        float nearZ = z - radius, farZ = z + radius;
        float left = MathF.Min((x - radius) / nearZ, (x - radius) / farZ) / tanX;
        float right = MathF.Max((x + radius) / nearZ, (x + radius) / farZ) / tanX;
        float bottom = MathF.Min((y - radius) / nearZ, (y - radius) / farZ) / tanY;
        float top = MathF.Max((y + radius) / nearZ, (y + radius) / farZ) / tanY;
        return new ViewRect(left, bottom, right, top);
    }
}
