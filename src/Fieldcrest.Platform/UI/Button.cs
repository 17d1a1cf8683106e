using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.UI;

/// <summary>
/// Clicks when the pointer goes down and comes up over it. A button that is not interactable still
/// takes the pointer (nothing underneath clicks) but never clicks.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    public GameEvent OnClick { get; } = new();

    /// <summary>The button takes the player back (out of a screen) rather than on: the menus sound it so.</summary>
    public bool GoesBack { get; set; }

    /// <summary>The graphic the renderer tints for the pressed and disabled looks.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether the arrow keys, Tab and the d-pad may move the focus onto this button.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The keyboard or pad focus is on this button (Enter or the pad's south button presses it).</summary>
    public bool HasFocus => UiNavigation.Focused == this;

    /// <summary>The pointer went down on this button and has not come up yet.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether its face lights up under the pointer; off for a press-anywhere area such as a full-screen card.</summary>
    public bool ShowsHover { get; set; } = true;

    /// <summary>The pointer is over this button, nothing else on top of it there.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Clicks the button as a player does: the UI hears of it (its sounds follow), then <see cref="OnClick"/> is raised.</summary>
    public void Click()
    {
        GameObject.Runtime.Ui.Clicked.Raise(this);
        OnClick.Raise();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
