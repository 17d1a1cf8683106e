using System.Numerics;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// A pitch as plain coloured geometry, which a software renderer fills far faster than a textured
/// plane: the grass as mown bands broken into cells whose corners vary a little in shade, and the lines
/// as thin strips whose edges fade out so they stay smooth without antialiasing. Shapes are in the
/// pitch's own space (mesh-space z mirrored, as everywhere), lines a hair above the grass.
/// </summary>
public static class PitchGeometry
{
    /// <summary>Lines float this far over the grass so the two never fight for depth.</summary>
    public const float LineLift = 0.01f;

    /// <summary>Width of the fading edge on each side of a line.</summary>
    public const float Feather = 0.035f;

    /// <summary>Grass cells are at most this long across the pitch.</summary>
    public const float CellSize = 6.5f;

    private const float Unevenness = 0.06f;
    private const int CircleSegments = 48;
    private const int SpotSegments = 8;

    internal static SourceMesh Grass(PitchMarkings pitch)
    {
        var mesh = new ColouredMesh();
        float halfLength = (pitch.Length * 0.5f) + pitch.Margin, halfWidth = (pitch.Width * 0.5f) + pitch.Margin;
        float band = pitch.Length / Math.Max(1, pitch.StripeCount);
        int rows = Math.Max(1, (int)MathF.Ceiling(2f * halfWidth / CellSize));

        // Band edges sit on the stripes inside the lines and carry on beyond them into the margin.
        float first = (-pitch.Length * 0.5f) - (MathF.Ceiling(pitch.Margin / band) * band);
        for (float x0 = first; x0 < halfLength; x0 += band)
        {
            int index = (int)MathF.Round((x0 + (pitch.Length * 0.5f)) / band);
            Color colour = (index & 1) == 0 ? pitch.GrassColor : pitch.StripeColor;
            float a = MathF.Max(x0, -halfLength), b = MathF.Min(x0 + band, halfLength);
            for (int row = 0; row < rows; row++)
            {
                float z0 = -halfWidth + (row * 2f * halfWidth / rows), z1 = -halfWidth + ((row + 1) * 2f * halfWidth / rows);
                mesh.Quad(
                    Ground(a, z0, 0f), Ground(b, z0, 0f), Ground(b, z1, 0f), Ground(a, z1, 0f),
                    Shade(colour, a, z0), Shade(colour, b, z0), Shade(colour, b, z1), Shade(colour, a, z1));
            }
        }

        return mesh.Finish();
    }

    internal static SourceMesh Lines(PitchMarkings pitch)
    {
        var mesh = new ColouredMesh();
        var lines = new PitchLines(pitch);
        Color solid = pitch.LineColor, clear = pitch.LineColor.WithAlpha(0f);
        foreach (Segment s in lines.Segments)
        {
            Vector2 along = Vector2.Normalize(s.B - s.A);
            var across = new Vector2(-along.Y, along.X);

            // Lines overlap at the corners by half their width, so corners come out square.
            Vector2 a = s.A - (along * lines.HalfWidth), b = s.B + (along * lines.HalfWidth);
            Strip(mesh, a, b, across, lines.HalfWidth, solid, clear);
        }

        Ring(mesh, Vector2.Zero, lines.CircleRadius, lines.HalfWidth, solid, clear);
        foreach (Vector2 spot in lines.Spots)
        {
            Disc(mesh, spot, PitchLines.SpotRadius, solid, clear);
        }

        return mesh.Finish();
    }

    // A strip from a to b, its core solid and its two edges fading out.
    private static void Strip(ColouredMesh mesh, Vector2 a, Vector2 b, Vector2 across, float half, Color solid, Color clear)
    {
        Vector2 inner = across * half, outer = across * (half + Feather);
        mesh.Quad(Line(a - inner), Line(b - inner), Line(b + inner), Line(a + inner), solid, solid, solid, solid);
        mesh.Quad(Line(a + inner), Line(b + inner), Line(b + outer), Line(a + outer), solid, solid, clear, clear);
        mesh.Quad(Line(a - outer), Line(b - outer), Line(b - inner), Line(a - inner), clear, clear, solid, solid);
    }

    private static void Ring(ColouredMesh mesh, Vector2 centre, float radius, float half, Color solid, Color clear)
    {
        for (int i = 0; i < CircleSegments; i++)
        {
            Vector2 d0 = Direction(i, CircleSegments), d1 = Direction(i + 1, CircleSegments);
            float[] radii = [radius - half - Feather, radius - half, radius + half, radius + half + Feather];
            Color[] colours = [clear, solid, solid, clear];
            for (int k = 0; k < 3; k++)
            {
                mesh.Quad(
                    Line(centre + (d0 * radii[k])), Line(centre + (d1 * radii[k])), Line(centre + (d1 * radii[k + 1])), Line(centre + (d0 * radii[k + 1])),
                    colours[k], colours[k], colours[k + 1], colours[k + 1]);
            }
        }
    }

    private static void Disc(ColouredMesh mesh, Vector2 centre, float radius, Color solid, Color clear)
    {
        for (int i = 0; i < SpotSegments; i++)
        {
            Vector2 d0 = Direction(i, SpotSegments), d1 = Direction(i + 1, SpotSegments);
            mesh.Quad(Line(centre), Line(centre), Line(centre + (d1 * radius)), Line(centre + (d0 * radius)), solid, solid, solid, solid);
            mesh.Quad(Line(centre + (d0 * radius)), Line(centre + (d1 * radius)), Line(centre + (d1 * (radius + Feather))), Line(centre + (d0 * (radius + Feather))), solid, solid, clear, clear);
        }
    }

    private static Vector2 Direction(int i, int count)
    {
        float angle = 2f * MathF.PI * i / count;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    // Ground points in mesh space: the game's z mirrored, as the renderer reads every mesh.
    private static Vector3 Ground(float x, float z, float y) => new(x, y, -z);

    private static Vector3 Line(Vector2 p) => Ground(p.X, p.Y, LineLift);

    // A fixed, gentle variation per corner, so the bands do not look like flat paint.
    private static Color Shade(Color c, float x, float z)
    {
        uint hash = (uint)(((int)MathF.Round(x * 8f) * 73856093) ^ ((int)MathF.Round(z * 8f) * 19349663));
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        hash ^= hash >> 15;
        float f = 1f + (((hash & 1023) / 1023f) - 0.5f) * 2f * Unevenness;
        return new Color(Math.Clamp(c.r * f, 0f, 1f), Math.Clamp(c.g * f, 0f, 1f), Math.Clamp(c.b * f, 0f, 1f), c.a);
    }
}
