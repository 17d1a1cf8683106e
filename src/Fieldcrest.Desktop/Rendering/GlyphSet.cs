using System.Reflection;
using System.Text;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// The characters the game can show, for loading fonts: printable ASCII, the Latin-1 letters, and
/// every character of the text tables embedded in the game assembly (the language tables and the rate
/// prompt's own), so no accented letter of any language falls back to a placeholder glyph.
/// </summary>
public static class GlyphSet
{
    private const int FirstPrintable = 0x20;
    private const int LastAscii = 0x7E;
    private const int FirstLatin1 = 0xA0;
    private const int LastLatin1 = 0xFF;

    /// <summary>The codepoints, ascending and each once.</summary>
    public static int[] Collect(Assembly gameAssembly)
    {
        var set = new SortedSet<int>();
        for (int c = FirstPrintable; c <= LastAscii; c++)
        {
            set.Add(c);
        }

        for (int c = FirstLatin1; c <= LastLatin1; c++)
        {
            set.Add(c);
        }

        foreach (string text in Tables(gameAssembly))
        {
            AddText(set, text);
        }

        return [.. set];
    }

    /// <summary>The text of every embedded table of the assembly.</summary>
    public static IEnumerable<string> Tables(Assembly gameAssembly)
    {
        foreach (string name in gameAssembly.GetManifestResourceNames())
        {
            using Stream? stream = gameAssembly.GetManifestResourceStream(name);
            if (stream is null)
            {
                continue;
            }

            using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            yield return reader.ReadToEnd();
        }
    }

    private static void AddText(SortedSet<int> set, string text)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value >= FirstPrintable && !Rune.IsControl(rune))
            {
                set.Add(rune.Value);
            }
        }
    }
}
