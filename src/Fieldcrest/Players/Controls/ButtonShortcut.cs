using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Players.Controls;

/// <summary>
/// Presses an on-screen match button from the keyboard or the gamepad: the press goes to the button
/// relay with the button's name, exactly as a click. It sits on the button's object, so a hidden or
/// removed button takes its keys with it.
/// </summary>
public sealed class ButtonShortcut : Component
{
    public LegacyController? relay;

    /// <summary>The name the button sends: "Shoot" or "Pass".</summary>
    public string buttonName = string.Empty;

    public Key[] keys = [];

    public GamepadButton gamepadButton = GamepadButton.None;

    protected override void Update()
    {
        if (WentDown())
        {
            relay!.OnClick(buttonName);
        }
    }

    private bool WentDown()
    {
        foreach (Key key in keys)
        {
            if (Input.GetKeyDown(key))
            {
                return true;
            }
        }

        return gamepadButton != GamepadButton.None && Input.GetButtonDown(gamepadButton);
    }
}
