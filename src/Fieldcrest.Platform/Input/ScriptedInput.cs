using System.Numerics;

namespace Fieldcrest.Platform.Input;

/// <summary>
/// Input for tests and headless runs: keys and pad buttons are held or tapped (held for exactly one
/// frame), sticks, pads and the pointer are set directly. Pad calls without a pad number go to the first pad.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputFrame state = new();
    private readonly List<Key> tappedKeys = [];
    private readonly List<(int Pad, GamepadButton Button)> tappedButtons = [];
    private bool tapPointer;
    private float wheel;

    public void Hold(Key key) => state.Keys[(int)key] = true;

    public void Release(Key key) => state.Keys[(int)key] = false;

    public void Hold(GamepadButton button) => Hold(0, button);

    public void Release(GamepadButton button) => Release(0, button);

    public void Hold(int pad, GamepadButton button)
    {
        state.Pads[pad].Buttons[(int)button] = true;
        state.Pads[pad].Connected = true;
    }

    public void Release(int pad, GamepadButton button) => state.Pads[pad].Buttons[(int)button] = false;

    /// <summary>Holds the key for the next frame only, so it "goes down" in that frame.</summary>
    public void Tap(Key key) => tappedKeys.Add(key);

    public void Tap(GamepadButton button) => Tap(0, button);

    public void Tap(int pad, GamepadButton button)
    {
        state.Pads[pad].Connected = true;
        tappedButtons.Add((pad, button));
    }

    public void SetStick(Vector2 stick) => SetStick(0, stick);

    public void SetStick(int pad, Vector2 stick)
    {
        state.Pads[pad].LeftStick = stick;
        state.Pads[pad].Connected = true;
    }

    /// <summary>Plugs the pad in or pulls it out; pulled out, it holds nothing.</summary>
    public void Connect(int pad, bool connected)
    {
        state.Pads[pad].Connected = connected;
        if (!connected)
        {
            state.Pads[pad].Clear();
        }
    }

    public void SetPointer(Vector2 position, bool held)
    {
        state.PointerPosition = position;
        state.PointerHeld = held;
    }

    /// <summary>Presses the pointer at a position for the next frame only (a click).</summary>
    public void Click(Vector2 position)
    {
        state.PointerPosition = position;
        tapPointer = true;
    }

    public void SetScreenSize(Vector2 size) => state.ScreenSize = size;

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> in the next frame.</summary>
    public void TurnWheel(float notches) => wheel += notches;

    public void Poll(InputFrame frame)
    {
        state.CopyTo(frame);
        foreach (Key k in tappedKeys)
        {
            frame.Keys[(int)k] = true;
        }

        foreach ((int pad, GamepadButton b) in tappedButtons)
        {
            frame.Pads[pad].Buttons[(int)b] = true;
        }

        if (tapPointer)
        {
            frame.PointerHeld = true;
        }

        frame.WheelTurn = wheel;
        wheel = 0f;

        tappedKeys.Clear();
        tappedButtons.Clear();
        tapPointer = false;
    }
}
