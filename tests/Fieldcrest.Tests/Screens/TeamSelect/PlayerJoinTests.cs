/*
 * Checks how a second player takes a seat on the team selection screen, and how two players choose
 * teams in turn. Input goes through the headless host, and the result is read from
 * Data.instance.seats and from the seating label. The seats belong to the session and not to the
 * scene, so they outlast a reload of the screen. The mode decides whether a join is possible at
 * all: versus and together accept one, the default mode does not.
 */
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Screens.TeamSelect;

public sealed class PlayerJoinTests
{
    [Theory]
    [InlineData(GameModes.Versus)]
    [InlineData(GameModes.Together)]
    public void AFreePadsButtonSeatsTheSecondPlayerAndPlaysNothing(string mode)
    {
        SelectWorld w = SelectWorld.Create(mode);

        w.Host.Input.Tap(1, GamepadButton.FaceSouth);
        w.Step(2);

        PlayerSeats seats = Data.instance.seats;
        // Seats and pads count from 0, so seat 1 is the second player and holds pad 1. The label
        // counts from 1, which is why "$" becomes "2" below.
        Assert.Equal((2, 1), (seats.Joined, seats.PadOf(1)));
        // The south button also starts the match, so the unchanged scene shows that the joining
        // press was used up by the join.
        Assert.Equal(SelectScene.Name, w.ActiveScene);
        Assert.Contains("P2: " + SelectWorld.Text(LocalisationKeys.SeatPad).Replace("$", "2", StringComparison.Ordinal), Seating().Value, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Key.RightControl)]
    [InlineData(Key.Numpad0)]
    public void TheSecondLayoutsShootKeySeatsTheSecondPlayerOnTheKeyboard(Key key)
    {
        SelectWorld w = SelectWorld.Create(GameModes.Versus);
        Assert.Contains(SelectWorld.Text(LocalisationKeys.JoinHint), Seating().Value, StringComparison.Ordinal);

        w.Host.Input.Tap(key);
        w.Step();

        Assert.True(Data.instance.seats.IsJoined(1));
        // A player on the keyboard is joined but has no pad, so IsJoined and PadOf have to be read
        // separately.
        Assert.Equal(PlayerSeats.NoPad, Data.instance.seats.PadOf(1));
        Assert.DoesNotContain(SelectWorld.Text(LocalisationKeys.JoinHint), Seating().Value, StringComparison.Ordinal);
    }

    [Fact]
    public void ThePadTheFirstPlayerUsedInTheMenusStaysHis()
    {
        SelectWorld w = SelectWorld.Create();
        // Using pad 0 in the one-player screen ties it to seat 0. After the mode changes and the
        // scene reloads, a button on that pad must not seat a second player.
        w.Host.Input.Tap(0, GamepadButton.DpadRight);
        w.Step(2);
        GameHelper.SetGameMode(GameModes.Versus);
        SceneManager.LoadScene(SelectScene.Name);
        w.Step(2);

        w.Host.Input.Tap(0, GamepadButton.FaceEast);
        w.Step(2);

        Assert.Equal(1, Data.instance.seats.Joined);
        Assert.Equal(0, Data.instance.seats.PadOf(0));
    }

    [Fact]
    public void OnePlayerAloneSeatsNobodyAndShowsNoLine()
    {
        SelectWorld w = SelectWorld.Create();

        w.Host.Input.Tap(1, GamepadButton.FaceWest);
        w.Host.Input.Tap(Key.RightControl);
        w.Step(2);

        Assert.Equal(1, Data.instance.seats.Joined);
        // The label object still exists in this mode; only its Text is disabled, so the lookup in
        // Seating succeeds.
        Assert.False(Seating().Enabled);
    }

    [Fact]
    public void InVersusEachPlayerPicksATeamInTurn()
    {
        SelectWorld w = SelectWorld.Create(GameModes.Versus);
        Text title = GameObject.Find("Title")!.GetComponent<Text>()!;
        Assert.Contains("1", title.Value, StringComparison.Ordinal);

        // The first Play only confirms player one's team and hands the turn to player two. The
        // match opens on the second Play.
        w.Select.Play();
        w.Step();
        Assert.Equal(SelectScene.Name, w.ActiveScene);
        Assert.Contains("2", title.Value, StringComparison.Ordinal);

        // Two steps end on team 2, so the second player's turn began at team 0, the team player
        // one had chosen.
        w.Select.Next();
        w.Select.Next();
        w.Select.Play();
        w.Step();

        Assert.Equal(MatchScene.Name, w.ActiveScene);
        Assert.Equal(TeamRoster.Teams[0].NameKey, Data.instance.PlayerTeam.name);
        Assert.Equal(TeamRoster.Teams[2].NameKey, Data.instance.OpponentTeam.name);
        // In versus neither side gets an edge from stored or drawn levels: the running skill is
        // the same for both.
        Assert.Equal(Data.instance.playerSkills!.runningSkill, Data.instance.opponentSkills!.runningSkill);
    }

    private static Text Seating() => GameObject.Find(SelectScene.SeatingLabel)!.GetComponent<Text>()!;
}
