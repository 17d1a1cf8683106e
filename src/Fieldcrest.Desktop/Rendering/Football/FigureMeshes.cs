/*
 * Builds the shirt, shorts, sleeve and sock meshes from their KitLayout regions when constructed,
 * and borrows the plain limb, head, hand and box from the given ShapeLibrary. FigureRenderer picks
 * from them for each body part.
 */
namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>The figure's own meshes: the kit pieces map their faces onto their part of the kit image.</summary>
internal sealed class FigureMeshes
{
    public FigureMeshes(ShapeLibrary shapes)
    {
        Torso = MeshBuilder.Box(KitLayout.Torso).Finish();
        Shorts = MeshBuilder.Box(KitLayout.Shorts).Finish();
        LeftSleeve = MeshBuilder.Limb(KitLayout.LeftSleeve).Finish();
        RightSleeve = MeshBuilder.Limb(KitLayout.RightSleeve).Finish();
        // One sock mesh serves both shins, while each sleeve has its own region of the kit image.
        Sock = MeshBuilder.Limb(KitLayout.Socks).Finish();
        Limb = shapes.Limb;
        Head = shapes.Head;
        Hand = shapes.Hand;
        Box = shapes.Box;
    }

    public SourceMesh Torso { get; }

    public SourceMesh Shorts { get; }

    public SourceMesh LeftSleeve { get; }

    public SourceMesh RightSleeve { get; }

    public SourceMesh Sock { get; }

    public SourceMesh Limb { get; }

    public SourceMesh Head { get; }

    public SourceMesh Hand { get; }

    public SourceMesh Box { get; }
}
