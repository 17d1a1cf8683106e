using Fieldcrest.Platform.Input;

namespace Fieldcrest.UI;

/// <summary>
/// The keys and gamepad buttons of the screens outside play: move the focus between buttons with
/// the arrow keys, W A S D or the d-pad; press the focused button with Enter, Space or the south face button.
/// </summary>
public static class MenuBindings
{
    public static readonly Key[] Confirm = [Key.Enter, Key.Space];

    public static readonly Key[] Previous = [Key.Left, Key.Up, Key.A, Key.W];

    public static readonly Key[] Next = [Key.Right, Key.Down, Key.D, Key.S];

    public static readonly GamepadButton[] GamepadConfirm = [GamepadButton.FaceSouth];

    public static readonly GamepadButton[] GamepadPrevious = [GamepadButton.DpadLeft, GamepadButton.DpadUp];

    public static readonly GamepadButton[] GamepadNext = [GamepadButton.DpadRight, GamepadButton.DpadDown];

    public static bool ConfirmDown() => AnyDown(Confirm, GamepadConfirm);

    public static bool PreviousDown() => AnyDown(Previous, GamepadPrevious);

    public static bool NextDown() => AnyDown(Next, GamepadNext);

    private static bool AnyDown(Key[] keys, GamepadButton[] buttons)
    {
        foreach (Key key in keys)
        {
            if (Input.GetKeyDown(key))
            {
                return true;
            }
        }

        foreach (GamepadButton button in buttons)
        {
            if (Input.GetButtonDown(button))
            {
                return true;
            }
        }

        return false;
    }
}
