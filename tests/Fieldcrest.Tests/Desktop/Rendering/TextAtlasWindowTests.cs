/*
 * Compares, pixel by pixel, what the text atlas draws with what drawing directly leaves, and
 * checks that keeping many lines costs no managed allocations. Where a display is present,
 * WithWindow opens a hidden window and hands the test the bold font and a new atlas. KeepLine
 * takes a line through the draws that must be refused, then Pause and Prepare, after which the
 * atlas can draw it. Picture runs a drawing action into a render texture and holds the pixels for
 * comparison; an action that uses the atlas must pause it before it returns.
 */
using System.Numerics;
using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Screens;
using Fieldcrest.Tests.Desktop.Hosting;
using Raylib_cs;
using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Rendering;

/// <summary>
/// Draws with the text atlas and letter by letter into render textures of a hidden window and sets the
/// pictures side by side: a kept line must look as its letters drawn one by one. Needs a display, as
/// under xvfb-run.
/// </summary>
[Collection(OneDisplay.Name)]
public sealed class TextAtlasWindowTests(ITestOutputHelper output)
{
    private const int Width = 320;
    private const int Height = 120;

    /// <summary>Rounding apart, in levels of 255: the atlas keeps coverage in bytes and blends once, not nine times.</summary>
    private const int Tolerance = 6;

    /// <summary>
    /// Picture clears to this colour and the tests count against it, so a pixel drawn in exactly
    /// this colour would not count as lettering.
    /// </summary>
    private static readonly Raylib_cs.Color Sky = new(115, 158, 209, 255);
    private static readonly Raylib_cs.Color Yellow = new(255, 217, 26, 255);
    private static readonly Raylib_cs.Color Edge = new(20, 26, 41, 255);
    /// <summary>
    /// Both pictures of a comparison start here, so a kept line that is shifted shows up as a
    /// colour difference at its edges.
    /// </summary>
    private static readonly Vector2 Pen = new(17f, 23f);

    [Theory]
    [InlineData(true, 255, 44f)]
    [InlineData(true, 140, 44f)]
    [InlineData(true, 255, 17f)]
    [InlineData(false, 255, 26f)]
    [InlineData(false, 180, 26f)]
    public void AKeptLineLooksAsItsLettersDrawnOneByOne(bool outlined, int alpha, float size)
    {
        // Without a display the test returns before its first assertion and counts as passed.
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        WithWindow((font, atlas) =>
        {
            int[] letters = Letters("FIELDCREST gjy");
            // The reach is worked out even where there is no outline; a null edge marks that case.
            // The same reach goes to the keeping and to both drawings, so that they describe one
            // line.
            int reach = UiRenderer.OutlineReach(size);
            // Edge and fill share the alpha, so the case with 140 makes outline and letters
            // translucent together and any difference in how overlaps blend can show.
            Raylib_cs.Color? edge = outlined ? Edge with { A = (byte)alpha } : null;
            Raylib_cs.Color fill = Yellow with { A = (byte)alpha };

            var line = new LineImage();
            KeepLine(atlas, line, version: 1, font, letters, size, reach, edge, fill);

            using var direct = new Picture(() => UiRenderer.DrawLetters(font, letters, Pen, size, 0f, reach, edge, fill));
            using var kept = new Picture(() =>
            {
                // A refused draw would leave bare sky and show only as a large colour difference;
                // asserting here names the cause.
                Assert.True(atlas.TryDrawLine(line, 1, font, letters, size, 0f, reach, edge, Pen, fill), "the line was not kept");
                // Paused while the render texture is still the target, since Picture ends texture
                // mode as soon as this action returns.
                atlas.Pause();
            });

            int lettering = direct.CountDifferentFrom(Sky);
            output.WriteLine($"{lettering} pixels of lettering, largest difference {direct.LargestDifference(kept)}");
            // Two empty pictures would match perfectly, so the comparison below means something
            // only once enough pixels are known to be drawn.
            Assert.True(lettering > 500, $"only {lettering} pixels of lettering were drawn");
            Assert.True(direct.LargestDifference(kept) <= Tolerance, $"the kept line differs by {direct.LargestDifference(kept)} levels");
        });
    }

