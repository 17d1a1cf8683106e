using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.UI;

/// <summary>
/// Clicks the on-screen button on its object from the keyboard or the gamepad, exactly as the
/// pointer would: when its screen action goes down, or when the left stick is pushed
/// past half way along <see cref="stickDirection"/>. It sits on the button's object, so a hidden
/// button takes its keys with it; while the shared popup shows, the popup has the keys, and a key
/// that has just pressed the focused button presses nothing more.
/// </summary>
public sealed class ButtonKeys : Component
{
    /// <summary>A stick push past this clicks once; the stick must come back first to click again.</summary>
    public const float StickPress = 0.5f;

    /// <summary>Below this the stick counts as back at rest.</summary>
    public const float StickRelease = 0.3f;

    public ScreenAction action;

    /// <summary>-1 for a push to the left, +1 to the right, 0 when the stick does not click.</summary>
    public int stickDirection;

    private Button button = null!;
    private bool stickHeld;

    protected override void Awake() =>
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"'{Name}' has keys but no button.");

    protected override void Update()
    {
        bool pushed = StickPushed();
        if (((WentDown() && !UiNavigation.PressedThisFrame) || pushed) && button.Interactable && !(PopupManager.Instance?.IsShowing ?? false))
        {
            button.Click();
        }
    }

    private bool WentDown() => MenuBindings.Current.WentDown((int)action);

    private bool StickPushed()
    {
        if (stickDirection == 0)
        {
            return false;
        }

        float along = MenuBindings.Current.Stick.X * stickDirection;
        if (stickHeld)
        {
            stickHeld = along > StickRelease;
            return false;
        }

        stickHeld = along > StickPress;
        return stickHeld;
    }
}
