using System.Numerics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Soft blob shadows: a dark disc that fades to nothing at its rim, laid on the ground under a
/// footballer or the ball. A shadow shrinks and pales as its caster rises.
/// </summary>
internal sealed class ShadowRenderer : IDisposable
{
    /// <summary>Shadows float this far over the grass so they never sink into it.</summary>
    private const float Lift = 0.015f;

    /// <summary>Height at which a shadow has faded away completely.</summary>
    private const float FadeHeight = 5f;

    private const int ImageSize = 64;
    private const byte CoreAlpha = 140;

    private readonly ShapeLibrary shapes;
    private readonly MeshPainter painter;
    private readonly Texture2D disc;

    public ShadowRenderer(ShapeLibrary shapes, MeshPainter painter)
    {
        this.shapes = shapes;
        this.painter = painter;
        Image image = Raylib.GenImageGradientRadial(ImageSize, ImageSize, 0f, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, CoreAlpha), new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)0));
        disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(disc, TextureFilter.Bilinear);
    }

    /// <summary>A shadow of <paramref name="diameter"/> under a caster whose lowest point is <paramref name="height"/> over the ground.</summary>
    public void Draw(Vector3 position, float groundY, float diameter, float height)
    {
        float fade = Math.Clamp(1f - (height / FadeHeight), 0f, 1f);
        if (fade <= 0f)
        {
            return;
        }

        float size = diameter * (0.6f + (0.4f * fade));
        Matrix4x4 model = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(position.X, groundY + Lift, position.Z);
        painter.DrawShadow(shapes.Plane, disc, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(255 * fade)), model);
    }

    public void Dispose() => Raylib.UnloadTexture(disc);
}
