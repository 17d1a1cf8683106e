using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.Services.Quorvane_Rate;

/// <summary>A label of the rate panel bound to a key of the prompt's own table, filled at start and on every switch-on.</summary>
public sealed class TranstatedText : Component
{
    public string key = string.Empty;

    /// <summary>The label on the same object, found when the component starts.</summary>
    public Text? text;

    /// <summary>Skips the refresh on switch-on until the component has started.</summary>
    public bool skipEnable = true;

    /// <summary>Refreshes the label; the prompt's language manager must exist.</summary>
    public void UpdateText()
    {
        LanguageManager manager = LanguageManager.instance
            ?? throw new InvalidOperationException("The rate panel's labels need the rate prompt's language manager.");
        if (text is null)
        {
            return;
        }

        text.Font = manager.GetFont();
        text.Value = manager.Get(key);
    }

    protected override void OnEnable()
    {
        if (!skipEnable)
        {
            Log.Debug("Enable");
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
