using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Input;

/// <summary>
/// The frame's input of the runtime current on this thread, read by the game: what is held and what
/// went down this frame. The host sets <see cref="Source"/>; the runtime polls it once at the start of
/// every frame.
/// </summary>
public static class Input
{
    private static InputState State => Runtime.Required.Input;

    public static IInputSource Source
    {
        get => State.Source;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            State.Source = value;
        }
    }

    public static bool GetKey(Key key) => State.Current.Keys[(int)key];

    /// <summary>The key went down in this frame.</summary>
    public static bool GetKeyDown(Key key) => State.Current.Keys[(int)key] && !State.Previous.Keys[(int)key];

    public static bool GetKeyUp(Key key) => !State.Current.Keys[(int)key] && State.Previous.Keys[(int)key];

    public static bool GetButton(GamepadButton button) => State.Current.Buttons[(int)button];

    public static bool GetButtonDown(GamepadButton button) => State.Current.Buttons[(int)button] && !State.Previous.Buttons[(int)button];

    /// <summary>The back key: Escape, or the gamepad's select/back button.</summary>
    public static bool BackKeyDown => GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.Select);

    public static Vector2 LeftStick => State.Current.LeftStick;

    public static bool GamepadConnected => State.Current.GamepadConnected;

    public static Vector2 PointerPosition => State.Current.PointerPosition;

    public static bool PointerHeld => State.Current.PointerHeld;

    public static bool PointerPressed => State.Current.PointerHeld && !State.Previous.PointerHeld;

    public static bool PointerReleased => !State.Current.PointerHeld && State.Previous.PointerHeld;

    public static Vector2 ScreenSize => State.Current.ScreenSize;

    /// <summary>Copies the frame's input as the game sees it.</summary>
    public static void CopyCurrent(InputFrame into)
    {
        ArgumentNullException.ThrowIfNull(into);
        State.Current.CopyTo(into);
    }

    /// <summary>
    /// Makes <paramref name="frame"/> the input of the frame just ended, so that the next frame tells
    /// what went down against it; call it between frames only.
    /// </summary>
    public static void Prime(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        frame.CopyTo(State.Current);
    }
}
