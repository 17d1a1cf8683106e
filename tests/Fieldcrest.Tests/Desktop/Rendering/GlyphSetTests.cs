/*
 * Checks the list of codepoints that GlyphSet.Collect gathers from the game's assembly for the
 * fonts to load. One test reads the embedded language tables and asks for each character in them,
 * another names accented letters directly, and the last checks order, uniqueness and the ASCII
 * range.
 */
using System.Text;
using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Screens;

namespace Fieldcrest.Tests.Desktop.Rendering;

public sealed class GlyphSetTests
{
    private static readonly System.Reflection.Assembly Game = typeof(GameScenes).Assembly;

    [Fact]
    public void EveryCharacterOfEveryLanguageTableIsRequested()
    {
        var requested = new HashSet<int>(GlyphSet.Collect(Game));
        string[] tables = Game.GetManifestResourceNames().Where(n => n.StartsWith("Languages/", StringComparison.Ordinal)).ToArray();
        Assert.True(tables.Length >= 5, $"expected the five language tables, found {tables.Length}");

        foreach (string name in tables)
        {
            using var reader = new StreamReader(Game.GetManifestResourceStream(name)!, Encoding.UTF8);
            // Runes join surrogate pairs, so a character above U+FFFF is looked up as one
            // codepoint, the form Collect returns. Control characters such as line ends are
            // skipped because they are never requested.
            foreach (Rune rune in reader.ReadToEnd().EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                {
                    Assert.True(requested.Contains(rune.Value), $"'{rune}' (U+{rune.Value:X4}) of {name} would have no glyph");
                }
            }
        }
    }

    [Fact]
    public void TheAccentedLettersOfTheFiveLanguagesAreAmongThem()
    {
        int[] requested = GlyphSet.Collect(Game);

        // Each of these letters is a single UTF-16 unit, so casting the char gives its codepoint.
        foreach (char c in "éèêëàâçîïôûùüÉÀÇáíóúñÑãõÁÍÓÚ¿¡ºª")
        {
            Assert.Contains((int)c, requested);
        }
    }

    [Fact]
    public void TheSetIsSortedWithoutRepeatsAndHoldsPrintableAsciiButNoControlCharacters()
    {
        int[] requested = GlyphSet.Collect(Game);

        // A strict increase proves sorting and the absence of repeats at once: 65, 65 fails just
        // as 66, 65 does.
        for (int i = 1; i < requested.Length; i++)
        {
            Assert.True(requested[i] > requested[i - 1]);
        }

        for (int c = ' '; c <= '~'; c++)
        {
            Assert.Contains(c, requested);
        }

        Assert.DoesNotContain('\n', requested);
        Assert.DoesNotContain('\r', requested);
        Assert.DoesNotContain('\t', requested);
    }
}
