using System.Numerics;

namespace Fieldcrest.Platform.Input;

/// <summary>
/// Input for tests and headless runs: keys are held or tapped (held for exactly one frame),
/// the stick and pointer are set directly.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputFrame state = new();
    private readonly List<Key> tappedKeys = [];
    private readonly List<GamepadButton> tappedButtons = [];
    private bool tapPointer;

    public void Hold(Key key) => state.Keys[(int)key] = true;

    public void Release(Key key) => state.Keys[(int)key] = false;

    public void Hold(GamepadButton button) => state.Buttons[(int)button] = true;

    public void Release(GamepadButton button) => state.Buttons[(int)button] = false;

    /// <summary>Holds the key for the next frame only, so it "goes down" in that frame.</summary>
    public void Tap(Key key) => tappedKeys.Add(key);

    public void Tap(GamepadButton button) => tappedButtons.Add(button);

    public void SetStick(Vector2 stick)
    {
        state.LeftStick = stick;
        state.GamepadConnected = true;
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

    public void Poll(InputFrame frame)
    {
        state.CopyTo(frame);
        foreach (Key k in tappedKeys)
        {
            frame.Keys[(int)k] = true;
        }

        foreach (GamepadButton b in tappedButtons)
        {
            frame.Buttons[(int)b] = true;
        }

        if (tapPointer)
        {
            frame.PointerHeld = true;
        }

        tappedKeys.Clear();
        tappedButtons.Clear();
        tapPointer = false;
    }
}
