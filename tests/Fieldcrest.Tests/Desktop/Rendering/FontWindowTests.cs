using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Screens;
using Fieldcrest.Screens.TeamSelect;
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
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("No DISPLAY: the font test needs an X display (run the tests under xvfb-run).");
            return;
        }

        int[] codepoints = GlyphSet.Collect(typeof(GameScenes).Assembly);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "font test");
        try
        {
            Assert.NotNull(FontLoader.FindFile(bold: false));
            (Font regular, Font bold, bool trueType) = FontLoader.LoadGameFonts(codepoints);
            Assert.True(trueType, "no TrueType font was loaded (install fonts-dejavu-core)");
            foreach (Font font in new[] { regular, bold })
            {
                Assert.Equal(codepoints.Length, font.GlyphCount);
                foreach (int cp in codepoints)
                {
                    GlyphInfo glyph = Raylib.GetGlyphInfo(font, cp);
                    Assert.True(glyph.Value == cp, $"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' falls back to another glyph");
                    Assert.True(System.Text.Rune.IsWhiteSpace(new System.Text.Rune(cp)) || glyph.AdvanceX > 0 || Raylib.GetGlyphAtlasRec(font, cp).Width > 0, $"U+{cp:X4} has no shape");
                }
            }

            CheckWrapping(regular);
            Raylib.UnloadFont(bold);
            Raylib.UnloadFont(regular);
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

        Assert.True(layout.LineCount >= 4, $"{layout.LineCount} lines");
        Assert.StartsWith("Une équipe", Line(layout, 0), StringComparison.Ordinal);
        foreach (TextLine line in layout.Lines)
        {
            Assert.True(line.Width <= 220f || line.Count == 0 || !Line(layout, line).Contains(' '), $"a line of {line.Width} px");
        }

        string rejoined = string.Join(" ", Enumerable.Range(0, layout.LineCount).Select(i => Line(layout, i)));
        Assert.Equal(text.Replace("\n", " ", StringComparison.Ordinal), rejoined);
        Assert.False(layout.Update(text, font, 24f, 0f, 220f), "an unchanged label is laid out again");
        Assert.True(layout.Update(text, font, 30f, 0f, 220f), "a new size is not laid out again");
    }

    private static string Line(TextLayout layout, int index) => Line(layout, layout.Lines[index]);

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
