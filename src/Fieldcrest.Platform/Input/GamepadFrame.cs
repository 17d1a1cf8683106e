using System.Numerics;

namespace Fieldcrest.Platform.Input;

/// <summary>One gamepad's part of a frame's input: whether it is plugged in, its held buttons and its left stick.</summary>
public sealed class GamepadFrame
{
    public bool[] Buttons { get; } = new bool[InputFrame.ButtonCount];

    /// <summary>Left stick, x right and y up, each -1..1.</summary>
    public Vector2 LeftStick { get; set; }

    public bool Connected { get; set; }

    public bool AnythingHeld() => Buttons.AsSpan().Contains(true) || LeftStick != Vector2.Zero;

    public void CopyTo(GamepadFrame other)
    {
        Array.Copy(Buttons, other.Buttons, Buttons.Length);
        other.LeftStick = LeftStick;
        other.Connected = Connected;
    }

    /// <summary>Lets go of everything; whether the pad is plugged in is the backend's to say again.</summary>
    public void Clear()
    {
        Array.Clear(Buttons);
        LeftStick = Vector2.Zero;
    }
}
