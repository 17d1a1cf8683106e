using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// Sends a match action to the button relay with the on-screen button's name, exactly as a click. It
/// sits on the button's object, so a hidden or removed button takes its keys and pad button with it.
/// The pass key reaches the footballer by its own path and is left out here (<see cref="keysToo"/>).
/// </summary>
public sealed class ButtonShortcut : Component
{
    public LegacyController? relay;

    public MatchActions? actions;

    public MatchAction action;

    /// <summary>The name the button sends: "Shoot" or "Pass".</summary>
    public string buttonName = string.Empty;

    /// <summary>Whether the action's keys press the button too, or only its pad button and the click.</summary>
    public bool keysToo = true;

    protected override void Update()
    {
        ActionFrame frame = actions!.Current;
        if (keysToo ? frame.WentDown(action) : frame.WentDownOnButtons(action))
        {
            relay!.OnClick(buttonName);
        }
    }
}
