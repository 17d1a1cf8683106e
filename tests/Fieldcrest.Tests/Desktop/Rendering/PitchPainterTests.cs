/*
 * Checks the image PitchPainter.Paint makes of a pitch by reading single pixels back at positions
 * given in metres. The constructor sets up a pitch of 20 by 12 metres with a margin of 1 and
 * paints it once per test. At and Column turn a position into a pixel, IsLine compares its colour
 * with the line colour, and Green averages a patch where grain would disturb a single reading.
 */
using System.Numerics;
using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Tests.Desktop.Rendering;

public sealed class PitchPainterTests : IDisposable
{
    private readonly Runtime runtime = new();
    private readonly PitchMarkings pitch;
    private readonly Texture image;

    public PitchPainterTests()
    {
        pitch = new GameObject("Pitch").AddComponent<PitchMarkings>(p =>
        {
            p.Length = 20f;
            p.Width = 12f;
            p.Margin = 1f;
            p.CentreCircleRadius = 2f;
            p.PenaltyAreaDepth = 3f;
            p.PenaltyAreaWidth = 6f;
            p.GoalAreaDepth = 1f;
            p.GoalAreaWidth = 3f;
        });
        image = PitchPainter.Paint(pitch);
    }

    /// <summary>
    /// The test framework calls this after each test; touching the field keeps the runtime
    /// reachable until then.
    /// </summary>
    public void Dispose() => GC.KeepAlive(runtime);

    [Fact]
    public void TheImageCoversThePitchAndItsMarginAtTheGivenResolution()
    {
        // The margin counts on both sides: 20 + 2 * 1 = 22 metres wide and 12 + 2 * 1 = 14 high.
        Assert.Equal((int)MathF.Round(22f * PitchPainter.PixelsPerMetre), image.Width);
        Assert.Equal((int)MathF.Round(14f * PitchPainter.PixelsPerMetre), image.Height);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(0f, -5f)]
    [InlineData(-10f, 2f)]
    [InlineData(10f, -4f)]
    [InlineData(2f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(-7f, 1f)]
    [InlineData(7f, -3f)]
    [InlineData(9f, 1.5f)]
    [InlineData(8f, 0f)]
    public void TheLinesArePaintedWhereTheyBelong(float x, float z)
    {
        Assert.True(IsLine(At(x, z)), $"no line at ({x}, {z})");
    }

    [Theory]
    [InlineData(5f, 3f)]
    [InlineData(-4f, -3.5f)]
    [InlineData(-10.6f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(8.5f, 2.5f)]
    public void GrassIsPaintedBetweenTheLines(float x, float z)
    {
        Color c = At(x, z);
        Assert.False(IsLine(c), $"a line at ({x}, {z})");
        Assert.True(c.g > c.r && c.g > c.b, "grass is green");
    }

    /// <summary>
    /// The patches at x = -9, -7 and -5 lie in three neighbouring bands, and z = 4.5 keeps them
    /// clear of the penalty area's side at 3 and the touchline at 6.
    /// </summary>
    [Fact]
    public void TheMownBandsAlternateAlongThePitch()
    {
        // Averaged over a patch, as the grass carries a little grain.
        float first = Green(-9f, 4.5f), second = Green(-7f, 4.5f), third = Green(-5f, 4.5f);

        Assert.True(MathF.Abs(first - second) > 0.03f, $"bands {first} and {second} look alike");
        // Bands two apart share a tone, so they may differ only by what grain is left after
        // averaging.
        Assert.Equal(first, third, 0.02f);
    }

    private Color At(float x, float z)
    {
        // Row 0 is the +z edge: z = 7 gives 6 + 1 - 7 = 0, and z = -7 gives the full height, which
        // the clamp pulls back to the last row.
        int py = (int)(((pitch.Width / 2f) + pitch.Margin - z) * PitchPainter.PixelsPerMetre);
        return image.GetPixel(Column(x), Math.Clamp(py, 0, image.Height - 1));
    }

    /// <summary>
    /// Columns grow with x from the margin's left edge, so x = -11 gives column 0 and x = 11 is
    /// clamped to the last one.
    /// </summary>
    private int Column(float x) => Math.Clamp((int)((x + (pitch.Length / 2f) + pitch.Margin) * PitchPainter.PixelsPerMetre), 0, image.Width - 1);

    /// <summary>
    /// Measures the distance in red, green and blue only; the limit of 0.25 accepts a line pixel
    /// slightly mixed with grass.
    /// </summary>
    private bool IsLine(Color c) => Vector3.Distance(new Vector3(c.r, c.g, c.b), new Vector3(pitch.LineColor.r, pitch.LineColor.g, pitch.LineColor.b)) < 0.25f;

    /// <summary>
    /// Averages 7 by 7 samples spaced 0.1 metres apart, hence the 49, reaching 0.3 metres to each
    /// side of the point.
    /// </summary>
    private float Green(float x, float z)
    {
        float sum = 0f;
        for (int i = -3; i <= 3; i++)
        {
            for (int j = -3; j <= 3; j++)
            {
                sum += At(x + (i * 0.1f), z + (j * 0.1f)).g;
            }
        }

        return sum / 49f;
    }
}
