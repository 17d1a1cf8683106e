using System.Numerics;

namespace Fieldcrest.Platform.Input;

/// <summary>
/// Works one player's actions out of two frames of input (this one and the one before): his keys, and
/// the buttons and stick of the pads he reads. The action map reads the runtime's frames through it; a
/// host reads frames of its own (a replay viewer's window) the same way.
/// </summary>
public static class ActionReader
{
    /// <summary>The state of <paramref name="actionCount"/> actions; <paramref name="readsPad"/> tells which pads count.</summary>
    public static ActionState Read(InputFrame now, InputFrame before, IActionBindings bindings, int actionCount, Func<int, bool> readsPad, int screenPresses = 0, Vector2 screenStick = default)
    {
        ArgumentNullException.ThrowIfNull(now);
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(bindings);
        ArgumentNullException.ThrowIfNull(readsPad);
        if (!now.AnythingHeld())
        {
            // Nothing is down, so nothing went down either: most frames of a match, and every headless one.
            return new ActionState(0, 0, 0, 0, screenPresses, Vector2.Zero, screenStick);
        }

        int keysHeld = 0;
        int keysPressed = 0;
        int padHeld = 0;
        int padPressed = 0;
        Vector2 stick = Vector2.Zero;
        for (int action = 0; action < actionCount; action++)
        {
            int bit = ActionState.Bit(action);
            IReadOnlyList<Key> keys = bindings.KeysOf(action);
            for (int k = 0; k < keys.Count; k++)
            {
                int key = (int)keys[k];
                keysHeld |= now.Keys[key] ? bit : 0;
                keysPressed |= now.Keys[key] && !before.Keys[key] ? bit : 0;
            }
        }

        for (int pad = 0; pad < InputFrame.PadCount; pad++)
        {
            if (!readsPad(pad))
            {
                continue;
            }

            bool[] held = now.Pads[pad].Buttons;
            bool[] was = before.Pads[pad].Buttons;
            for (int action = 0; action < actionCount; action++)
            {
                int bit = ActionState.Bit(action);
                IReadOnlyList<GamepadButton> buttons = bindings.ButtonsOf(action);
                for (int b = 0; b < buttons.Count; b++)
                {
                    int button = (int)buttons[b];
                    padHeld |= held[button] ? bit : 0;
                    padPressed |= held[button] && !was[button] ? bit : 0;
                }
            }

            Vector2 padStick = now.Pads[pad].LeftStick;
            stick = padStick.LengthSquared() > stick.LengthSquared() ? padStick : stick;
        }

        return new ActionState(keysHeld, keysPressed, padHeld, padPressed, screenPresses, stick, screenStick);
    }
}
