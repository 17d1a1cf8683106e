/*
 * Checks that DepthTiles turns the rectangles marked in a frame into pixel rectangles covering
 * just the screen tiles they touch. A test calls Begin with the screen size, then Mark for its
 * view rectangles, and reads the result from Rectangles. The theory compares that result with a
 * slow reference, TilesUnder, which walks the screen pixel by pixel. View coordinates run from -1
 * to 1, and pixel y counts up from the bottom edge.
 */
using Fieldcrest.Desktop.Rendering;

namespace Fieldcrest.Tests.Desktop.Rendering;

public sealed class DepthTilesTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Four floats make one rectangle, in the order left, bottom, right, top, so an array's length
    /// must be a multiple of four.
    /// </summary>
    public static TheoryData<float[]> Marks => new()
    {
        { [-0.1f, -0.1f, 0.1f, 0.1f] },
        { [-0.9f, -0.9f, -0.8f, -0.8f, 0.5f, 0.5f, 0.7f, 0.9f] },

        // An L: a wide band along the top and a column down the left.
        { [-1f, 0.6f, 1f, 1f, -1f, -1f, -0.7f, 0.7f] },

        // Overlapping marks, and one reaching past the edges.
        { [-0.2f, -0.2f, 0.3f, 0.1f, 0f, -0.5f, 0.4f, 0f, 0.8f, -1.5f, 2f, -0.6f] },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void TheRectanglesCoverTheMarkedTilesOnceEachAndNothingElse(float[] marks)
    {
        var tiles = new DepthTiles();
        tiles.Begin(Width, Height);
        var expected = new HashSet<(int, int)>();
        for (int i = 0; i < marks.Length; i += 4)
        {
            var rect = new ViewRect(marks[i], marks[i + 1], marks[i + 2], marks[i + 3]);
            tiles.Mark(rect);
            foreach ((int, int) tile in TilesUnder(rect))
            {
                expected.Add(tile);
            }
        }

        var covered = new List<(int, int)>();
        foreach (PixelRect r in tiles.Rectangles())
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= Width && r.Y + r.Height <= Height, $"{r} leaves the screen");
            // One step per tile is enough while a rectangle starts on a tile boundary; a cut-off
            // tile at the screen edge still gets its step.
            for (int y = r.Y; y < r.Y + r.Height; y += DepthTiles.TileSize)
            {
                for (int x = r.X; x < r.X + r.Width; x += DepthTiles.TileSize)
                {
                    covered.Add((x / DepthTiles.TileSize, y / DepthTiles.TileSize));
                }
            }
        }

        // Overlapping rectangles would list a tile twice and make the distinct count smaller.
        Assert.Equal(covered.Count, covered.Distinct().Count());
        Assert.Equal(expected.OrderBy(t => t), covered.OrderBy(t => t));
    }

    [Fact]
    public void TheWholeViewIsOneRectangleOfTheWholeScreen()
    {
        var tiles = new DepthTiles();
        tiles.Begin(Width, Height);
        tiles.Mark(ViewRect.Whole);
        Assert.Equal([new PixelRect(0, 0, Width, Height)], tiles.Rectangles().ToArray());
    }

    [Fact]
    public void MarksOffTheScreenAndThoseOfAnEarlierFrameLeaveNothingToClear()
    {
        var tiles = new DepthTiles();
        tiles.Begin(Width, Height);
        tiles.Mark(new ViewRect(-0.5f, -0.5f, 0.5f, 0.5f));
        // The second Begin has to drop the centre mark made above, or its tiles would show up in
        // the result.
        tiles.Begin(Width, Height);
        // Left 1.2 maps to pixel 1408, 128 past the right edge; the next mark's top of -1.1 maps
        // to -36, so the margin must not bridge either gap.
        tiles.Mark(new ViewRect(1.2f, -0.5f, 1.5f, 0.5f));
        tiles.Mark(new ViewRect(-0.5f, -3f, 0.5f, -1.1f));
        Assert.Equal(0, tiles.Rectangles().Length);
    }

    // Every tile the rectangle, grown by the margin, touches, taken pixel by pixel at the pixel centres.
    private static IEnumerable<(int, int)> TilesUnder(ViewRect rect)
    {
        var tiles = new HashSet<(int, int)>();
        // With Width 1280, a left of -0.1 becomes 0.9 * 640 = 576 before the margin widens it.
        float left = ((rect.Left + 1f) * Width / 2f) - DepthTiles.Margin, right = ((rect.Right + 1f) * Width / 2f) + DepthTiles.Margin;
        float bottom = ((rect.Bottom + 1f) * Height / 2f) - DepthTiles.Margin, top = ((rect.Top + 1f) * Height / 2f) + DepthTiles.Margin;
        for (int y = 0; y < Height; y++)
        {
            // Row y spans y to y + 1 and counts as soon as part of that span lies between the
            // bounds.
            if (y + 1 <= bottom || y >= top)
            {
                continue;
            }

            for (int x = 0; x < Width; x++)
            {
                if (x + 1 > left && x < right)
                {
                    tiles.Add((x / DepthTiles.TileSize, y / DepthTiles.TileSize));
                }
            }
        }

        return tiles;
    }
}
