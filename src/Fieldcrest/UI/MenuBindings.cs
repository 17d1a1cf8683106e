using Fieldcrest.Platform.Input;

namespace Fieldcrest.UI;

/// <summary>
/// The keys and gamepad buttons of the screens around the match, one set per action: previous and
/// next (Left or A, Right or D, the d-pad or the left stick), confirm (Enter or the south face button)
/// and back (Escape or the select/back button, the same back key the match pauses with).
/// </summary>
public static class MenuBindings
{
    public static readonly Key[] PreviousKeys = [Key.Left, Key.A];

    public static readonly GamepadButton[] PreviousButtons = [GamepadButton.DpadLeft];

    public static readonly Key[] NextKeys = [Key.Right, Key.D];

    public static readonly GamepadButton[] NextButtons = [GamepadButton.DpadRight];

    public static readonly Key[] ConfirmKeys = [Key.Enter];

    public static readonly GamepadButton[] ConfirmButtons = [GamepadButton.FaceSouth];

    public static readonly Key[] BackKeys = [Key.Escape];

    public static readonly GamepadButton[] BackButtons = [GamepadButton.Select];

    /// <summary>
    /// Binds <paramref name="keys"/> and <paramref name="buttons"/> (and the stick, when a direction is
    /// given) to a button. Such a button is no stop of the focus keys, so that Enter never presses a
    /// focused button and a bound one at once.
    /// </summary>
    public static ButtonKeys Bind(Platform.UI.Button button, Key[] keys, GamepadButton[] buttons, int stickDirection = 0)
    {
        button.Navigable = false;
        return button.GameObject.AddComponent<ButtonKeys>(k =>
        {
            k.keys = keys;
            k.gamepadButtons = buttons;
            k.stickDirection = stickDirection;
        });
    }
}
