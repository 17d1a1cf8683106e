using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Draws the pitch: the grass with the opaque shapes and the lines, whose edges fade, with the
/// see-through ones. The geometry is built once per pitch. The ground beyond it is the frame's clear
/// colour, which costs nothing to fill.
/// </summary>
internal sealed class PitchRenderer
{
    private readonly MeshPainter painter;
    private PitchMarkings? built;
    private SourceMesh? grass;
    private SourceMesh? lines;

    public PitchRenderer(MeshPainter painter)
    {
        this.painter = painter;
    }

    /// <summary>The height of the grass: the top of the object's floor slab, or the object's own height.</summary>
    public static float SurfaceHeight(PitchMarkings pitch)
    {
        Transform t = pitch.Transform;
        MeshRenderer? slab = pitch.GetComponent<MeshRenderer>();
        return slab is not null && slab.Mesh == PrimitiveMesh.Box ? t.Position.Y + (t.LossyScale.Y * 0.5f) : t.Position.Y;
    }

    public void Draw(PitchMarkings pitch)
    {
        if (!ReferenceEquals(pitch, built) || grass is null || lines is null)
        {
            grass = PitchGeometry.Grass(pitch);
            lines = PitchGeometry.Lines(pitch);
            built = pitch;
        }

        Vector3 centre = pitch.Transform.Position;
        centre.Y = SurfaceHeight(pitch);
        Matrix4x4 place = Matrix4x4.CreateFromQuaternion(pitch.Transform.Rotation) * Matrix4x4.CreateTranslation(centre);
        painter.Draw(grass, null, Raylib_cs.Color.White, place);
        painter.DrawOverlay(lines, Raylib_cs.Color.White, place);
    }
}
