/*
 * Checks who sits at which pad: joining, losing a pad, taking over a lost place and leaving. Tests
 * put pad input into the headless host and call the local Step, which advances a frame and then
 * lets the seats look at it. The constructor collects the LostChanged events, so tests can check
 * how often a change was reported as well as the state itself.
 */
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Tests.Platform.Input;

public sealed class PlayerSeatsTests
{
    private readonly HeadlessHost host = new();
    private readonly PlayerSeats seats = new(2);
    private readonly List<int> lostChanges = [];

    public PlayerSeatsTests() => seats.LostChanged += lostChanges.Add;

    [Fact]
    public void WhileJoiningIsOpenAFreePadSeatsTheNextPlayerOnIt()
    {
        var joined = new List<int>();
        seats.PlayerJoined += joined.Add;
        seats.JoinOpen = true;
        host.Input.Tap(2, GamepadButton.Start);
        Step();

        Assert.Equal([1], joined);
        Assert.Equal(2, seats.Joined);
        Assert.Equal(2, seats.PadOf(1));
        // The press that seats player 1 must not also hand the pad to player 0.
        Assert.Equal(PlayerSeats.NoPad, seats.PadOf(0));
    }

    [Fact]
    public void ThePadOfTheFirstPlayerNeverJoinsAsTheSecond()
    {
        // Joining has not been opened yet, so this press gives pad 0 to the first player; the same
        // press later must not seat a second.
        host.Input.Tap(0, GamepadButton.FaceSouth);
        Step();
        seats.JoinOpen = true;
        host.Input.Tap(0, GamepadButton.FaceSouth);
        Step();

        Assert.Equal(1, seats.Joined);
        Assert.Equal(0, seats.PadOf(0));
    }

    [Fact]
    public void AlonePullingThePadOutLosesNobody()
    {
        host.Input.Tap(0, GamepadButton.FaceSouth);
        Step();
        host.Input.Connect(0, false);
        Step();

        Assert.False(seats.IsLost(0));
        Assert.Empty(lostChanges);
    }

    [Fact]
    public void APulledOutPadLosesItsPlayerUntilItComesBack()
    {
        JoinSecondOnPad(1);
        host.Input.Connect(1, false);
        Step();
        Assert.True(seats.IsLost(1));
        // A further frame with the pad still out must raise no second event.
        Step();
        Assert.Equal([1], lostChanges);

        host.Input.Connect(1, true);
        Step();
        Assert.False(seats.IsLost(1));
        // The event also fires when the pad returns, again with the player's number, so a listener
        // has to ask IsLost which of the two happened.
        Assert.Equal([1, 1], lostChanges);
    }

    [Fact]
    public void AFreePadPressingAButtonTakesTheLostPlace()
    {
        JoinSecondOnPad(1);
        host.Input.Connect(1, false);
        Step();
        host.Input.Tap(3, GamepadButton.FaceWest);
        Step();

        Assert.False(seats.IsLost(1));
        Assert.Equal(3, seats.PadOf(1));
        // The pulled pad is given up for good: pad 1 has no owner, even if it should come back.
        Assert.Equal(-1, seats.OwnerOf(1));
    }

    [Fact]
    public void OnceTwoPlayOnTheKeyboardFreePadsGoToThemInTurn()
    {
        Assert.True(seats.JoinOnKeys());
        host.Input.Tap(2, GamepadButton.FaceSouth);
        Step();
        host.Input.Tap(3, GamepadButton.Start);
        Step();
        // Both players hold a pad by now, so this third one stays without an owner.
        host.Input.Tap(1, GamepadButton.Start);
        Step();

        Assert.Equal((2, 3), (seats.PadOf(0), seats.PadOf(1)));
        Assert.Equal(-1, seats.OwnerOf(1));
    }

    [Fact]
    public void AKeyboardPlayerHasNoPadToLoseAndLeavingEndsTheSharing()
    {
        Assert.True(seats.JoinOnKeys());
        // Both seats are taken, so another join is refused.
        Assert.False(seats.JoinOnKeys());
        host.Input.Connect(0, false);
        Step();
        Assert.False(seats.IsLost(1));
        Assert.True(seats.Shared);

        seats.LeaveAllButFirst();
        Assert.False(seats.Shared);
        Assert.Equal(1, seats.Joined);
    }

    private void JoinSecondOnPad(int pad)
    {
        Assert.True(seats.JoinOnPad(pad));
        // Plugs the pad in and runs a frame, so the seats have seen it connected before a test
        // pulls it out.
        host.Input.Connect(pad, true);
        Step();
    }

    private void Step()
    {
        host.Step();
        // Has to follow the host's step, so that the seats see the input and the number of the new
        // frame.
        seats.Update(Fieldcrest.Platform.Core.Time.FrameCount);
    }
}
