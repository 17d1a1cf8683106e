using System.Numerics;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Replays;

/// <summary>
/// One recorded frame: its unscaled delta time, the input in the rounded form the game saw (held keys
/// and buttons as bit sets, stick, pointer and screen in steps), and a check byte of the state after it.
/// </summary>
public sealed class ReplayFrame
{
    public float Delta { get; init; }

    public required byte[] Keys { get; init; }

    public required byte[] Buttons { get; init; }

    public short StickX { get; init; }

    public short StickY { get; init; }

    public short PointerX { get; init; }

    public short PointerY { get; init; }

    public ushort ScreenWidth { get; init; }

    public ushort ScreenHeight { get; init; }

    public bool PointerHeld { get; init; }

    public bool GamepadConnected { get; init; }

    /// <summary>A byte folded from the state hash after this frame.</summary>
    public byte Check { get; init; }

    internal static int KeyBytes => BitBytes(InputFrame.KeyCount);

    internal static int ButtonBytes => BitBytes(InputFrame.ButtonCount);

    /// <summary>The frame's input as the game sees it, rounded, without a delta or check.</summary>
    public static ReplayFrame From(InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var keys = new byte[KeyBytes];
        var buttons = new byte[ButtonBytes];
        PackBits(input.Keys, keys);
        PackBits(input.Buttons, buttons);
        return new ReplayFrame
        {
            Keys = keys,
            Buttons = buttons,
            StickX = InputQuantiser.StickStep(input.LeftStick.X),
            StickY = InputQuantiser.StickStep(input.LeftStick.Y),
            PointerX = InputQuantiser.Pixel(input.PointerPosition.X),
            PointerY = InputQuantiser.Pixel(input.PointerPosition.Y),
            ScreenWidth = InputQuantiser.Size(input.ScreenSize.X),
            ScreenHeight = InputQuantiser.Size(input.ScreenSize.Y),
            PointerHeld = input.PointerHeld,
            GamepadConnected = input.GamepadConnected,
        };
    }

    /// <summary>Writes this frame's input into <paramref name="frame"/>, every field of it.</summary>
    public void ApplyTo(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        UnpackBits(Keys, frame.Keys);
        UnpackBits(Buttons, frame.Buttons);
        frame.LeftStick = new Vector2(InputQuantiser.Stick(StickX), InputQuantiser.Stick(StickY));
        frame.PointerPosition = new Vector2(PointerX, PointerY);
        frame.ScreenSize = new Vector2(ScreenWidth, ScreenHeight);
        frame.PointerHeld = PointerHeld;
        frame.GamepadConnected = GamepadConnected;
    }

    internal static int BitBytes(int count) => (count + 7) / 8;

    internal static void PackBits(bool[] values, Span<byte> bits)
    {
        bits.Clear();
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i])
            {
                bits[i >> 3] |= (byte)(1 << (i & 7));
            }
        }
    }

    private static void UnpackBits(byte[] bits, bool[] values)
    {
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = (bits[i >> 3] & (1 << (i & 7))) != 0;
        }
    }
}
