using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// The one mapping from keys, gamepad buttons, the left stick and the on-screen buttons to match
/// actions. The frame's <see cref="Current"/> snapshot is worked out once, at its first read, and is the
/// same for every reader of that frame, physics steps included.
/// </summary>
public sealed class MatchActions
{
    private int frame = -1;
    private int screenTaps;
    private ActionFrame current;

    public MatchActions(ActionBindings bindings)
    {
        Bindings = bindings;
    }

    public ActionBindings Bindings { get; }

    public ActionFrame Current
    {
        get
        {
            if (frame != Time.FrameCount)
            {
                frame = Time.FrameCount;
                current = Read();
            }

            return current;
        }
    }

    /// <summary>An on-screen button was pressed: the action goes down in the frame read next.</summary>
    public void Tap(MatchAction action) => screenTaps |= ActionFrame.Bit(action);

    private ActionFrame Read()
    {
        int keysHeld = 0;
        int keysPressed = 0;
        int padHeld = 0;
        int padPressed = 0;
        for (int i = 0; i < ActionBindings.ActionCount; i++)
        {
            var action = (MatchAction)i;
            int bit = 1 << i;
            IReadOnlyList<Key> keys = Bindings.KeysOf(action);
            for (int k = 0; k < keys.Count; k++)
            {
                keysHeld |= Input.GetKey(keys[k]) ? bit : 0;
                keysPressed |= Input.GetKeyDown(keys[k]) ? bit : 0;
            }

            GamepadButton button = Bindings.PadOf(action);
            padHeld |= Input.GetButton(button) ? bit : 0;
            padPressed |= Input.GetButtonDown(button) ? bit : 0;
        }

        int taps = screenTaps;
        screenTaps = 0;
        return new ActionFrame(keysHeld, keysPressed, padHeld, padPressed, taps, RunReading(keysHeld | padHeld));
    }

    /// <summary>
    /// A held run direction is a full push of length 1, diagonals included (opposite ones cancel out);
    /// with walk held it is <see cref="ActionBindings.WalkPush"/> long. With no direction held the left
    /// stick reads through its dead zone, and walk caps it at the same length.
    /// </summary>
    private static Vector2 RunReading(int held)
    {
        float x = Axis(held, MatchAction.RunRight) - Axis(held, MatchAction.RunLeft);
        float y = Axis(held, MatchAction.RunUp) - Axis(held, MatchAction.RunDown);
        bool walk = Axis(held, MatchAction.Walk) > 0f;
        var push = new Vector2(x, y);
        if (push != Vector2.Zero)
        {
            return Vector2.Normalize(push) * (walk ? ActionBindings.WalkPush : 1f);
        }

        Vector2 stick = StickDeadZone.Apply(Input.LeftStick);
        float length = stick.Length();
        return walk && length > ActionBindings.WalkPush ? stick / length * ActionBindings.WalkPush : stick;
    }

    private static float Axis(int held, MatchAction action) => (held & ActionFrame.Bit(action)) != 0 ? 1f : 0f;
}
