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

    public static bool GetButton(GamepadButton button) => current.Buttons[(int)button];

    public static bool GetButtonDown(GamepadButton button) => current.Buttons[(int)button] && !previous.Buttons[(int)button];

    /// <summary>The back key: Escape, or the gamepad's select/back button.</summary>
    public static bool BackKeyDown => GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.Select);

    public static Vector2 LeftStick => current.LeftStick;

    public static bool GamepadConnected => current.GamepadConnected;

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
