using System.Numerics;

namespace Fieldcrest.Platform.Input;

/// <summary>What the input backend reports for one frame: held keys and buttons, stick and pointer.</summary>
public sealed class InputFrame
{
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    public static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    public bool[] Keys { get; } = new bool[KeyCount];

    public bool[] Buttons { get; } = new bool[ButtonCount];

    /// <summary>Left stick, x right and y up, each -1..1.</summary>
    public Vector2 LeftStick { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Pointer (mouse or touch) position in screen pixels, y down.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>Size of the drawing area in pixels, for UI layout and hit tests.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    public void CopyTo(InputFrame other)
    {
        Array.Copy(Keys, other.Keys, KeyCount);
        Array.Copy(Buttons, other.Buttons, ButtonCount);
        other.LeftStick = LeftStick;
        other.GamepadConnected = GamepadConnected;
        other.PointerPosition = PointerPosition;
        other.PointerHeld = PointerHeld;
        other.ScreenSize = ScreenSize;
    }

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Buttons);
        LeftStick = Vector2.Zero;
        PointerHeld = false;
    }
}
