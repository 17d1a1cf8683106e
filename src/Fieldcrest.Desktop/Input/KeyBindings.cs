/*
 * Translates the game's own key and pad button names into Raylib's, through two pure lookups that
 * hold no state. RaylibInputSource calls both once for each enum value when it is built and polls
 * from the arrays it fills, so a change here reaches input only through that constructor. A value
 * without a counterpart gives Null or Unknown, which the poll reads as not held.
 */
using Fieldcrest.Platform.Input;
using Raylib_cs;
using GameButton = Fieldcrest.Platform.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Fieldcrest.Desktop.Input;

/// <summary>Which Raylib key or pad button stands for each of the game's keys and buttons.</summary>
public static class KeyBindings
{
    /// <summary>
    /// Letters, digits and function keys are mapped by their distance from the first of their run:
    /// Key.C lies 2 after Key.A, so it gives KeyboardKey.A + 2. This needs both enums to keep each
    /// run unbroken and in the same order. Two game keys should not share one Raylib key, because
    /// RaylibInputSource's reverse table keeps just the last of them.
    /// </summary>
    public static KeyboardKey KeyFor(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Numpad0 => KeyboardKey.Kp0,
        Key.NumpadEnter => KeyboardKey.KpEnter,
        _ => KeyboardKey.Null,
    };

    /// <summary>Buttons by position: the face buttons are Raylib's right cluster, the d-pad its left one.</summary>
    public static RaylibButton ButtonFor(GameButton button) => button switch
    {
        GameButton.FaceSouth => RaylibButton.RightFaceDown,
        GameButton.FaceEast => RaylibButton.RightFaceRight,
        GameButton.FaceWest => RaylibButton.RightFaceLeft,
        GameButton.FaceNorth => RaylibButton.RightFaceUp,
        GameButton.LeftShoulder => RaylibButton.LeftTrigger1,
        GameButton.RightShoulder => RaylibButton.RightTrigger1,
        GameButton.LeftTrigger => RaylibButton.LeftTrigger2,
        GameButton.RightTrigger => RaylibButton.RightTrigger2,
        GameButton.Select => RaylibButton.MiddleLeft,
        GameButton.Start => RaylibButton.MiddleRight,
        GameButton.DpadUp => RaylibButton.LeftFaceUp,
        GameButton.DpadDown => RaylibButton.LeftFaceDown,
        GameButton.DpadLeft => RaylibButton.LeftFaceLeft,
        GameButton.DpadRight => RaylibButton.LeftFaceRight,
        GameButton.LeftStick => RaylibButton.LeftThumb,
        GameButton.RightStick => RaylibButton.RightThumb,
        _ => RaylibButton.Unknown,
    };
}
