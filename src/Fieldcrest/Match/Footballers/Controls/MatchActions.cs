using System.Numerics;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// One player's match actions, read through the action map that turns his keys, his gamepad, the
/// left stick and the on-screen controls into actions. The frame's <see cref="Current"/> snapshot is
/// worked out once, at its first read, and is the same for every reader of that frame, physics steps included.
/// </summary>
public sealed class MatchActions
{
    private readonly int player;

    /// <summary>One person alone, on <paramref name="bindings"/> and every pad.</summary>
    public MatchActions(ActionBindings bindings)
        : this(AloneOn(bindings), 0)
    {
    }

    public MatchActions(ActionMap map, int player)
    {
        ArgumentNullException.ThrowIfNull(map);
        Map = map;
        this.player = player;
        Bindings = map.BindingsOf(player) as ActionBindings ?? throw new ArgumentException($"Player {player + 1} has no match bindings.", nameof(map));
    }

    public ActionBindings Bindings { get; }

    public ActionMap Map { get; }

    /// <summary>0 for the first player, 1 for the second.</summary>
    public int Player => player;

    public ActionFrame Current
    {
        get
        {
            ActionState state = Map.Read(player);
            return new ActionFrame(state.KeysHeld, state.KeysPressed, state.PadHeld, state.PadPressed, state.ScreenPressed, RunReading(state));
        }
    }

    /// <summary>An on-screen button was pressed: the action goes down in the frame read next.</summary>
    public void Tap(MatchAction action) => Map.Press(player, (int)action);

    /// <summary>The on-screen joystick's reading, zero when let go.</summary>
    public void SetJoystick(Vector2 reading) => Map.SetScreenStick(player, reading);

    /// <summary>A map with the given bindings for a player who plays alone.</summary>
    public static ActionMap AloneOn(ActionBindings bindings)
    {
        var map = new ActionMap(ActionBindings.ActionCount, new PlayerSeats(1));
        map.Bind(0, bindings);
        return map;
    }

    /// <summary>
    /// A finger on the on-screen joystick reads as it stands. Otherwise a held run direction is a full
    /// push of length 1, diagonals included (opposite ones cancel out); with walk held it is
    /// <see cref="ActionBindings.WalkPush"/> long. With no direction held the left stick reads through
    /// its dead zone, and walk caps it at the same length.
    /// </summary>
    private static Vector2 RunReading(ActionState state)
    {
        if (state.ScreenStick != Vector2.Zero)
        {
            return state.ScreenStick;
        }

        int held = state.KeysHeld | state.PadHeld;
        float x = Axis(held, MatchAction.RunRight) - Axis(held, MatchAction.RunLeft);
        float y = Axis(held, MatchAction.RunUp) - Axis(held, MatchAction.RunDown);
        bool walk = Axis(held, MatchAction.Walk) > 0f;
        var push = new Vector2(x, y);
        if (push != Vector2.Zero)
        {
            return Vector2.Normalize(push) * (walk ? ActionBindings.WalkPush : 1f);
        }

        Vector2 stick = StickDeadZone.Apply(state.Stick);
        float length = stick.Length();
        return walk && length > ActionBindings.WalkPush ? stick / length * ActionBindings.WalkPush : stick;
    }

    private static float Axis(int held, MatchAction action) => (held & ActionFrame.Bit(action)) != 0 ? 1f : 0f;
}
