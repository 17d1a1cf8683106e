/*
 * Checks matches shared by two human players: which footballers each mode hands to whom, the ring
 * colours, and that each keyboard key or pad moves only its own player's footballer. The mode, and
 * a seat callback where a pad is wanted, are given when the world is created. Tests then put input
 * straight on the host's keys, sticks and buttons, run time, and read positions, shots or the
 * notice on screen. Seating is read back through the static Data.instance.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Match.Footballers;

public sealed class TwoPlayerMatchTests
{
    // Footballers in build order: Player1, Player2, PlayerKeeper, Opponent1, Opponent2, OpponentKeeper.
    // Each letter: '1' or '2' steered by that player now, 'a' or 'b' by the computer but handed to
    // player 1 or 2 by a switch, '-' the computer's alone.
    [Theory]
    [InlineData("", true, "1a----")]
    [InlineData("", false, "1a----")]
    [InlineData(GameModes.Versus, true, "1a-2b-")]
    [InlineData(GameModes.Versus, false, "1a-2b-")]
    [InlineData(GameModes.Together, false, "12----")]
    public void EachModeHandsItsPlayersTheirFootballers(string mode, bool twoASide, string expected)
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(mode: mode, twoASide: twoASide);

        var seen = new char[6];
        for (int i = 0; i < 6; i++)
        {
            // A footballer without this behaviour can never be steered by a human, hence the dash.
            PlayerCharacter? human = world.Scene.Footballers[i].GetComponent<PlayerCharacter>();
            if (human is null)
            {
                seen[i] = '-';
                continue;
            }

            int player = human.actions!.Player;
            // Player counts from zero, so player 0 gives '1' or 'a' and player 1 gives '2' or 'b',
            // depending on whether the human behaviour is enabled now.
            seen[i] = human.Enabled ? (char)('1' + player) : (char)('a' + player);
        }

        Assert.Equal(expected, new string(seen));
        // With an empty mode the left side is already false, so seats must not be shared;
        // otherwise the expected value follows IsTwoPlayer.
        Assert.Equal(mode.Length > 0 && GameHelper.IsTwoPlayer(), Data.instance.seats.Shared);
    }

    [Fact]
    public void TheRingsAreCyanForTheFirstPlayerAndOrangeForTheSecond()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(mode: GameModes.Versus);

        Assert.Equal(ControlsLayout.SelectedMarkerColour, RingColour(world.First));
        Assert.Equal(ControlsLayout.SecondPlayerMarkerColour, RingColour(world.Opponent));
        Assert.True(world.Opponent.Transform.Find(HumanControls.SelectedMarkerName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TwoPlayersOnOneKeyboardEachRunOnlyTheirOwnFootballer()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(mode: GameModes.Versus, twoASide: true);
        world.KickOff();
        Vector3 firstStart = world.First.Transform.Position;
        Vector3 secondStart = world.Opponent.Transform.Position;

        // W sends the first player's footballer up along Z and Down sends the second's the other
        // way. While one runs, the other may drift by no more than 0.05.
        world.Host.Input.Hold(Key.W);
        world.Run(1f);
        Assert.True(world.First.Transform.Position.Z - firstStart.Z > 1f);
        Assert.True(Vector3.Distance(world.Opponent.Transform.Position, secondStart) < 0.05f);

        world.Host.Input.Release(Key.W);
        world.Host.Input.Hold(Key.Down);
        Vector3 firstStop = world.First.Transform.Position;
        world.Run(1f);
        Assert.True(secondStart.Z - world.Opponent.Transform.Position.Z > 1f);
        // Only backward movement is ruled out: he was still running when W was released and may
        // coast on before he stops.
        Assert.True(world.First.Transform.Position.Z > firstStop.Z - 0.05f);
    }

    [Fact]
    public void APadSeatedSecondPlayerRunsHisFootballerAndTheFirstPlayersPadDoesNot()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(mode: GameModes.Versus, twoASide: true, seat: d => d.seats.JoinOnPad(1));
        world.KickOff();
        Vector3 firstStart = world.First.Transform.Position;
        Vector3 secondStart = world.Opponent.Transform.Position;

        // Pads count from zero, so this is the second pad, the one the second player joined on.
        world.Host.Input.SetStick(1, new Vector2(0f, 1f));
        world.Run(1f);

        Assert.True(world.Opponent.Transform.Position.Z - secondStart.Z > 1f);
        Assert.True(Vector3.Distance(world.First.Transform.Position, firstStart) < 0.05f);
    }

    [Theory]
    [InlineData(GameModes.Versus, 3)]
    [InlineData(GameModes.Together, 1)]
    public void AKeyboardAndAPadDriveTwoFootballersAtOnceEachTheWayItsPlayerAsks(string mode, int second)
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(mode: mode, twoASide: mode == GameModes.Versus, seat: d => d.seats.JoinOnPad(2));
        world.KickOff();
        GameObject secondFootballer = world.Scene.Footballers[second];
        Vector3 firstStart = world.First.Transform.Position;
        Vector3 secondStart = secondFootballer.Transform.Position;

        world.Host.Input.Hold(Key.W);
        world.Host.Input.SetStick(2, new Vector2(0f, -1f));

        // The first player's pad (the first one) pushes the other way, and is nobody's now.
        world.Host.Input.SetStick(0, new Vector2(0f, -1f));
        world.Run(1f);

        Assert.True(world.First.Transform.Position.Z - firstStart.Z > 1f, "the first player's footballer ran up");
        Assert.True(secondStart.Z - secondFootballer.Transform.Position.Z > 1f, "the second player's footballer ran down");
    }

    [Fact]
    public void TheSecondPlayersShootKeyShootsWithHisFootballerOnly()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(mode: GameModes.Versus, twoASide: true);
        world.KickOff();
        world.Touch(world.Opponent);
        world.Step();
        // The holder is fetched after the touch, so the shots are counted on the very behaviour
        // that has the ball.
        Character holder = world.Ball.CurrentHolder!;
        Assert.Same(world.Opponent, holder.GameObject);
        int shots = 0;
        holder.onBallShot.Add(_ => shots++);

        // F must not reach the second player's footballer: in a full second, long enough for a
        // kick to play out, there is no shot and he still holds the ball. Right Control then
        // shoots.
        world.Host.Input.Tap(Key.F);
        world.Run(1f);
        Assert.Equal(0, shots);
        Assert.Same(holder, world.Ball.CurrentHolder);

        world.Host.Input.Tap(Key.RightControl);
        world.Run(0.5f);
        Assert.Equal(1, shots);
    }

    [Fact]
    public void APulledOutPadPausesTheMatchAndSaysWhoseItWasUntilAFreePadTakesThePlace()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(mode: GameModes.Versus, twoASide: true, seat: d => d.seats.JoinOnPad(1));
        world.Host.Input.Connect(1, true);
        world.KickOff();
        Text notice = GameObject.Find(HumanControls.DeviceNoticeName)!.GetComponent<Text>()!;
        Assert.False(notice.Enabled);

        world.Host.Input.Connect(1, false);
        world.Step(2);
        Assert.True(notice.Enabled);
        Assert.Equal(DeviceLossPause.NoticeFor(1), notice.Value);

        // A button on a pad that nobody uses takes the empty place.
        world.Host.Input.Tap(2, GamepadButton.FaceSouth);
        world.Step(2);
        Assert.False(notice.Enabled);
        // The argument is the player, counted from zero, and the result is his pad: the second
        // player has moved from pad 1 to pad 2.
        Assert.Equal(2, Data.instance.seats.PadOf(1));
    }

    /// <summary>
    /// Finds the ring by its child name, so a footballer without a marker of that name throws here
    /// instead of giving a colour.
    /// </summary>
    private static Color RingColour(GameObject footballer) =>
        footballer.Transform.Find(HumanControls.SelectedMarkerName)!.GameObject.GetComponent<MeshRenderer>()!.Material.Color;
}
