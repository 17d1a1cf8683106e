using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>Where a view stands and where it looks: its position and its forward, up and right directions.</summary>
public readonly record struct CameraPose(Vector3 Position, Vector3 Forward, Vector3 Up, Vector3 Right)
{
    public static CameraPose Of(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        return new(t.Position, t.Forward, t.Up, t.Right);
    }

    /// <summary>A view at <paramref name="position"/> looking at <paramref name="target"/>, upright.</summary>
    public static CameraPose LookingAt(Vector3 position, Vector3 target)
    {
        Vector3 forward = Vector3.Normalize(target - position);
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        Vector3 up = Vector3.Cross(forward, right);
        return new(position, forward, up, right);
    }
}