    [Fact]
    public void ALineThatChangedIsDrawnLetterByLetterUntilItIsKeptAgain()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        WithWindow((font, atlas) =>
        {
            var line = new LineImage();
            KeepLine(atlas, line, version: 1, font, Letters("PRACTICE"), 26f, 2, null, Yellow);

            // The layout was made again (a new difficulty): the old letters must not stand in for the new.
            int[] changed = Letters("EASY");
            // Size, reach and colours are those of the kept line; only version and letters are
            // new. KeepLine then expects two more refusals, so the changed line has to be prepared
            // again before it is drawn from the atlas.
            Assert.False(atlas.TryDrawLine(line, 2, font, changed, 26f, 0f, 2, null, Pen, Yellow));
            KeepLine(atlas, line, version: 2, font, changed, 26f, 2, null, Yellow);

            using var direct = new Picture(() => UiRenderer.DrawLetters(font, changed, Pen, 26f, 0f, 2, null, Yellow));
            using var kept = new Picture(() =>
            {
                Assert.True(atlas.TryDrawLine(line, 2, font, changed, 26f, 0f, 2, null, Pen, Yellow));
                atlas.Pause();
            });
            Assert.True(direct.LargestDifference(kept) <= Tolerance, $"the kept line differs by {direct.LargestDifference(kept)} levels");
        });
    }

    [Fact]
    public void APlainRectangleLooksAsRaylibsOwn()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        WithWindow((_, atlas) =>
        {
            // The edges fall between pixels: x runs from 10.5 to 211.25 and y from 12.25 to 82.75,
            // so both ways of drawing must settle partly covered pixels alike.
            var rect = new Rectangle(10.5f, 12.25f, 200.75f, 70.5f);
            var colour = new Raylib_cs.Color(20, 26, 41, 217);
            using var own = new Picture(() => Raylib.DrawRectangleRec(rect, colour));
            using var atlased = new Picture(() =>
            {
                atlas.DrawRectangle(rect, colour);
                atlas.Pause();
            });
            // The rectangle covers about 14,150 of the 38,400 pixels, so the limit proves it was
            // drawn and leaves room for its edges.
            Assert.True(own.CountDifferentFrom(Sky) > 10000);
            Assert.True(own.LargestDifference(atlased) <= 1, $"the rectangles differ by {own.LargestDifference(atlased)} levels");
        });
    }

    [Fact]
    public void APanelsWorthOfNewLinesIsKeptWithoutAllocating()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        WithWindow((font, _) =>
        {
            // The end of a match brings its statistics, names and buttons in one frame.
            int[][] texts = [.. Enumerable.Range(0, 120).Select(i => Letters($"SHOTS {i} ON TARGET"))];
            // The atlas from WithWindow is ignored: every measured run makes its own, so that no
            // run finds lines already kept.
            long allocated = AllocationCounts.Fewest(() =>
            {
                using var atlas = new TextAtlas();
                LineImage[] lines = [.. texts.Select(_ => new LineImage())];
                // Read after the atlas and the lines exist, so that only drawing and preparing are
                // measured, not their construction. The counter covers managed memory of this
                // thread alone.
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int frame = 0; frame < 2; frame++)
                {
                    for (int i = 0; i < lines.Length; i++)
                    {
                        atlas.TryDrawLine(lines[i], 1, font, texts[i], 26f, 0f, 2, null, Pen, Yellow);
                    }
                }

                atlas.Pause();
                atlas.Prepare();
                // Taken before the assertion below, whose own allocations would otherwise be
                // counted.
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // Zero bytes would prove nothing if the atlas had kept no lines, so each one must
                // have become ready.
                Assert.All(lines, line => Assert.Equal(LineImageState.Ready, line.State));
                return bytes;
            });

            Assert.Equal(0, allocated);
        });
    }

    // Seen in one frame, queued in the next, drawn into the atlas before the one after.
    private static void KeepLine(TextAtlas atlas, LineImage line, int version, Font font, int[] letters, float size, int reach, Raylib_cs.Color? edge, Raylib_cs.Color fill)
    {
        for (int frame = 0; frame < 2; frame++)
        {
            // Version, letters, size, reach and edge must be those of the later draw; another
            // version is refused, as the test of a changed line shows.
            Assert.False(atlas.TryDrawLine(line, version, font, letters, size, 0f, reach, edge, Pen, fill), "a line is drawn from the atlas before it is kept");
        }

        atlas.Pause();
        // This step makes the queued line ready; no further draw is needed in between.
        atlas.Prepare();
    }

    /// <summary>
    /// Code points rather than chars, so a character outside the basic plane gives one entry, not
    /// two surrogates. "EASY" gives 69, 65, 83, 89.
    /// </summary>
    private static int[] Letters(string text) => [.. text.EnumerateRunes().Select(r => r.Value)];

    private static void WithWindow(Action<Font, TextAtlas> test)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib reads the flags when the window is created, so they must be set before
        // InitWindow. The window's own size does not matter, as the pictures are drawn into render
        // textures.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "text atlas test");
        try
        {
            // Declared inside the try, so the atlas and then the fonts are disposed before the
            // finally block closes the window and with it the graphics context they need.
            using var fonts = new FontLibrary(FontLoader.Rasterise(GlyphSet.Collect(typeof(GameScenes).Assembly)));
            using var atlas = new TextAtlas();
            test(fonts.Bold, atlas);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>What <c>draw</c> leaves on the sky in a render texture, read back.</summary>
    private sealed class Picture : IDisposable
    {
        private readonly Image image;

        /// <summary>
        /// Runs the action once, at construction, and copies the result to main memory, so the
        /// render texture can be released at once.
        /// </summary>
        public Picture(Action draw)
        {
            RenderTexture2D target = Raylib.LoadRenderTexture(Width, Height);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Sky);
            draw();
            Raylib.EndTextureMode();
            // OpenGL render textures read back upside down; that does no harm here, because both
            // pictures are turned alike and counting ignores position.
            image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.UnloadRenderTexture(target);
        }

        public int CountDifferentFrom(Raylib_cs.Color colour)
        {
            int n = 0;
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    n += Difference(Raylib.GetImageColor(image, x, y), colour) > 0 ? 1 : 0;
                }
            }

            return n;
        }

        /// <summary>
        /// One stray pixel is enough to raise the result, so a small local fault is not averaged
        /// away.
        /// </summary>
        public int LargestDifference(Picture other)
        {
            int largest = 0;
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    largest = Math.Max(largest, Difference(Raylib.GetImageColor(image, x, y), Raylib.GetImageColor(other.image, x, y)));
                }
            }

            return largest;
        }

        public void Dispose() => Raylib.UnloadImage(image);

        /// <summary>
        /// The largest gap of the three colour channels, alpha left out. Bytes widen to int before
        /// subtracting, so nothing wraps: Sky against Edge gives 95, 132 and 168, hence 168.
        /// </summary>
        private static int Difference(Raylib_cs.Color a, Raylib_cs.Color b) =>
            Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Abs(a.B - b.B));
    }
}
