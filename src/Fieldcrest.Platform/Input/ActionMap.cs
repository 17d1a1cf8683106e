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
    private readonly Func<int, bool>[] readsPad;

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
        // Made once: a closure made at each read would be garbage every frame.
        readsPad = new Func<int, bool>[players];
        for (int p = 0; p < players; p++)
        {
            int player = p;
            readsPad[p] = pad => seats.Reads(player, pad);
        }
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
        int presses = screenPresses[player];
        screenPresses[player] = 0;
        IActionBindings? own = bindings[player];
        if (own is null)
        {
            return new ActionState(0, 0, 0, 0, presses, Vector2.Zero, screenSticks[player]);
        }

        return ActionReader.Read(Input.CurrentFrame, Input.PreviousFrame, own, ActionCount, readsPad[player], presses, screenSticks[player]);
    }
}
