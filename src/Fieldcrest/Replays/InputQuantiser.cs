using System.Numerics;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Replays;

/// <summary>
/// Rounds the analogue parts of a frame's input to the steps a replay stores: the sticks to 1/32767,
/// the pointer and the screen to whole pixels. Live play sees the rounded values too, so what a replay
/// feeds the game is what the game saw.
/// </summary>
public static class InputQuantiser
{
    private const float StickSteps = short.MaxValue;

    public static short StickStep(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * StickSteps);

    public static float Stick(short step) => step / StickSteps;

    public static short Pixel(float value) =>
        float.IsFinite(value) ? (short)Math.Clamp(MathF.Round(value), short.MinValue, short.MaxValue) : (short)0;

    public static ushort Size(float value) =>
        float.IsFinite(value) ? (ushort)Math.Clamp(MathF.Round(value), 0f, ushort.MaxValue) : (ushort)0;

    /// <summary>Rounds <paramref name="frame"/> in place.</summary>
    public static void Quantise(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        foreach (GamepadFrame pad in frame.Pads)
        {
            Vector2 stick = pad.LeftStick;
            pad.LeftStick = new Vector2(Stick(StickStep(stick.X)), Stick(StickStep(stick.Y)));
        }

        Vector2 pointer = frame.PointerPosition;
        frame.PointerPosition = new Vector2(Pixel(pointer.X), Pixel(pointer.Y));
        Vector2 screen = frame.ScreenSize;
        frame.ScreenSize = new Vector2(Size(screen.X), Size(screen.Y));
    }
}
