using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.UI;

/// <summary>
/// Reads a localisation table: one "key=value" entry per line. Lines are split at CRLF and LF only,
/// lines starting with "#" and lines without "=" are skipped, the key is everything before the
/// first "=" and the value everything after it, untrimmed; the two characters backslash and n in
/// a value become a line feed.
/// </summary>
public static class LanguageTable
{
    private static readonly string[] LineBreaks = ["\r\n", "\n"];

    /// <summary>
    /// Adds the entries of <paramref name="text"/> to <paramref name="into"/>. A key that is already
    /// present means the table is broken: the error is logged and reading stops at that line,
    /// keeping what was read before it.
    /// </summary>
    public static void Parse(string text, IDictionary<string, string> into)
    {
        string[] lines = text.Split(LineBreaks, StringSplitOptions.None);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.StartsWith('#'))
            {
                continue;
            }

            int separator = line.IndexOf('=', StringComparison.Ordinal);
            if (separator < 0)
            {
                continue;
            }

            string key = line[..separator];
            string value = line[(separator + 1)..].Replace("\\n", "\n", StringComparison.Ordinal);
            if (!into.TryAdd(key, value))
            {
                Log.Error($"Localisation table: key \"{key}\" repeated on line {i + 1}; the lines after it were not read.");
                return;
            }
        }
    }
}
