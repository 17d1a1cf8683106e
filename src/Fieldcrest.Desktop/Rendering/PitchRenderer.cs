using System.Numerics;
using Fieldcrest.Platform.Graphics;
using GameTexture = Fieldcrest.Platform.Graphics.Texture;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Draws the pitch: its painted grass and lines on one plane, lit once for its upward face rather
/// than per pixel (it is flat, so the light is the same everywhere). The painted image is made once
/// per pitch. The ground beyond it is the frame's clear colour, which costs nothing to fill.
/// </summary>
internal sealed class PitchRenderer
{
    private readonly ShapeLibrary shapes;
    private readonly MeshPainter painter;
    private readonly TextureCache textures;
    private readonly Raylib_cs.Color light;
    private PitchMarkings? painted;
    private GameTexture? image;

    public PitchRenderer(ShapeLibrary shapes, MeshPainter painter, TextureCache textures, in LightingSettings lighting)
    {
        this.shapes = shapes;
        this.painter = painter;
        this.textures = textures;
        Vector3 up = lighting.OnUpwardFace;
        light = ColorConvert.ToRaylib(new Color(up.X, up.Y, up.Z));
    }

    public void Draw(PitchMarkings pitch)
    {
        if (!ReferenceEquals(pitch, painted) || image is null)
        {
            image = PitchPainter.Paint(pitch);
            painted = pitch;
        }

        float length = pitch.Length + (2f * pitch.Margin);
        float width = pitch.Width + (2f * pitch.Margin);
        Matrix4x4 grass = Matrix4x4.CreateScale(length, 1f, width)
            * Matrix4x4.CreateFromQuaternion(pitch.Transform.Rotation)
            * Matrix4x4.CreateTranslation(pitch.Transform.Position);
        painter.DrawStatic(shapes.UploadedPlane, textures.Get(image).Texture, light, grass);
    }
}
