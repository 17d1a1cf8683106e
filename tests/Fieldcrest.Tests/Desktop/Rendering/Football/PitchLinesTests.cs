/*
 * Checks the painted lines and mown stripes of a pitch on a small one with round measurements. The
 * constructor sets up the markings that the tests share; PitchLines answers whether a ground
 * point, given as x and z, is on a line, and PitchGeometry builds the meshes for stripes and
 * lines. The pitch is centred on the origin with its length along x, so expected positions follow
 * from half the sizes.
 */
using System.Numerics;
using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Desktop.Rendering.Football;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Tests.Desktop.Rendering.Football;

public sealed class PitchLinesTests
{
    private readonly PitchMarkings pitch;
    private readonly PitchLines lines;

    public PitchLinesTests()
    {
        // Created before the GameObject and only for its effect, as nothing here uses the instance
        // afterwards.
        _ = new Runtime();
        pitch = new GameObject("Pitch").AddComponent<PitchMarkings>(p =>
        {
            // These sizes put the goal lines at x = ±10 and the touchlines at z = ±6. The penalty
            // areas reach in to x = ±7 between z = ±3, and the goal areas to x = ±9 between z =
            // ±1.5.
            p.Length = 20f;
            p.Width = 12f;
            p.Margin = 1f;
            p.CentreCircleRadius = 2f;
            p.PenaltyAreaDepth = 3f;
            p.PenaltyAreaWidth = 6f;
            p.GoalAreaDepth = 1f;
            p.GoalAreaWidth = 3f;
        });
        lines = new PitchLines(pitch);
    }

    /// <summary>
    /// The points follow from those sizes: (2, 0) and (0, -2) are on the centre circle, (-8.5, 3)
    /// is on the side of a penalty area, and (9, 1.5) is a corner of a goal area.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(0f, -5f)]
    [InlineData(-10f, 2f)]
    [InlineData(10f, -4f)]
    [InlineData(4f, 6f)]
    [InlineData(-4f, -6f)]
    [InlineData(2f, 0f)]
    [InlineData(0f, -2f)]
    [InlineData(0f, 0f)]
    [InlineData(-7f, 1f)]
    [InlineData(7f, -3f)]
    [InlineData(-8.5f, 3f)]
    [InlineData(9f, 1.5f)]
    [InlineData(-9.5f, -1.5f)]
    [InlineData(8f, 0f)]
    [InlineData(-8f, 0f)]
    public void LinesRunWhereAPitchHasThem(float x, float z)
    {
        Assert.True(lines.Covers(new Vector2(x, z)), $"no line at ({x}, {z})");
    }

    /// <summary>
    /// Several points are near misses that a line drawn too wide would cover: (0.3, 4) is 0.3 from
    /// the halfway line, and (-7.3, 0) is 0.3 inside the front of the penalty area.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f)]
    [InlineData(-4f, -3.5f)]
    [InlineData(-10.6f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(8.5f, 2.5f)]
    [InlineData(0.3f, 4f)]
    [InlineData(-7.3f, 0f)]
    public void GrassLiesBetweenTheLines(float x, float z)
    {
        Assert.False(lines.Covers(new Vector2(x, z)), $"a line at ({x}, {z})");
    }

    [Fact]
    public void StripesFillEveryOtherBandAcrossThePitchAndItsMargin()
    {
        SourceMesh stripes = PitchGeometry.Stripes(pitch);

        // Bands are two metres long here (ten across twenty metres); the first from the goal line is plain grass.
        Assert.False(Striped(stripes, -9f));
        // Counting from 0 at x = -10, band 1 runs from -8 to -6 and is striped, and so is band 9,
        // from 8 to 10. The margin continues the alternation, so -10.5 falls in band -1, which is
        // striped too.
        Assert.True(Striped(stripes, -7f));
        Assert.False(Striped(stripes, -5f));
        Assert.True(Striped(stripes, 9f));
        Assert.True(Striped(stripes, -10.5f), "the margin carries the bands on");
        // The margin of 1 is added on each side: 10 + 1 = 11 along x and 6 + 1 = 7 along z.
        Assert.Equal(-11f, stripes.Positions.Min(p => p.X), 1e-4f);
        Assert.Equal(-7f, stripes.Positions.Min(p => p.Z), 1e-4f);
        Assert.Equal(7f, stripes.Positions.Max(p => p.Z), 1e-4f);
    }

    [Fact]
    public void EveryPieceOfThePitchFacesUpSoNoneIsCulled()
    {
        foreach (SourceMesh mesh in new[] { PitchGeometry.Stripes(pitch), PitchGeometry.Lines(pitch) })
        {
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
                // The cross product of two edges points up or down according to the winding order.
                // Zero is accepted, so a triangle without area passes.
                Vector3 n = Vector3.Cross(b - a, c - a);
                Assert.True(n.Y >= 0f, $"triangle {i / 3} faces down");
            }
        }
    }

    [Fact]
    public void LinesLieOnTheGroundAndFadeAtTheirEdges()
    {
        SourceMesh mesh = PitchGeometry.Lines(pitch);

        Assert.All(mesh.Positions, p => Assert.Equal(0f, p.Y));
        // The top byte of a colour is its alpha. Both 255 and 0 must occur, since the fade runs
        // from opaque vertices to fully transparent ones.
        Assert.Contains(mesh.Colours!, c => c >> 24 == 255);
        Assert.Contains(mesh.Colours!, c => c >> 24 == 0);
    }

    private static bool Striped(SourceMesh stripes, float x)
    {
        // Each stripe is a quad of four vertices whose first two span its extent in x. A change to
        // the vertex order in Stripes would break this lookup. A point exactly on an edge counts
        // as outside.
        for (int i = 0; i < stripes.Positions.Length; i += 4)
        {
            float low = MathF.Min(stripes.Positions[i].X, stripes.Positions[i + 1].X), high = MathF.Max(stripes.Positions[i].X, stripes.Positions[i + 1].X);
            if (x > low && x < high)
            {
                return true;
            }
        }

        return false;
    }
}
