using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Services.Quorvane_Rate;

/// <summary>
/// The rate prompt's own texts, kept apart from the game's tables so the prompt travels as one piece. It works as
/// the game's language manager does, except that the device language only picks the table: <see cref="language"/>
/// keeps its set value, and the font follows that.
/// </summary>
public sealed class LanguageManager : Component
{
    /// <summary>Tables are this name plus the language's suffix.</summary>
    public const string BaseTable = "Quorvane/RatePlugin/values/values";

    /// <summary>The set language, as the platform's English name of a language; the font is chosen by it.</summary>
    public string language = "English";

    /// <summary>Resource suffix of the table in use.</summary>
    public string languageTag = string.Empty;

    /// <summary>At creation, pick the table by the device's language.</summary>
    public bool useDeviceLanguage;

    public Dictionary<string, string> fields = new(StringComparer.Ordinal);

    /// <summary>Language name to resource suffix.</summary>
    public Dictionary<string, string> languageTags = new(StringComparer.Ordinal)
    {
        ["English"] = string.Empty,
        ["French"] = "_fr",
        ["Spanish"] = "_es",
        ["Portuguese"] = "_pt",
        ["Italian"] = "_it",
    };

    public Font? defaultFont;

    public List<FontCategory> specialFonts = [];

    /// <summary>The live manager, or null before one is created in this run.</summary>
    public static LanguageManager? instance =>
        GameSession.CurrentSingles.Get<LanguageManager>();

    /// <summary>The table's text for <paramref name="key"/>; a key the table lacks is a fault in the tables and throws.</summary>
    public string Get(string key)
    {
        if (fields.TryGetValue(key, out string? text))
        {
            return text;
        }

        Log.Error($"Rate prompt: key \"{key}\" is missing from the {languageTag} table.");
        throw new KeyNotFoundException($"Rate prompt: key \"{key}\" is missing from the {languageTag} table.");
    }

    /// <summary>The first special font listed for the set language, otherwise the default font.</summary>
    public Font? GetFont() => FontCategory.For(specialFonts, language, defaultFont);

    /// <summary>Takes the table of the game's current language, so the prompt speaks as the menus do; a language without a table reads the base one.</summary>
    public void Follow(string gameLanguage)
    {
        string tag = languageTags.GetValueOrDefault(gameLanguage, string.Empty);
        language = gameLanguage;
        if (tag != languageTag || fields.Count == 0)
        {
            languageTag = tag;
            LoadTable();
        }
    }

    protected override void Awake()
    {
        if (!GameSession.SinglesOf(GameObject.Runtime).Claim(this))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        string tableLanguage = useDeviceLanguage ? Device.SystemLanguage : language;
        languageTag = languageTags.GetValueOrDefault(tableLanguage, string.Empty);
        LoadTable();
    }

    protected override void OnDestroy()
    {
        GameSession.SinglesOf(GameObject.Runtime).Release(this);
    }

    private void LoadTable()
    {
        fields.Clear();
        string? text = TextResources.Load(BaseTable + languageTag) ?? TextResources.Load(BaseTable);
        if (text is null)
        {
            Log.Error($"Rate prompt: the base table \"{BaseTable}\" is missing; no texts are loaded.");
            return;
        }

        LanguageTable.Parse(text, fields);
    }
}
