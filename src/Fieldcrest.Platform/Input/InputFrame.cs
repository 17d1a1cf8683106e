using System.Numerics;

namespace Fieldcrest.Platform.Input;

/// <summary>What the input backend reports for one frame: held keys, every gamepad's buttons and stick, the pointer.</summary>
public sealed class InputFrame
{
    /// <summary>Gamepads read at once; more players than this share none.</summary>
    public const int PadCount = 4;

    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    public static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    public InputFrame()
    {
        Pads = new GamepadFrame[PadCount];
        for (int i = 0; i < PadCount; i++)
        {
            Pads[i] = new GamepadFrame();
        }
    }

    public bool[] Keys { get; } = new bool[KeyCount];

    /// <summary>The gamepads by the slot the system gave them, plugged in or not.</summary>
    public GamepadFrame[] Pads { get; }

    /// <summary>Pointer (mouse or touch) position in screen pixels, y down.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>How far the mouse wheel turned since the last frame, in notches, away from the user positive.</summary>
    public float WheelTurn { get; set; }

    /// <summary>Size of the drawing area in pixels, for UI layout and hit tests.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>Whether any key or pad button is held or any stick is off centre (the pointer aside).</summary>
    public bool AnythingHeld()
    {
        if (Keys.AsSpan().Contains(true))
        {
            return true;
        }

        for (int i = 0; i < PadCount; i++)
        {
            if (Pads[i].AnythingHeld())
            {
                return true;
            }
        }

        return false;
    }

    public void CopyTo(InputFrame other)
    {
        Array.Copy(Keys, other.Keys, KeyCount);
        for (int i = 0; i < PadCount; i++)
        {
            Pads[i].CopyTo(other.Pads[i]);
        }

        other.PointerPosition = PointerPosition;
        other.PointerHeld = PointerHeld;
        other.WheelTurn = WheelTurn;
        other.ScreenSize = ScreenSize;
    }

    public void Clear()
    {
        Array.Clear(Keys);
        foreach (GamepadFrame pad in Pads)
        {
            pad.Clear();
        }

        PointerHeld = false;
        WheelTurn = 0f;
    }
}
