/*
 * Checks the options screen's two-player page, which appears once the settings say that a second
 * player has been seen. The tests bind keys and pad buttons there and read the preferences to see
 * under which name they were stored: controls.p1 and controls.p2 for the two players, plain
 * controls for the one-player layout. SeenWorld prepares the flag before the scene loads; a plain
 * MenuWorld gives the one-player page.
 */
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens.Options;
using Fieldcrest.Tests.Screens.MainMenu;

namespace Fieldcrest.Tests.Screens.Options;

public sealed class TwoPlayerOptionsTests
{
    [Fact]
    public void WithoutASecondPlayerSeenThereIsOnlyTheOnePlayerPage()
    {
        MenuWorld world = MenuWorld.Create();
        world.Load(OptionsScene.Name);

        Assert.False(Screen.TwoPlayerPage);
        Assert.False(Screen.pageButton!.ActiveInHierarchy);
        // The second player's labels exist on the screen even when unused, so the test checks that
        // they are hidden, not that they are missing.
        Assert.False(Screen.secondKeyLabels[(int)MatchAction.Shoot].GameObject.ActiveInHierarchy);
        Assert.True(Screen.keyLabels[(int)MatchAction.Shoot].GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Both cases bind L to Shoot in one column and name a neighbouring entry that must stay
    /// unwritten: the one-player entry for the first column, the first player's entry for the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(OptionsScene.FirstOfTwoSuffix, "controls.p1.keys.shoot", "controls.keys.shoot")]
    [InlineData(OptionsScene.SecondKeySuffix, "controls.p2.keys.shoot", "controls.p1.keys.shoot")]
    public void EachPlayersKeyIsBoundOnTheTwoPlayerPageAndStoredUnderHisOwnName(string column, string stored, string untouched)
    {
        MenuWorld world = SeenWorld();
        Assert.True(Screen.TwoPlayerPage);

        world.Press(MatchAction.Shoot + column);
        world.Host.Input.Tap(Key.L);
        world.Host.Step(2);

        Assert.Equal("L", Prefs.GetString(stored));
        Assert.Equal(string.Empty, Prefs.GetString(untouched));
        Assert.Equal("L", world.FindButton(MatchAction.Shoot + column).GetComponentInChildren<Fieldcrest.Platform.UI.Text>()!.Value);
    }

    [Fact]
    public void TheSecondPlayersPadButtonIsBoundFromAnyPad()
    {
        MenuWorld world = SeenWorld();

        world.Press(MatchAction.Pass + OptionsScene.SecondPadSuffix);
        // The first argument picks the pad, here index 1 and not the default one.
        world.Host.Input.Tap(1, GamepadButton.FaceNorth);
        world.Host.Step(2);

        Assert.Equal("FaceNorth", Prefs.GetString("controls.p2.pad.pass"));
        Assert.Equal(string.Empty, Prefs.GetString("controls.pad.pass"));
    }

    [Fact]
    public void DefaultControlsOnTheTwoPlayerPagePutBothPlayersBackAndLeaveTheOnePlayerKeys()
    {
        MenuWorld world = SeenWorld();
        // Both values go straight into the store, as if bound earlier. The reset must replace L
        // for the second player and leave H, which belongs to the one-player layout.
        world.Host.Settings.SetString("controls.keys.shoot", "H");
        world.Host.Settings.SetString("controls.p2.keys.shoot", "L");

        world.Press(OptionsScene.ResetName);

        Assert.Equal("RightControl,Numpad0", Prefs.GetString("controls.p2.keys.shoot"));
        Assert.Equal("H", Prefs.GetString("controls.keys.shoot"));

        world.Press(OptionsScene.PageName);
        Assert.False(Screen.TwoPlayerPage);
        Assert.True(world.FindButton(MatchAction.Shoot + OptionsScene.KeySuffix).GameObject.ActiveInHierarchy);
    }

    private static OptionsScreen Screen => GameObject.FindObjectOfType<OptionsScreen>()!;

    private static MenuWorld SeenWorld()
    {
        // The flag is set while the world is being created, ahead of the load, because the screen
        // already shows its two-player page right after loading.
        MenuWorld world = MenuWorld.Create(h => h.Settings.SetInt(ControlLayout.SecondPlayerSeenKey, 1));
        world.Load(OptionsScene.Name);
        return world;
    }
}
