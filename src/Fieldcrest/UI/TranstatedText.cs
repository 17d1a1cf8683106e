using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.UI;

/// <summary>
/// Binds the label on its object to a localisation key. The label is filled when the component
/// starts (an empty one already when first switched on) and again every time it is switched back on,
/// so it follows a language change then.
/// </summary>
public sealed class TranstatedText : Component
{
    /// <summary>The localisation key.</summary>
    public string key = string.Empty;

    /// <summary>The label on the same object, found when the component is first switched on.</summary>
    public Text? text;

    /// <summary>Skips the refresh on switch-on until the component has started.</summary>
    public bool skipEnable = true;

    /// <summary>Show the text upper-cased.</summary>
    public bool toUpper;

    /// <summary>Used instead of the language's font when set.</summary>
    public Font? overrideFont;

    /// <summary>Refreshes the label now; nothing when no language manager exists.</summary>
    public void UpdateText()
    {
        LanguageManager? manager = LanguageManager.Instance;
        if (manager is null || text is null)
        {
            return;
        }

        text.Font = overrideFont ?? manager.GetFont();
        text.Value = toUpper ? manager.GetUpper(key) : manager.Get(key);
    }

    protected override void OnEnable()
    {
        // A label switched on in the middle of a frame is drawn at that frame's end, before it starts:
        // one with nothing to show yet is filled at once.
        text ??= GetComponent<Text>();
        if (!skipEnable || text?.Value.Length == 0)
        {
            UpdateText();
        }
    }

    protected override void Start()
    {
        text = GetComponent<Text>();
        UpdateText();
        skipEnable = false;
    }
}
