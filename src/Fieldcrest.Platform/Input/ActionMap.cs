using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Input;

/// <summary>
/// Turns every device into numbered actions per player: the keyboard through each player's keys, the
/// gamepads through each player's pad buttons (each pad read only by the player seated on it), and the
/// on-screen controls through <see cref="Press"/> and <see cref="SetScreenStick"/>. A player's state is
/// worked out once, at its first read in a frame, and is the same for every reader of that frame.
/// </summary>
public sealed class ActionMap
{
    private readonly IActionBindings?[] bindings;
    private readonly ActionState[] states;
    private readonly int[] readFrames;
    private readonly int[] screenPresses;
    private readonly Vector2[] screenSticks;

    public ActionMap(int actionCount, PlayerSeats seats)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(actionCount, 32);
        ArgumentNullException.ThrowIfNull(seats);
        ActionCount = actionCount;
        Seats = seats;
        int players = seats.MaxPlayers;
        bindings = new IActionBindings?[players];
        states = new ActionState[players];
        readFrames = new int[players];
        Array.Fill(readFrames, -1);
        screenPresses = new int[players];
        screenSticks = new Vector2[players];
    }

    public int ActionCount { get; }

    public PlayerSeats Seats { get; }

    /// <summary>Gives the player his keys and pad buttons; a player without bindings reads only the on-screen controls.</summary>
    public void Bind(int player, IActionBindings playerBindings)
    {
        ArgumentNullException.ThrowIfNull(playerBindings);
        bindings[player] = playerBindings;
    }

    public IActionBindings? BindingsOf(int player) => bindings[player];

    /// <summary>An on-screen button was pressed: the action goes down in the player's next read.</summary>
    public void Press(int player, int action) => screenPresses[player] |= ActionState.Bit(action);

    /// <summary>Where the on-screen stick points now, each component -1..1; zero when let go.</summary>
    public void SetScreenStick(int player, Vector2 reading) => screenSticks[player] = reading;

    public ActionState Read(int player)
    {
        int frame = Time.FrameCount;
        if (readFrames[player] != frame)
        {
            readFrames[player] = frame;
            Seats.Update(frame);
            states[player] = Compute(player);
        }

        return states[player];
    }

    private ActionState Compute(int player)
    {
        int keysHeld = 0;
        int keysPressed = 0;
        int padHeld = 0;
        int padPressed = 0;
        Vector2 stick = Vector2.Zero;
        IActionBindings? own = bindings[player];
        if (own is not null)
        {
            for (int action = 0; action < ActionCount; action++)
            {
                int bit = ActionState.Bit(action);
                IReadOnlyList<Key> keys = own.KeysOf(action);
                for (int k = 0; k < keys.Count; k++)
                {
                    keysHeld |= Input.GetKey(keys[k]) ? bit : 0;
                    keysPressed |= Input.GetKeyDown(keys[k]) ? bit : 0;
                }
            }

            for (int pad = 0; pad < InputFrame.PadCount; pad++)
            {
                if (!Seats.Reads(player, pad))
                {
                    continue;
                }

                for (int action = 0; action < ActionCount; action++)
                {
                    int bit = ActionState.Bit(action);
                    IReadOnlyList<GamepadButton> buttons = own.ButtonsOf(action);
                    for (int b = 0; b < buttons.Count; b++)
                    {
                        padHeld |= Input.GetButton(pad, buttons[b]) ? bit : 0;
                        padPressed |= Input.GetButtonDown(pad, buttons[b]) ? bit : 0;
                    }
                }

                Vector2 padStick = Input.PadStick(pad);
                stick = padStick.LengthSquared() > stick.LengthSquared() ? padStick : stick;
            }
        }

        int presses = screenPresses[player];
        screenPresses[player] = 0;
        return new ActionState(keysHeld, keysPressed, padHeld, padPressed, presses, stick, screenSticks[player]);
    }
}
