using System.Numerics;

namespace Fieldcrest.Platform.Input;

/// <summary>
/// The frame's input, read by the game: what is held and what went down this frame. The host sets
/// <see cref="Source"/>; the runtime polls it once at the start of every frame.
/// </summary>
public static class Input
{
    private static InputFrame current = new();
    private static InputFrame previous = new();

    public static IInputSource Source { get; set; } = new ScriptedInput();

    public static bool GetKey(Key key) => current.Keys[(int)key];

    /// <summary>The key went down in this frame.</summary>
    public static bool GetKeyDown(Key key) => current.Keys[(int)key] && !previous.Keys[(int)key];

    public static bool GetKeyUp(Key key) => !current.Keys[(int)key] && previous.Keys[(int)key];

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

    public static bool GetButton(int pad, GamepadButton button) => current.Pads[pad].Buttons[(int)button];

    public static bool GetButtonDown(int pad, GamepadButton button) =>
        current.Pads[pad].Buttons[(int)button] && !previous.Pads[pad].Buttons[(int)button];

    /// <summary>Some button of the gamepad went down in this frame.</summary>
    public static bool AnyButtonDown(int pad)
    {
        bool[] now = current.Pads[pad].Buttons;
        bool[] before = previous.Pads[pad].Buttons;
        for (int i = 1; i < now.Length; i++)
        {
            if (now[i] && !before[i])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The back key: Escape, or any gamepad's select/back button.</summary>
    public static bool BackKeyDown => GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.Select);

    /// <summary>The left stick pushed furthest of all gamepads', for screens anyone may steer.</summary>
    public static Vector2 LeftStick
    {
        get
        {
            Vector2 furthest = Vector2.Zero;
            foreach (GamepadFrame pad in current.Pads)
            {
                if (pad.LeftStick.LengthSquared() > furthest.LengthSquared())
                {
                    furthest = pad.LeftStick;
                }
            }

            return furthest;
        }
    }

    public static Vector2 PadStick(int pad) => current.Pads[pad].LeftStick;

    /// <summary>Some gamepad is plugged in.</summary>
    public static bool GamepadConnected
    {
        get
        {
            foreach (GamepadFrame pad in current.Pads)
            {
                if (pad.Connected)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public static bool PadConnected(int pad) => current.Pads[pad].Connected;

    public static Vector2 PointerPosition => current.PointerPosition;

    public static bool PointerHeld => current.PointerHeld;

    public static bool PointerPressed => current.PointerHeld && !previous.PointerHeld;

    public static bool PointerReleased => !current.PointerHeld && previous.PointerHeld;

    public static Vector2 ScreenSize => current.ScreenSize;

    /// <summary>Copies the frame's input as the game sees it.</summary>
    public static void CopyCurrent(InputFrame into)
    {
        ArgumentNullException.ThrowIfNull(into);
        current.CopyTo(into);
    }

    /// <summary>
    /// Makes <paramref name="frame"/> the input of the frame just ended, so that the next frame tells
    /// what went down against it; call it between frames only.
    /// </summary>
    public static void Prime(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        frame.CopyTo(current);
    }

    internal static void Reset()
    {
        current = new InputFrame();
        previous = new InputFrame();
    }

    internal static void BeginFrame()
    {
        (previous, current) = (current, previous);
        current.Clear();
        current.ScreenSize = previous.ScreenSize;
        current.PointerPosition = previous.PointerPosition;
        Source.Poll(current);
    }
}
