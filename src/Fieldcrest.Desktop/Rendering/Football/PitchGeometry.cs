using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>
/// A pitch as plain coloured geometry, which a software renderer fills far faster than a textured
/// plane: the mown bands, and the lines as thin strips whose edges fade out so they stay smooth
/// without antialiasing. Shapes are in the pitch's own space (mesh-space z mirrored, as everywhere),
/// flat on the ground; they are drawn in order, lines over stripes, without depth.
/// </summary>
public static class PitchGeometry
{
    /// <summary>Width of the fading edge on each side of a line.</summary>
    public const float Feather = 0.035f;

    private const int CircleSegments = 48;
    private const int SpotSegments = 8;

    /// <summary>
    /// The mown bands in the stripe colour, every other band from the one that starts at the near goal
    /// line; the grass colour between them is the frame's clear colour, which costs nothing to fill.
    /// </summary>
    internal static SourceMesh Stripes(PitchMarkings pitch)
    {
        var mesh = new ColouredMesh();
        float halfLength = (pitch.Length * 0.5f) + pitch.Margin, halfWidth = (pitch.Width * 0.5f) + pitch.Margin;
        float band = pitch.Length / Math.Max(1, pitch.StripeCount);

        // Bands sit on the stripes inside the lines and carry on beyond them into the margin.
        float first = (-pitch.Length * 0.5f) - (MathF.Ceiling(pitch.Margin / band) * band);
        for (float x0 = first; x0 < halfLength; x0 += band)
        {
            int index = (int)MathF.Round((x0 + (pitch.Length * 0.5f)) / band);
            if ((index & 1) == 0)
            {
                continue;
            }

            float a = MathF.Max(x0, -halfLength), b = MathF.Min(x0 + band, halfLength);
            Color c = pitch.StripeColor;
            mesh.Quad(Ground(a, -halfWidth), Ground(b, -halfWidth), Ground(b, halfWidth), Ground(a, halfWidth), c, c, c, c);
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
    private static Vector3 Ground(float x, float z) => new(x, 0f, -z);

    private static Vector3 Line(Vector2 p) => Ground(p.X, p.Y);
}
