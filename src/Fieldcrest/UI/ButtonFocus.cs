using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.UI;

/// <summary>
/// Keyboard and gamepad for a screen's buttons: one of them has the focus, shown brighter; the
/// movement keys pass it on to the previous or next button that is showing, and the confirm key
/// presses it as a click would, if it can be pressed. While the shared popup shows, its own
/// buttons are the ones in play, so this waits.
/// </summary>
public sealed class ButtonFocus : Component
{
    /// <summary>How far the focused button's face is lightened toward white.</summary>
    public const float FocusLightening = 0.35f;

    /// <summary>The buttons in focus order.</summary>
    public Button[] buttons = [];

    private Color[] faces = [];
    private int focused;

    /// <summary>The button that has the focus, or null when none is showing.</summary>
    public Button? Focused => Showing(focused) ? buttons[focused] : null;

    protected override void Start()
    {
        faces = new Color[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            faces[i] = buttons[i].TargetGraphic?.Color ?? Color.White;
        }

        focused = 0;
        if (!Showing(focused))
        {
            Move(1);
        }
    }

    protected override void Update()
    {
        if (MatchServices.PopupShowing?.Invoke() ?? false)
        {
            return;
        }

        if (!Showing(focused) || MenuBindings.NextDown())
        {
            Move(1);
        }
        else if (MenuBindings.PreviousDown())
        {
            Move(-1);
        }

        if (MenuBindings.ConfirmDown() && Focused is Button button && button.Interactable)
        {
            button.OnClick.Raise();
        }

        Highlight();
    }

    private bool Showing(int index) =>
        index >= 0 && index < buttons.Length && buttons[index].IsActiveAndEnabled;

    private void Move(int step)
    {
        for (int tried = 1; tried <= buttons.Length; tried++)
        {
            int candidate = (((focused + (step * tried)) % buttons.Length) + buttons.Length) % buttons.Length;
            if (Showing(candidate))
            {
                focused = candidate;
                return;
            }
        }
    }

    private void Highlight()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            Graphic? face = buttons[i].TargetGraphic;
            if (face is not null)
            {
                face.Color = i == focused ? Color.Lerp(faces[i], Color.White, FocusLightening) : faces[i];
            }
        }
    }
}
