using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// The shapes, built once. The unit primitives all fit the unit cube: box 1 × 1 × 1, sphere of diameter
/// 1, cylinder of diameter 1 and height 1, capsule of diameter 0.5 and height 1, plane 1 × 1 facing up;
/// the object's scale sizes them. The limb is a long capsule for the figures.
/// </summary>
internal sealed class ShapeLibrary
{
    /// <summary>The limb capsule is three times as long as it is wide.</summary>
    public const float LimbLengthPerWidth = 3f;

    public ShapeLibrary()
    {
        Box = MeshBuilder.Box(UvRect.Whole).Finish();
        Sphere = MeshBuilder.Sphere(10, 16, UvRect.Whole).Finish();
        Cylinder = MeshBuilder.Cylinder(18, UvRect.Whole).Finish();
        Capsule = MeshBuilder.Capsule(8, 12, 0.25f, 0.25f, UvRect.Whole).Finish();
        Plane = MeshBuilder.Plane(UvRect.Whole).Finish();
        Limb = MeshBuilder.Limb(UvRect.Whole).Finish();
        Hand = MeshBuilder.Sphere(3, 5, UvRect.Whole).Finish();
        Head = MeshBuilder.Sphere(6, 9, UvRect.Whole).Finish();
    }

    public SourceMesh Box { get; }

    public SourceMesh Sphere { get; }

    public SourceMesh Cylinder { get; }

    public SourceMesh Capsule { get; }

    public SourceMesh Plane { get; }

    /// <summary>A capsule of diameter 1 and length <see cref="LimbLengthPerWidth"/> along y.</summary>
    public SourceMesh Limb { get; }

    /// <summary>A coarser sphere for heads, which are small on screen.</summary>
    public SourceMesh Head { get; }

    /// <summary>The coarsest sphere, for hands.</summary>
    public SourceMesh Hand { get; }

    public bool TryGet(PrimitiveMesh primitive, out SourceMesh mesh)
    {
        mesh = primitive switch
        {
            PrimitiveMesh.Box => Box,
            PrimitiveMesh.Sphere => Sphere,
            PrimitiveMesh.Cylinder => Cylinder,
            PrimitiveMesh.Capsule => Capsule,
            PrimitiveMesh.Plane => Plane,
            _ => null!,
        };
        return mesh is not null;
    }

}
