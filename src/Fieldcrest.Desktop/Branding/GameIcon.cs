using System.Numerics;

namespace Fieldcrest.Desktop.Branding;

/// <summary>
/// The game's icon, drawn by code so that the window and the desktop's launcher show the same picture:
/// a ball on the centre spot of a striped pitch, on a rounded square. Each pixel is the average of a
/// few samples, so the edges are smooth at every size.
/// </summary>
public static class GameIcon
{
    /// <summary>The size the window and the launcher get; desktops scale it down themselves.</summary>
    public const int DefaultSize = 256;

    private const int SamplesPerAxis = 4;
    private const float CornerRadius = 0.2f;
    private const float StripeWidth = 0.125f;
    private const float LineWidth = 0.022f;
    private const float BorderInset = 0.1f;
    private const float CircleRadius = 0.3f;
    private const float BallRadius = 0.19f;
    private const float OutlineWidth = 0.016f;
    private const float PatchRadius = 0.075f;
    private const float SeamWidth = 0.014f;

    private static readonly Vector4 GrassLight = Rgb(0x3A, 0x8E, 0x3E);
    private static readonly Vector4 GrassDark = Rgb(0x2E, 0x76, 0x33);
    private static readonly Vector4 Line = Rgb(0xF2, 0xF5, 0xF0);
    private static readonly Vector4 BallWhite = Rgb(0xFF, 0xFF, 0xFF);
    private static readonly Vector4 BallDark = Rgb(0x16, 0x1A, 0x1E);
    private static readonly Vector4 Clear = Vector4.Zero;

    /// <summary>The icon's pixels, row by row from the top, four bytes each (red, green, blue, alpha).</summary>
    public static byte[] Pixels(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < SamplesPerAxis; sy++)
                {
                    for (int sx = 0; sx < SamplesPerAxis; sx++)
                    {
                        var point = new Vector2(
                            (x + ((sx + 0.5f) / SamplesPerAxis)) / size,
                            (y + ((sy + 0.5f) / SamplesPerAxis)) / size);
                        Vector4 colour = ColourAt(point);
                        // Premultiplied, so a clear sample darkens nothing at the rounded corners.
                        sum += new Vector4(colour.X * colour.W, colour.Y * colour.W, colour.Z * colour.W, colour.W);
                    }
                }

                Vector4 average = sum / (SamplesPerAxis * SamplesPerAxis);
                int at = ((y * size) + x) * 4;
                float alpha = average.W;
                pixels[at] = ToByte(alpha > 0f ? average.X / alpha : 0f);
                pixels[at + 1] = ToByte(alpha > 0f ? average.Y / alpha : 0f);
                pixels[at + 2] = ToByte(alpha > 0f ? average.Z / alpha : 0f);
                pixels[at + 3] = ToByte(alpha);
            }
        }

        return pixels;
    }

    private static Vector4 ColourAt(Vector2 p)
    {
        if (!InsideRoundedSquare(p))
        {
            return Clear;
        }

        var centre = new Vector2(0.5f, 0.5f);
        float fromCentre = Vector2.Distance(p, centre);
        if (fromCentre <= BallRadius)
        {
            return BallColour(p - centre, fromCentre);
        }

        if (OnPitchLine(p, fromCentre))
        {
            return Line;
        }

        return (int)(p.X / StripeWidth) % 2 == 0 ? GrassLight : GrassDark;
    }

    private static bool InsideRoundedSquare(Vector2 p)
    {
        float dx = MathF.Max(MathF.Max(CornerRadius - p.X, p.X - (1f - CornerRadius)), 0f);
        float dy = MathF.Max(MathF.Max(CornerRadius - p.Y, p.Y - (1f - CornerRadius)), 0f);
        return (dx * dx) + (dy * dy) <= CornerRadius * CornerRadius;
    }

    private static bool OnPitchLine(Vector2 p, float fromCentre)
    {
        float half = LineWidth / 2f;
        bool halfway = MathF.Abs(p.X - 0.5f) <= half;
        bool circle = MathF.Abs(fromCentre - CircleRadius) <= half;
        bool insideBorder = p.X >= BorderInset - half && p.X <= 1f - BorderInset + half
            && p.Y >= BorderInset - half && p.Y <= 1f - BorderInset + half;
        bool border = insideBorder && (MathF.Abs(p.X - BorderInset) <= half || MathF.Abs(p.X - (1f - BorderInset)) <= half
            || MathF.Abs(p.Y - BorderInset) <= half || MathF.Abs(p.Y - (1f - BorderInset)) <= half);
        return (halfway && insideBorder) || circle || border;
    }

    // A white ball with a dark outline, a dark pentagon in the middle and a seam from each of its corners.
    private static Vector4 BallColour(Vector2 offset, float distance)
    {
        if (distance >= BallRadius - OutlineWidth)
        {
            return BallDark;
        }

        float angle = MathF.Atan2(offset.Y, offset.X) + (MathF.PI / 2f);
        float sector = MathF.Tau / 5f;
        float withinSector = ((angle % sector) + sector) % sector - (sector / 2f);
        // The pentagon's edge lies at the patch radius times cos(36°) along each sector's middle.
        float edge = PatchRadius * MathF.Cos(sector / 2f) / MathF.Cos(withinSector);
        if (distance <= edge)
        {
            return BallDark;
        }

        float cornerAngle = MathF.Abs(MathF.Abs(withinSector) - (sector / 2f));
        bool onSeam = distance * MathF.Sin(cornerAngle) <= SeamWidth / 2f;
        return onSeam ? BallDark : BallWhite;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
