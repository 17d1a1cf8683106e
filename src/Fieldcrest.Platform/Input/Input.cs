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

    /// <summary>This frame's input as polled, for readers that work actions out of it; not to be changed.</summary>
    internal static InputFrame CurrentFrame => State.Current;

    internal static InputFrame PreviousFrame => State.Previous;

    /// <summary>The key went down in this frame.</summary>
    public static bool GetKeyDown(Key key) => State.Current.Keys[(int)key] && !State.Previous.Keys[(int)key];

    public static bool GetKeyUp(Key key) => !State.Current.Keys[(int)key] && State.Previous.Keys[(int)key];

    /// <summary>Any gamepad holds the button.</summary>
    public static bool GetButton(GamepadButton button)
    {
        for (int pad = 0; pad < InputFrame.PadCount; pad++)
        {
            if (GetButton(pad, button))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The button went down on any gamepad in this frame.</summary>
    public static bool GetButtonDown(GamepadButton button)
    {
        for (int pad = 0; pad < InputFrame.PadCount; pad++)
        {
            if (GetButtonDown(pad, button))
            {
                return true;
            }
        }

        return false;
    }

    public static bool GetButton(int pad, GamepadButton button) => State.Current.Pads[pad].Buttons[(int)button];

    public static bool GetButtonDown(int pad, GamepadButton button) =>
        State.Current.Pads[pad].Buttons[(int)button] && !State.Previous.Pads[pad].Buttons[(int)button];

    /// <summary>Some button of the gamepad went down in this frame.</summary>
    public static bool AnyButtonDown(int pad)
    {
        bool[] now = State.Current.Pads[pad].Buttons;
        if (!now.AsSpan(1).Contains(true))
        {
            return false;
        }

        bool[] before = State.Previous.Pads[pad].Buttons;
        for (int i = 1; i < now.Length; i++)
        {
            if (now[i] && !before[i])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>This frame's menu actions, from the keyboard and every pad.</summary>
    public static ActionState Menu => State.Menu.Read(0);

    /// <summary>The back key: the menu's back action (Escape, or any gamepad's select/back button).</summary>
    public static bool BackKeyDown => Menu.WentDown((int)MenuAction.Back);

    /// <summary>
    /// The menu's press action: Enter, unless Alt is held (Alt+Enter belongs to the window, for full screen), or
    /// any gamepad's south button, which has no such clash.
    /// </summary>
    public static bool PressKeyDown
    {
        get
        {
            ActionState menu = Menu;
            return (menu.WentDownOnKeys((int)MenuAction.Press) && !menu.IsHeld((int)MenuAction.Alt)) || menu.WentDownOnButtons((int)MenuAction.Press);
        }
    }

    /// <summary>The left stick pushed furthest of all gamepads', for screens anyone may steer.</summary>
    public static Vector2 LeftStick
    {
        get
        {
            Vector2 furthest = Vector2.Zero;
            foreach (GamepadFrame pad in State.Current.Pads)
            {
                if (pad.LeftStick.LengthSquared() > furthest.LengthSquared())
                {
                    furthest = pad.LeftStick;
                }
            }

            return furthest;
        }
    }

    /// <summary>Some gamepad is plugged in.</summary>
    public static bool GamepadConnected
    {
        get
        {
            foreach (GamepadFrame pad in State.Current.Pads)
            {
                if (pad.Connected)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public static bool PadConnected(int pad) => State.Current.Pads[pad].Connected;

    public static Vector2 PointerPosition => State.Current.PointerPosition;

    public static bool PointerHeld => State.Current.PointerHeld;

    public static bool PointerPressed => State.Current.PointerHeld && !State.Previous.PointerHeld;

    public static bool PointerReleased => !State.Current.PointerHeld && State.Previous.PointerHeld;

    public static Vector2 ScreenSize => State.Current.ScreenSize;

    /// <summary>How far the mouse wheel turned in this frame, in notches.</summary>
    public static float WheelTurn => State.Current.WheelTurn;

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
