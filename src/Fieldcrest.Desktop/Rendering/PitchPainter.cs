using System.Numerics;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Paints a pitch into an image: mown grass bands with a little unevenness, and antialiased white
/// lines (the boundary, halfway line, centre circle and spot, both penalty and goal areas, the
/// penalty spots). The image's top row is the far touchline side (the game's +z).
/// </summary>
public static class PitchPainter
{
    public const float PixelsPerMetre = 32f;

    private const float SpotRadius = 0.13f;

    /// <summary>How far the penalty spot stands from the goal line, as a share of the penalty area's depth.</summary>
    private const float PenaltySpotShare = 0.66f;

    private const float GrainStrength = 0.035f;
    private const float PatchStrength = 0.05f;

    public static Texture Paint(PitchMarkings pitch)
    {
        float fullLength = pitch.Length + (2f * pitch.Margin);
        float fullWidth = pitch.Width + (2f * pitch.Margin);
        int w = Math.Max(2, (int)MathF.Round(fullLength * PixelsPerMetre));
        int h = Math.Max(2, (int)MathF.Round(fullWidth * PixelsPerMetre));
        var texture = new Texture(w, h, "pitch");
        Segment[] lines = Lines(pitch);
        Vector2[] spots = Spots(pitch);
        float halfLine = pitch.LineWidth * 0.5f;
        float stripeWidth = pitch.Length / Math.Max(1, pitch.StripeCount);
        for (int py = 0; py < h; py++)
        {
            float z = (fullWidth * 0.5f) - ((py + 0.5f) / PixelsPerMetre);
            for (int px = 0; px < w; px++)
            {
                float x = ((px + 0.5f) / PixelsPerMetre) - (fullLength * 0.5f);
                var p = new Vector2(x, z);
                int band = (int)MathF.Floor((x + (pitch.Length * 0.5f)) / stripeWidth);
                Color grass = (band & 1) == 0 ? pitch.GrassColor : pitch.StripeColor;
                grass = Shade(grass, 1f + Unevenness(px, py, x, z));
                float d = Distance(p, lines, spots, pitch.CentreCircleRadius);
                float cover = Math.Clamp(((halfLine - d) * PixelsPerMetre) + 0.5f, 0f, 1f);
                texture.SetPixel(px, py, Color.Lerp(grass, pitch.LineColor, cover));
            }
        }

        return texture;
    }

    /// <summary>Distance from a point to the nearest line's centre (spots count as filled discs).</summary>
    internal static float Distance(Vector2 p, Segment[] lines, Vector2[] spots, float circleRadius)
    {
        float d = MathF.Abs(p.Length() - circleRadius);
        foreach (Segment s in lines)
        {
            d = MathF.Min(d, s.DistanceTo(p));
        }

        foreach (Vector2 spot in spots)
        {
            d = MathF.Min(d, MathF.Max(0f, Vector2.Distance(p, spot) - SpotRadius));
        }

        return d;
    }

    internal static Segment[] Lines(PitchMarkings pitch)
    {
        float hl = pitch.Length * 0.5f, hw = pitch.Width * 0.5f;
        var lines = new List<Segment>
        {
            new(new(-hl, -hw), new(hl, -hw)),
            new(new(-hl, hw), new(hl, hw)),
            new(new(-hl, -hw), new(-hl, hw)),
            new(new(hl, -hw), new(hl, hw)),
            new(new(0f, -hw), new(0f, hw)),
        };
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Box(lines, side, hl, pitch.PenaltyAreaDepth, pitch.PenaltyAreaWidth * 0.5f);
            Box(lines, side, hl, pitch.GoalAreaDepth, pitch.GoalAreaWidth * 0.5f);
        }

        return [.. lines];
    }

    internal static Vector2[] Spots(PitchMarkings pitch)
    {
        float spot = (pitch.Length * 0.5f) - (pitch.PenaltyAreaDepth * PenaltySpotShare);
        return [Vector2.Zero, new(-spot, 0f), new(spot, 0f)];
    }

    // Three sides of an area in front of the goal line at x = side × half length.
    private static void Box(List<Segment> lines, float side, float halfLength, float depth, float halfWidth)
    {
        float line = side * halfLength;
        float inner = side * (halfLength - depth);
        lines.Add(new(new(line, -halfWidth), new(inner, -halfWidth)));
        lines.Add(new(new(inner, -halfWidth), new(inner, halfWidth)));
        lines.Add(new(new(inner, halfWidth), new(line, halfWidth)));
    }

    // Fine grain per pixel plus broad soft patches, so the grass does not look like flat paint.
    private static float Unevenness(int px, int py, float x, float z)
    {
        uint hash = (uint)((px * 73856093) ^ (py * 19349663));
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        hash ^= hash >> 15;
        float grain = ((hash & 1023) / 1023f) - 0.5f;
        float patches = MathF.Sin(x * 0.7f) * MathF.Sin(z * 0.9f) + (0.5f * MathF.Sin((x * 1.9f) + (z * 1.3f)));
        return (grain * 2f * GrainStrength) + (patches * PatchStrength * 0.5f);
    }

    private static Color Shade(Color c, float factor) =>
        new(Math.Clamp(c.r * factor, 0f, 1f), Math.Clamp(c.g * factor, 0f, 1f), Math.Clamp(c.b * factor, 0f, 1f), c.a);
}
