using System.Globalization;

namespace Fieldcrest.Desktop.Services;

/// <summary>
/// The user's language as the locale variables give it, in their usual order of precedence: LC_ALL,
/// then LC_MESSAGES, then LANG; the first that is set and names a language wins ("fr_FR.UTF-8" reads
/// French). "C" and "POSIX" name none.
/// </summary>
public static class LocaleLanguage
{
    public static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The culture the variables name, or null when none of them names one.</summary>
    public static CultureInfo? Culture(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        foreach (string name in Variables)
        {
            string? value = variable(name);
            if (!string.IsNullOrEmpty(value))
            {
                // A variable that is set decides, even when it names no language ("C").
                return Parse(value);
            }
        }

        return null;
    }

    /// <summary>"language[_TERRITORY][.codeset][@modifier]" as a culture; null for "C", "POSIX" or a name no culture has.</summary>
    public static CultureInfo? Parse(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        int end = locale.IndexOfAny(['.', '@']);
        string name = (end >= 0 ? locale[..end] : locale).Replace('_', '-');
        if (name.Length == 0 || name is "C" or "POSIX")
        {
            return null;
        }

        try
        {
            CultureInfo culture = CultureInfo.GetCultureInfo(name);
            return culture.ThreeLetterISOLanguageName == "ivl" || culture.EnglishName.StartsWith("Unknown", StringComparison.Ordinal) ? null : culture;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
