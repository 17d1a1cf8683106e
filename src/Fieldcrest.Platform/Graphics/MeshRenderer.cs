using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Graphics;

/// <summary>Draws a unit primitive at the object's transform with a material.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    public Material Material { get; set; } = new();

    public bool CastShadow { get; set; }
}
