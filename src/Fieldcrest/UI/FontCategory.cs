using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.UI;

/// <summary>A font and the languages that are shown in it.</summary>
[Serializable]
public sealed class FontCategory
{
    public Font? font;

    /// <summary>Language names, as the platform's English names of languages.</summary>
    public List<string> languages = [];

    /// <summary>The font of the first category that lists <paramref name="language"/>, otherwise <paramref name="fallback"/>.</summary>
    public static Font? For(List<FontCategory> categories, string language, Font? fallback)
    {
        foreach (FontCategory category in categories)
        {
            if (category.languages.Contains(language))
            {
                return category.font;
            }
        }

        return fallback;
    }
}
