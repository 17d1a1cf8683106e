
namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Where this frame's depth-tested shapes can land, so that only there the depth buffer is cleared:
/// the screen is cut into square tiles, each shape marks the tiles its bounds touch, and the marked
/// tiles come out as a few rectangles. A software renderer pays for every pixel of depth it touches, and most of
/// the screen is ground, which is drawn without depth.
/// </summary>
internal sealed class DepthTiles
{
    /// <summary>The tile size of Mesa's llvmpipe, so cleared rectangles cover whole tiles of it.</summary>
    public const int TileSize = 64;

    /// <summary>Pixels added around every mark, against rounding where a shape's edge meets a tile's.</summary>
    public const float Margin = 2f;

    private bool[] marked = [];
    private int[] runStart = [];
    private int[] runEnd = [];
    private int[] runFirstRow = [];
    private PixelRect[] found = [];
    private int columns;
    private int rows;
    private int width;
    private int height;

    /// <summary>Starts a frame of the given size with nothing marked.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        width = screenWidth;
        height = screenHeight;
        columns = (screenWidth + TileSize - 1) / TileSize;
        rows = (screenHeight + TileSize - 1) / TileSize;
        if (marked.Length < columns * rows)
        {
            marked = new bool[columns * rows];
            runStart = new int[columns];
            runEnd = new int[columns];
            runFirstRow = new int[columns];
            found = new PixelRect[columns * rows];
        }

        Array.Clear(marked, 0, columns * rows);
    }

    /// <summary>Marks the tiles under <paramref name="rect"/> (view units, bottom up, as GL counts rows).</summary>
    public void Mark(in ViewRect rect)
    {
        if (rect.Right < -1f || rect.Left > 1f || rect.Top < -1f || rect.Bottom > 1f)
        {
            return;
        }

        int x0 = Tile(rect.Left, width, -Margin, columns), x1 = Tile(rect.Right, width, Margin, columns);
        int y0 = Tile(rect.Bottom, height, -Margin, rows), y1 = Tile(rect.Top, height, Margin, rows);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                marked[(y * columns) + x] = true;
            }
        }
    }

    /// <summary>
    /// The marked tiles as rectangles in pixels (GL's, rows counted from the bottom): runs of marked
    /// tiles in a row become one rectangle, and the same run in the rows above joins it.
    /// </summary>
    public ReadOnlySpan<PixelRect> Rectangles()
    {
        int count = 0, open = 0;
        for (int y = 0; y <= rows; y++)
        {
            // Close the open rectangles the row does not carry on.
            int kept = 0;
            for (int i = 0; i < open; i++)
            {
                if (y < rows && IsRun(y, runStart[i], runEnd[i]))
                {
                    runStart[kept] = runStart[i];
                    runEnd[kept] = runEnd[i];
                    runFirstRow[kept++] = runFirstRow[i];
                }
                else
                {
                    found[count++] = Pixels(runStart[i], runFirstRow[i], runEnd[i], y);
                }
            }

            open = kept;
            if (y == rows)
            {
                break;
            }

            // Open rectangles for the row's runs not already carried on.
            for (int x = 0; x < columns; x++)
            {
                if (!marked[(y * columns) + x])
                {
                    continue;
                }

                int end = x;
                while (end + 1 < columns && marked[(y * columns) + end + 1])
                {
                    end++;
                }

                if (!IsOpen(x, end, open))
                {
                    runStart[open] = x;
                    runEnd[open] = end;
                    runFirstRow[open++] = y;
                }

                x = end;
            }
        }

        return found.AsSpan(0, count);
    }

    private static int Tile(float view, int pixels, float margin, int count) =>
        Math.Clamp((int)MathF.Floor((((view + 1f) * 0.5f * pixels) + margin) / TileSize), 0, count - 1);

    // Whether tiles from..to of row y are marked, with none marked just beside them.
    private bool IsRun(int y, int from, int to)
    {
        int row = y * columns;
        for (int x = from; x <= to; x++)
        {
            if (!marked[row + x])
            {
                return false;
            }
        }

        return (from == 0 || !marked[row + from - 1]) && (to == columns - 1 || !marked[row + to + 1]);
    }

    private bool IsOpen(int from, int to, int open)
    {
        for (int i = 0; i < open; i++)
        {
            if (runStart[i] == from && runEnd[i] == to)
            {
                return true;
            }
        }

        return false;
    }

    private PixelRect Pixels(int x0, int y0, int x1, int yEnd)
    {
        int left = x0 * TileSize, bottom = y0 * TileSize;
        return new PixelRect(left, bottom, Math.Min(width, (x1 + 1) * TileSize) - left, Math.Min(height, yEnd * TileSize) - bottom);
    }
}
