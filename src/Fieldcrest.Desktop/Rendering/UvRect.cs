
namespace Fieldcrest.Desktop.Rendering;

/// <summary>A part of a texture in texture coordinates (0..1, v down from the top row).</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static readonly UvRect Whole = new(0f, 0f, 1f, 1f);

    /// <summary>The rectangle of pixels [x, x + w) × [y, y + h) of an image of the given size.</summary>
    public static UvRect Pixels(int x, int y, int w, int h, int imageWidth, int imageHeight) =>
        new((float)x / imageWidth, (float)y / imageHeight, (float)(x + w) / imageWidth, (float)(y + h) / imageHeight);

    public float U(float t) => U0 + ((U1 - U0) * t);

    public float V(float t) => V0 + ((V1 - V0) * t);
}
