using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.UI;

/// <summary>A font and the languages that are shown in it.</summary>
[Serializable]
public sealed class FontCategory
{
    public Font? font;

    /// <summary>Language names, as the platform's English names of languages.</summary>
    public List<string> languages = [];
}
