/*
 * Follows the two modes for a second player from their menu buttons. The versus test goes through
 * menu, team selection and match in one run, so its inputs must come in that order, with frames
 * between them for each to take effect. Both start without a stored difficulty, and the press
 * still goes straight through.
 */
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Screens.MainMenu;

public sealed class TwoPlayerFlowTests
{
    [Fact]
    public void FromTheMenuVersusSeatsASecondPadPlayerWhoseTeamAndFootballerAreHis()
    {
        MenuWorld world = MenuWorld.Create();
        world.Press(MenuScene.VersusName);
        world.Host.RunSeconds(MenuWorld.SettleSeconds);
        Assert.Equal(SelectScene.Name, world.Scene);
        Assert.Equal(GameModes.Versus, GameHelper.GetGameMode());

        // The number 1 is the pad as well as the seat it is expected to take.
        world.Host.Input.Tap(1, GamepadButton.FaceEast);
        world.Host.Step(2);
        Assert.Equal(1, Data.instance.seats.PadOf(1));

        // The first player picks with Enter, the second one further along with his pad.
        world.Host.Input.Tap(Key.Enter);
        world.Host.Step(2);
        // Moves the second player's choice on before he confirms, so that the two teams differ.
        world.Host.Input.Tap(1, GamepadButton.DpadRight);
        world.Host.Step(2);
        world.Host.Input.Tap(1, GamepadButton.FaceSouth);
        world.Host.RunSeconds(MenuWorld.SettleSeconds);

        Assert.Equal(MatchScene.Name, world.Scene);
        Assert.NotEqual(Data.instance.PlayerTeam.name, Data.instance.OpponentTeam.name);
        PlayerCharacter second = GameObject.Find("Opponent1")!.GetComponent<PlayerCharacter>()!;
        Assert.True(second.Enabled);
        Assert.Equal(1, second.actions!.Player);
    }

    [Fact]
    public void TogetherIsPlayedThreeASide()
    {
        // Two a side is stored first, so the false below shows that the mode overrides it.
        MenuWorld world = MenuWorld.Create(h => h.Settings.SetInt(SettingsKeys.TwoVsTwo, 1));

        world.Press(MenuScene.TogetherName);

        Assert.Equal(GameModes.Together, GameHelper.GetGameMode());
        Assert.False(GameHelper.Is2v2());
    }
}
