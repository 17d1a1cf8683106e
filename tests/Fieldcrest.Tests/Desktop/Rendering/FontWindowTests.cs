using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Scenes;
using Raylib_cs;
using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Rendering;

/// <summary>Loads the game's fonts in a hidden window (fonts live on the GPU); needs a display, as under xvfb-run.</summary>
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

            Raylib.UnloadFont(bold);
            Raylib.UnloadFont(regular);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
