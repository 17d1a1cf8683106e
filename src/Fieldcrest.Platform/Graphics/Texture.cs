
namespace Fieldcrest.Platform.Graphics;

/// <summary>
/// An RGBA image held in memory. The game generates its flags and kits into these;
/// the desktop renderer uploads them to the GPU and re-uploads when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private readonly byte[] pixels;

    public Texture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; }

    /// <summary>Raised by one on every change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Rows top to bottom, four bytes (r, g, b, a) per pixel.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public void SetPixel(int x, int y, Color color)
    {
        int i = ((y * Width) + x) * 4;
        pixels[i] = ToByte(color.r);
        pixels[i + 1] = ToByte(color.g);
        pixels[i + 2] = ToByte(color.b);
        pixels[i + 3] = ToByte(color.a);
        Version++;
    }

    public Color GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Fills the rectangle [x, x + w) × [y, y + h), clipped to the image.</summary>
    public void FillRect(int x, int y, int w, int h, Color color)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + w), y1 = Math.Min(Height, y + h);
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                SetPixel(px, py, color);
            }
        }
    }

    public void Fill(Color color) => FillRect(0, 0, Width, Height, color);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
