
namespace Fieldcrest.Platform.Graphics;

/// <summary>The simple shapes the renderer draws; the object's scale sets their size (unit shapes).</summary>
public enum PrimitiveMesh
{
    /// <summary>Draws nothing: a holder of a material that another renderer reads (kit parts).</summary>
    None,
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
