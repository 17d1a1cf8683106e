using System.Globalization;
using System.Text;

namespace Fieldcrest.Platform.Services;

/// <summary>
/// The device language as a single English word with no spaces ("French", "ChineseSimplified"),
/// taken from the neutral culture above a specific one so that "fr-CA" and "fr-FR" both read "French".
/// </summary>
public static class SystemLanguageName
{
    public const string Unknown = "Unknown";

    public static string Of(CultureInfo culture)
    {
        CultureInfo neutral = culture;
        while (!neutral.IsNeutralCulture && !Equals(neutral, CultureInfo.InvariantCulture))
        {
            neutral = neutral.Parent;
        }

        if (Equals(neutral, CultureInfo.InvariantCulture))
        {
            return Unknown;
        }

        var name = new StringBuilder(neutral.EnglishName.Length);
        foreach (char c in neutral.EnglishName)
        {
            if (char.IsLetter(c))
            {
                name.Append(c);
            }
        }

        return name.Length > 0 ? name.ToString() : Unknown;
    }
}
