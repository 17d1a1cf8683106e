using System.Globalization;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Session;

namespace Fieldcrest.UI;

/// <summary>
/// Picks the language, loads its table from the app's text resources, answers lookups by key and
/// names the font for the language. The first one created survives scene loads; later copies
/// remove themselves.
/// </summary>
public sealed class LanguageManager : Component
{
    /// <summary>Language tables are this name plus the language's suffix.</summary>
    public const string TablePrefix = "Languages/values";

    /// <summary>The table used when a language has none of its own; it must exist.</summary>
    public const string BaseTable = "Languages/values/values";

    /// <summary>Current language, as the platform's English name of a language.</summary>
    public string language = "English";

    /// <summary>Resource suffix of the current language.</summary>
    public string languageTag = string.Empty;

    /// <summary>At creation, take the language from the device.</summary>
    public bool useDeviceLanguage;

    /// <summary>Force <see cref="debuggingTag"/> and ignore language changes.</summary>
    public bool debugging;

    public string debuggingTag = "_ro";

    /// <summary>The loaded table.</summary>
    public Dictionary<string, string> fields = new(StringComparer.Ordinal);

    /// <summary>The loaded table's texts upper-cased in the current culture, made with the table so that showing one allocates nothing.</summary>
    private readonly Dictionary<string, (string Source, string Upper)> upperFields = new(StringComparer.Ordinal);

    /// <summary>The last text made by <see cref="GetWithValue"/> for each key, from which table text and for which value.</summary>
    private readonly Dictionary<string, (string Source, int Value, string Text)> filled = new(StringComparer.Ordinal);

    /// <summary>Language name to resource suffix.</summary>
    public Dictionary<string, string> languageTags = new(StringComparer.Ordinal);

    public Font? defaultFont;

    public List<FontCategory> specialFonts = [];

    /// <summary>The live manager, or null before one is created in this run.</summary>
    public static LanguageManager? Instance =>
        GameSession.CurrentSingles.Get<LanguageManager>();

    /// <summary>The current table's text for <paramref name="key"/>; a key the table lacks is a fault in the tables and throws.</summary>
    public string Get(string key)
    {
        if (fields.TryGetValue(key, out string? text))
        {
            return text;
        }

        Log.Error($"Localisation key \"{key}\" is missing from the {language} table.");
        throw new KeyNotFoundException($"Localisation key \"{key}\" is missing from the {language} table.");
    }

    /// <summary>The current table's text for <paramref name="key"/> upper-cased in the current culture; a missing key throws as in <see cref="Get"/>.</summary>
    public string GetUpper(string key)
    {
        string text = Get(key);
        // A text put in the table after it was loaded has no upper-cased copy yet.
        return upperFields.TryGetValue(key, out (string Source, string Upper) made) && ReferenceEquals(made.Source, text)
            ? made.Upper
            : text.ToUpper(CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// The current table's text for <paramref name="key"/> with the value placeholder replaced by
    /// <paramref name="value"/>. The last text made for a key is kept, so that asking again for the same
    /// value (the point a match earns, match after match) allocates nothing.
    /// </summary>
    public string GetWithValue(string key, int value)
    {
        string text = Get(key);
        if (filled.TryGetValue(key, out (string Source, int Value, string Text) made) && ReferenceEquals(made.Source, text) && made.Value == value)
        {
            return made.Text;
        }

        string result = text.Replace(LocalisationKeys.ValuePlaceholder, value.ToString(CultureInfo.CurrentCulture), StringComparison.Ordinal);
        filled[key] = (text, value, result);
        return result;
    }

    /// <summary>The first special font listed for the current language, otherwise the default font.</summary>
    public Font? GetFont() => FontCategory.For(specialFonts, language, defaultFont);

    /// <summary>
    /// Switches language and reloads the table. A language without a suffix of its own fails at the
    /// lookup, after the name has changed but before the table does.
    /// </summary>
    public void SetLanguage(string language)
    {
        if (debugging)
        {
            return;
        }

        this.language = language;
        languageTag = languageTags[language];
        LoadTable();
    }

    protected override void Awake()
    {
        if (!GameSession.SinglesOf(GameObject.Runtime).Claim(this))
        {
            GameObject.Destroy(GameObject);
        }

        fields = new Dictionary<string, string>(StringComparer.Ordinal);
        languageTags = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["English"] = string.Empty,
            ["French"] = "_fr",
            ["Spanish"] = "_es",
            ["Portuguese"] = "_pt",
            ["Italian"] = "_it",
        };

        if (useDeviceLanguage)
        {
            language = Device.SystemLanguage;
        }

        languageTag = languageTags.GetValueOrDefault(language, string.Empty);
        if (debugging)
        {
            languageTag = debuggingTag;
        }

        LoadTable();
    }

    protected override void OnDestroy()
    {
        GameSession.SinglesOf(GameObject.Runtime).Release(this);
    }

    private void LoadTable()
    {
        fields.Clear();
        upperFields.Clear();
        string? text = TextResources.Load(TablePrefix + languageTag) ?? TextResources.Load(BaseTable);
        if (text is null)
        {
            Log.Error($"Localisation: the base table \"{BaseTable}\" is missing; no texts are loaded.");
            return;
        }

        LanguageTable.Parse(text, fields);
        foreach (KeyValuePair<string, string> entry in fields)
        {
            upperFields[entry.Key] = (entry.Value, entry.Value.ToUpper(CultureInfo.CurrentCulture));
        }
    }
}
