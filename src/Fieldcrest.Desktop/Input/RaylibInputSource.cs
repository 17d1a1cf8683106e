using System.Numerics;
using Fieldcrest.Platform.Input;
using Raylib_cs;
using GameButton = Fieldcrest.Platform.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Fieldcrest.Desktop.Input;

/// <summary>
/// Reads the window's input once per frame: every game key, each gamepad's buttons and left
/// stick (y up, raw), the mouse or the first touch as the pointer, the mouse wheel, and the window size.
/// A key tapped between two polls counts as held for one frame, so that it still goes down.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly KeyboardKey[] keys;
    private readonly Key[] gameKeyOf;
    private readonly RaylibButton[] buttons;

    public RaylibInputSource()
    {
        keys = new KeyboardKey[InputFrame.KeyCount];
        gameKeyOf = new Key[(int)KeyboardKey.KeyboardMenu + 1];
        foreach (Key key in Enum.GetValues<Key>())
        {
            keys[(int)key] = KeyBindings.KeyFor(key);
            gameKeyOf[(int)keys[(int)key]] = key;
        }

        buttons = new RaylibButton[InputFrame.ButtonCount];
        foreach (GameButton button in Enum.GetValues<GameButton>())
        {
            buttons[(int)button] = KeyBindings.ButtonFor(button);
        }
    }

    public void Poll(InputFrame frame)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            frame.Keys[i] = keys[i] != KeyboardKey.Null && Raylib.IsKeyDown(keys[i]);
        }

        // Raylib queues every key that went down, even one already up again by this poll.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (pressed < gameKeyOf.Length && gameKeyOf[pressed] != Key.None)
            {
                frame.Keys[(int)gameKeyOf[pressed]] = true;
            }
        }

        for (int pad = 0; pad < InputFrame.PadCount; pad++)
        {
            PollPad(pad, frame.Pads[pad]);
        }

        if (Raylib.GetTouchPointCount() > 0)
        {
            frame.PointerPosition = Raylib.GetTouchPosition(0);
            frame.PointerHeld = true;
        }
        else
        {
            frame.PointerPosition = Raylib.GetMousePosition();
            // A click quicker than a frame is down and up again by this poll: it counts as held for
            // this frame, so the UI still sees it go down and come up.
            frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        }

        frame.WheelTurn = Raylib.GetMouseWheelMove();
        frame.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void PollPad(int pad, GamepadFrame into)
    {
        into.Connected = Raylib.IsGamepadAvailable(pad);
        if (!into.Connected)
        {
            return;
        }

        for (int i = 0; i < buttons.Length; i++)
        {
            into.Buttons[i] = buttons[i] != RaylibButton.Unknown && Raylib.IsGamepadButtonDown(pad, buttons[i]);
        }

        // Raw: the match actions apply the one dead zone.
        into.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
    }
}
