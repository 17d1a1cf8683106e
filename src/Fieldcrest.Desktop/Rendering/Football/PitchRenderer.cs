using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>
/// Draws the pitch on the ground: the stripes, then the lines, whose edges fade; the grass itself is the frame's clear colour, lit as the ground is (see
/// <see cref="GrassColour"/>), which costs nothing to fill. The geometry is built once per pitch.
/// </summary>
internal sealed class PitchRenderer
{
    private readonly MeshPainter painter;
    private PitchMarkings? built;
    private SourceMesh? stripes;
    private SourceMesh? lines;

    private readonly SceneLight light;

    public PitchRenderer(MeshPainter painter, SceneLight light)
    {
        this.painter = painter;
        this.light = light;
    }

    /// <summary>The grass colour as the light shows it on the flat ground: the colour to clear the frame with.</summary>
    public Raylib_cs.Color GrassColour(PitchMarkings pitch)
    {
        uint lit = SceneLight.Shade(ColorConvert.Pack(pitch.GrassColor), light.On(Vector3.UnitY));
        return new Raylib_cs.Color((byte)(lit & 0xFF), (byte)((lit >> 8) & 0xFF), (byte)((lit >> 16) & 0xFF), (byte)255);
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
        if (!ReferenceEquals(pitch, built) || stripes is null || lines is null)
        {
            stripes = PitchGeometry.Stripes(pitch);
            lines = PitchGeometry.Lines(pitch);
            built = pitch;
        }

        Vector3 centre = pitch.Transform.Position;
        centre.Y = SurfaceHeight(pitch);
        Matrix4x4 place = Matrix4x4.CreateFromQuaternion(pitch.Transform.Rotation) * Matrix4x4.CreateTranslation(centre);
        painter.DrawGround(stripes, Raylib_cs.Color.White, place);
        painter.DrawGroundMarks(lines, Raylib_cs.Color.White, place);
    }
}
