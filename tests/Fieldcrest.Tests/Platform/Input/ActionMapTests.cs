/*
 * Checks how an ActionMap turns keys, pads and on-screen presses into a state for each of two
 * players, with PlayerSeats deciding whose pad is whose. Tests put input into the headless host,
 * step one frame and then read the map; input set after a step shows in the next one. xUnit makes
 * a new instance for each test, so seats and bindings start afresh.
 */
using System.Numerics;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Tests.Platform.Input;

public sealed class ActionMapTests
{
    private const int Go = 0;
    private const int Jump = 1;

    private readonly HeadlessHost host = new();
    private readonly PlayerSeats seats = new(2);
    private readonly ActionMap map;

    public ActionMapTests()
    {
        map = new ActionMap(2, seats);
        // The outer index is the action, Go and then Jump; the inner lists hold alternatives. Both
        // players share the same buttons, so only the pad's owner tells them apart.
        map.Bind(0, new FixedBindings([[Key.W], [Key.F]], [[GamepadButton.DpadUp], [GamepadButton.FaceSouth]]));
        map.Bind(1, new FixedBindings([[Key.Up], [Key.RightControl, Key.Digit0]], [[GamepadButton.DpadUp], [GamepadButton.FaceSouth]]));
    }

    [Fact]
    public void EachPlayerReadsOnlyHisOwnKeysOnOneKeyboard()
    {
        host.Input.Hold(Key.W);
        host.Input.Tap(Key.RightControl);
        host.Step();

        Assert.True(map.Read(0).IsHeld(Go));
        Assert.False(map.Read(0).WentDown(Jump));
        Assert.False(map.Read(1).IsHeld(Go));
        Assert.True(map.Read(1).WentDownOnKeys(Jump));
    }

    [Fact]
    public void AloneTheFirstPlayerReadsEveryPadAndOnceSharedEachPadGoesToItsOwner()
    {
        host.Input.Tap(2, GamepadButton.FaceSouth);
        host.Step();
        Assert.True(map.Read(0).WentDownOnButtons(Jump));

        // From here the game is shared: pad 3 belongs to player 1, and player 0 must no longer see
        // its button or its stick.
        Assert.True(seats.JoinOnPad(3));
        host.Input.Tap(3, GamepadButton.FaceSouth);
        host.Input.SetStick(3, new Vector2(0f, 1f));
        host.Step();

        Assert.False(map.Read(0).WentDown(Jump));
        Assert.Equal(Vector2.Zero, map.Read(0).Stick);
        Assert.True(map.Read(1).WentDownOnButtons(Jump));
        Assert.Equal(new Vector2(0f, 1f), map.Read(1).Stick);
    }

    [Fact]
    public void TheFirstPadPressedAloneIsTheFirstPlayersOnceAnotherJoins()
    {
        // FaceEast is bound to no action here, yet pressing it is enough to claim the pad.
        host.Input.Tap(1, GamepadButton.FaceEast);
        host.Step();
        // The result is dropped; the read is made for its effect on the seats, which this test
        // never updates itself.
        map.Read(0);
        Assert.Equal(1, seats.PadOf(0));
        Assert.False(seats.JoinOnPad(1));

        Assert.True(seats.JoinOnPad(0));
        host.Input.Hold(1, GamepadButton.DpadUp);
        host.Step();
        Assert.True(map.Read(0).IsHeld(Go));
        Assert.False(map.Read(1).IsHeld(Go));
    }

    [Fact]
    public void AnOnScreenPressGoesDownOnceForItsPlayerWithTheScreenStickBeside()
    {
        host.Step();
        map.Read(0);
        // Pressed after this frame was read, so it goes down in the next frame, once, and counts
        // as a button rather than a key.
        map.Press(0, Jump);
        map.SetScreenStick(0, new Vector2(0.5f, -0.25f));
        host.Step();

        ActionState first = map.Read(0);
        Assert.True(first.WentDownOnButtons(Jump));
        Assert.False(first.WentDownOnKeys(Jump));
        Assert.Equal(new Vector2(0.5f, -0.25f), first.ScreenStick);
        Assert.False(map.Read(1).WentDown(Jump));

        host.Step();
        Assert.False(map.Read(0).WentDown(Jump));
    }

    [Fact]
    public void EveryReaderOfAFrameSeesTheSameState()
    {
        host.Input.Tap(Key.F);
        host.Step();
        ActionState first = map.Read(0);
        // A press that arrives after the first read must not alter the state within the same
        // frame, or two readers would disagree.
        map.Press(0, Go);

        Assert.Equal(first, map.Read(0));
    }

    private sealed class FixedBindings(Key[][] keys, GamepadButton[][] buttons) : IActionBindings
    {
        /// <summary>
        /// Indexed directly by action, so a number other than Go or Jump throws.
        /// </summary>
        public IReadOnlyList<Key> KeysOf(int action) => keys[action];

        public IReadOnlyList<GamepadButton> ButtonsOf(int action) => buttons[action];
    }
}
