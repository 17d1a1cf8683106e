using System.Numerics;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Replays;

/// <summary>
/// One recorded frame: its unscaled delta time, the input in the rounded form the game saw (held keys
/// and every pad's buttons as bit sets, every pad's stick, pointer and screen in steps, which pads are
/// plugged in), and a check byte of the state after it.
/// </summary>
public sealed class ReplayFrame
{
    public float Delta { get; init; }

    public required byte[] Keys { get; init; }

    public required byte[] Buttons { get; init; }

    /// <summary>Each pad's stick, x then y, in steps.</summary>
    public required short[] Sticks { get; init; }

    public short PointerX { get; init; }

    public short PointerY { get; init; }

    public ushort ScreenWidth { get; init; }

    public ushort ScreenHeight { get; init; }

    public bool PointerHeld { get; init; }

    /// <summary>One bit per pad, set while it is plugged in.</summary>
    public byte PadsConnected { get; init; }

    /// <summary>A byte folded from the state hash after this frame.</summary>
    public byte Check { get; init; }

    internal static int KeyBytes => BitBytes(InputFrame.KeyCount);

    /// <summary>The most a frame takes in a file: flags, delta time, keys, buttons, stick, pointer, screen and check byte.</summary>
    internal static int MaxBytes => 1 + 4 + KeyBytes + ButtonBytes + 4 + 4 + 4 + 1;

    internal static int ButtonBytes => BitBytes(InputFrame.ButtonCount * InputFrame.PadCount);

    internal static int StickCount => 2 * InputFrame.PadCount;

    /// <summary>The frame's input as the game sees it, rounded, without a delta or check.</summary>
    public static ReplayFrame From(InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var keys = new byte[KeyBytes];
        var buttons = new byte[ButtonBytes];
        var sticks = new short[StickCount];
        PackBits(input.Keys, keys);
        PackButtons(input, buttons);
        PackSticks(input, sticks);
        return new ReplayFrame
        {
            Keys = keys,
            Buttons = buttons,
            Sticks = sticks,
            PointerX = InputQuantiser.Pixel(input.PointerPosition.X),
            PointerY = InputQuantiser.Pixel(input.PointerPosition.Y),
            ScreenWidth = InputQuantiser.Size(input.ScreenSize.X),
            ScreenHeight = InputQuantiser.Size(input.ScreenSize.Y),
            PointerHeld = input.PointerHeld,
            PadsConnected = ConnectedBits(input),
        };
    }

    /// <summary>Writes this frame's input into <paramref name="frame"/>, every field of it.</summary>
    public void ApplyTo(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        UnpackBits(Keys, frame.Keys);
        for (int pad = 0; pad < InputFrame.PadCount; pad++)
        {
            GamepadFrame into = frame.Pads[pad];
            int first = pad * InputFrame.ButtonCount;
            for (int b = 0; b < InputFrame.ButtonCount; b++)
            {
                into.Buttons[b] = (Buttons[(first + b) >> 3] & (1 << ((first + b) & 7))) != 0;
            }

            into.LeftStick = new Vector2(InputQuantiser.Stick(Sticks[2 * pad]), InputQuantiser.Stick(Sticks[(2 * pad) + 1]));
            into.Connected = (PadsConnected & (1 << pad)) != 0;
        }

        frame.PointerPosition = new Vector2(PointerX, PointerY);
        frame.ScreenSize = new Vector2(ScreenWidth, ScreenHeight);
        frame.PointerHeld = PointerHeld;
    }

    /// <summary>Every pad's buttons in one bit set, pad after pad.</summary>
    internal static void PackButtons(InputFrame input, Span<byte> bits)
    {
        bits.Clear();
        for (int pad = 0; pad < InputFrame.PadCount; pad++)
        {
            bool[] held = input.Pads[pad].Buttons;
            int first = pad * InputFrame.ButtonCount;
            for (int b = 0; b < held.Length; b++)
            {
                if (held[b])
                {
                    bits[(first + b) >> 3] |= (byte)(1 << ((first + b) & 7));
                }
            }
        }
    }

    internal static void PackSticks(InputFrame input, Span<short> sticks)
    {
        for (int pad = 0; pad < InputFrame.PadCount; pad++)
        {
            Vector2 stick = input.Pads[pad].LeftStick;
            sticks[2 * pad] = InputQuantiser.StickStep(stick.X);
            sticks[(2 * pad) + 1] = InputQuantiser.StickStep(stick.Y);
        }
    }

    internal static byte ConnectedBits(InputFrame input)
    {
        int bits = 0;
        for (int pad = 0; pad < InputFrame.PadCount; pad++)
        {
            bits |= input.Pads[pad].Connected ? 1 << pad : 0;
        }

        return (byte)bits;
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
