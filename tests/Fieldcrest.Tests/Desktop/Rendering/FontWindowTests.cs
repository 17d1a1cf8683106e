/*
 * Checks font loading against a real Raylib window, because a font's atlas is a GPU texture. One
 * test asks the loaded regular and bold faces for each character GlyphSet collects from the game's
 * assembly, then wraps a text with the regular face. The other compares a face rasterised on a
 * worker thread with the one Raylib loads itself. Both return early when no display is found, and
 * both open a hidden window that a finally block closes. Fonts and images have to be released
 * before that, while the graphics context still exists.
 */
using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Screens;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Tests.Desktop.Hosting;
using Raylib_cs;
using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Rendering;

/// <summary>Loads the game's fonts in a hidden window (fonts live on the GPU); needs a display, as under xvfb-run.</summary>
[Collection(OneDisplay.Name)]
public sealed class FontWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void TheLoadedFontsHoldAGlyphForEveryCharacterTheGameShows()
    {
        // Returning here counts as a pass in xunit, not as a skip, so a green result on a machine
        // without a display proves nothing about the fonts.
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        int[] codepoints = GlyphSet.Collect(typeof(GameScenes).Assembly);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "font test");
        try
        {
            Assert.NotNull(FontLoader.FindFile(bold: false));
            // Declared inside the try block, so the fonts are disposed before the finally block
            // closes the window they depend on.
            using var fonts = new FontLibrary(FontLoader.Rasterise(codepoints));
            (Font regular, Font bold, bool trueType) = (fonts.Regular, fonts.Bold, fonts.IsTrueType);
            Assert.True(trueType, "no TrueType font was loaded (install fonts-dejavu-core)");
            foreach (Font font in new[] { regular, bold })
            {
                Assert.Equal(codepoints.Length, font.GlyphCount);
                foreach (int cp in codepoints)
                {
                    // Raylib answers a missing codepoint with a substitute glyph instead of an
                    // error, so the value it returns has to be compared with the one asked for.
                    GlyphInfo glyph = Raylib.GetGlyphInfo(font, cp);
                    Assert.True(glyph.Value == cp, $"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' falls back to another glyph");
                    // A glyph passes if it is whitespace, moves the pen, or has a picture in the
                    // atlas; only one that does none of these counts as shapeless.
                    Assert.True(System.Text.Rune.IsWhiteSpace(new System.Text.Rune(cp)) || glyph.AdvanceX > 0 || Raylib.GetGlyphAtlasRec(font, cp).Width > 0, $"U+{cp:X4} has no shape");
                }
            }

            CheckWrapping(regular);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Rasterised on a worker without a window, a face must come out as Raylib's own loader makes it:
    // the same glyph metrics, the same places in the atlas and the same atlas pixels.
    [Fact]
    public unsafe void AFaceRasterisedOffTheWindowMatchesRaylibsOwnLoading()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        string? path = FontLoader.FindFile(bold: true);
        Assert.True(path is not null, "no TrueType font was found (install fonts-dejavu-core)");
        int[] codepoints = GlyphSet.Collect(typeof(GameScenes).Assembly);
        FontRaster? raster = null;
        // Runs before InitWindow, so rasterising has to manage without a graphics context. Join
        // makes the worker's result visible here before it is read.
        var worker = new Thread(() => raster = FontRaster.Rasterise(path, FontLoader.BaseSize, codepoints));
        worker.Start();
        worker.Join();
        Assert.NotNull(raster);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "font test");
        try
        {
            Font expected = Raylib.LoadFontEx(path, FontLoader.BaseSize, codepoints, codepoints.Length);
            // Upload creates the texture and therefore has to wait until the window is open,
            // unlike the rasterising.
            Font actual = raster.Upload();
            Assert.Equal((expected.BaseSize, expected.GlyphCount, expected.GlyphPadding), (actual.BaseSize, actual.GlyphCount, actual.GlyphPadding));
            // Both faces were built from the same codepoint array, so glyph i is the same
            // character in each. Glyphs and Recs are raw pointers without bounds checks, which is
            // why the counts are compared first.
            for (int i = 0; i < codepoints.Length; i++)
            {
                GlyphInfo e = expected.Glyphs[i];
                GlyphInfo a = actual.Glyphs[i];
                Assert.Equal((e.Value, e.OffsetX, e.OffsetY, e.AdvanceX, e.Image.Width, e.Image.Height), (a.Value, a.OffsetX, a.OffsetY, a.AdvanceX, a.Image.Width, a.Image.Height));
                Assert.Equal(expected.Recs[i], actual.Recs[i]);
            }

            Image wanted = Raylib.LoadImageFromTexture(expected.Texture);
            // The comparison below reads four bytes per pixel from both images. Only the expected
            // one is converted, so the uploaded atlas has to come back as 32-bit RGBA already.
            Raylib.ImageFormat(ref wanted, PixelFormat.UncompressedR8G8B8A8);
            Image got = Raylib.LoadImageFromTexture(actual.Texture);
            try
            {
                Assert.Equal((wanted.Width, wanted.Height), (got.Width, got.Height));
                int bytes = wanted.Width * wanted.Height * 4;
                Assert.True(new ReadOnlySpan<byte>(wanted.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(got.Data, bytes)), "the atlas pixels differ");
                // A count of 1 would be the full-size atlas alone; anything above it means reduced
                // levels exist for drawing small text.
                Assert.True(actual.Texture.Mipmaps > 1, "the atlas has no smaller copies");
            }
            finally
            {
                Raylib.UnloadImage(wanted);
                Raylib.UnloadImage(got);
                Raylib.UnloadFont(expected);
                Raylib.UnloadFont(actual);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Laid out with the real font: explicit breaks are kept, long lines wrap at spaces within the width.
    private static void CheckWrapping(Font font)
    {
        var layout = new TextLayout();
        const string text = "Une équipe gagne le tournoi\nquand elle remporte la finale du championnat";
        layout.Update(text, font, 24f, 0f, 220f);

        // The explicit break alone gives two lines, so four or more means that wrapping added at
        // least two.
        Assert.True(layout.LineCount >= 4, $"{layout.LineCount} lines");
        Assert.StartsWith("Une équipe", Line(layout, 0), StringComparison.Ordinal);
        foreach (TextLine line in layout.Lines)
        {
            // A line may exceed 220 px only when it holds no space, since a single long word
            // offers no place to wrap.
            Assert.True(line.Width <= 220f || line.Count == 0 || !Line(layout, line).Contains(' '), $"a line of {line.Width} px");
        }

        // Joining with one space stands in for each break, so equality shows that wrapping drops
        // only the space it breaks at and loses or repeats no other character.
        string rejoined = string.Join(" ", Enumerable.Range(0, layout.LineCount).Select(i => Line(layout, i)));
        Assert.Equal(text.Replace("\n", " ", StringComparison.Ordinal), rejoined);
        // Update returns whether it did the layout again. This relies on the first call above with
        // the same arguments; the next line changes only the size, from 24 to 30.
        Assert.False(layout.Update(text, font, 24f, 0f, 220f), "an unchanged label is laid out again");
        Assert.True(layout.Update(text, font, 30f, 0f, 220f), "a new size is not laid out again");
    }

    private static string Line(TextLayout layout, int index) => Line(layout, layout.Lines[index]);

    /// <summary>
    /// Start and Count index the layout's codepoints, not the string's chars; a codepoint above
    /// U+FFFF becomes two chars here.
    /// </summary>
    private static string Line(TextLayout layout, TextLine line)
    {
        var builder = new System.Text.StringBuilder();
        foreach (int cp in layout.Codepoints.Slice(line.Start, line.Count))
        {
            builder.Append(char.ConvertFromUtf32(cp));
        }

        return builder.ToString();
    }
}
