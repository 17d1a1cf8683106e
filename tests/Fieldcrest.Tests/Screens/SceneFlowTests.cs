/*
 * Checks how scenes are registered, numbered and linked through navigation buttons and the back
 * key. The registration tests read the scene list of Runtime.Current; the navigation tests drive a
 * MenuWorld with presses and key taps and then compare the active scene. Both rest on the same
 * number: the scene to go back to is stored under SettingsKeys.LastScene as an index into
 * GameScenes.BuildOrder, so reordering that array changes what a stored note means.
 */
using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.Options;
using Fieldcrest.Session;
using Fieldcrest.Tests.Screens.MainMenu;

namespace Fieldcrest.Tests.Screens;

public sealed class SceneFlowTests
{
    [Fact]
    public void TheGameRegistersItsScenesInTheDocumentedBuildOrder()
    {
        // The host is built only for its effect on Runtime.Current, which the asserts below read.
        _ = new HeadlessHost();
        TestScenes.Register(new MatchSceneOptions());

        Assert.Equal(GameScenes.BuildOrder, Runtime.Current.Scenes.All.Select(s => s.Name));
        // The digit in a name is not its index: no name starts with 6, so "7 tournament" sits at
        // index 5.
        Assert.Equal(["1 menu", "2 select", "3 upgrade", "4 scene", "5 options", "7 tournament", "8 replays", "9 replay"], GameScenes.BuildOrder);
        Assert.All(Runtime.Current.Scenes.All, s => Assert.Equal(Array.IndexOf(GameScenes.BuildOrder, s.Name), s.BuildIndex));
    }

    [Fact]
    public void ASceneOutsideTheBuildOrderIsRefused()
    {
        _ = new HeadlessHost();

        // "10 bonus" is not in BuildOrder. The empty list afterwards shows that the refusal came
        // before anything was added.
        Assert.Throws<InvalidOperationException>(() => GameScenes.Register(new Dictionary<string, Action> { ["10 bonus"] = () => { } }));
        Assert.Empty(Runtime.Current.Scenes.All);
    }

    [Fact]
    public void TheStandInsKeepEveryScenesBuildIndexAtItsPlaceInTheOrder()
    {
        MenuWorld.Create();

        for (int i = 0; i < GameScenes.BuildOrder.Length; i++)
        {
            Assert.Equal(i, Runtime.Current.Scenes.All.Single(s => s.Name == GameScenes.BuildOrder[i]).BuildIndex);
        }
    }

    [Fact]
    public void ANavigationButtonNotesTheSceneItLeavesAndTheBackKeyReturnsThere()
    {
        MenuWorld world = MenuWorld.Create();

        world.Press(MenuScene.OptionsName);
        Assert.Equal(OptionsScene.Name, world.Scene);
        Assert.Equal(Array.IndexOf(GameScenes.BuildOrder, MenuScene.Name), Prefs.GetInt(SettingsKeys.LastScene));
        world.Host.RunSeconds(0.2f);

        world.Host.Input.Tap(Key.Escape);
        world.Host.Step(2);
        Assert.Equal(MenuScene.Name, world.Scene);

        // The menu's own back key asks for more apps; its navigation buttons leave the key alone.
        Assert.Equal(0, world.Host.Device.QuitCount);
    }

    [Theory]
    [InlineData("", "5 options", "2 select")]
    [InlineData("1 menu", "5 options", "1 menu")]
    public void TheBackKeyGoesToTheConfiguredSceneOrTheNotedOne(string backButton, string from, string expected)
    {
        MenuWorld world = MenuWorld.Create();
        // Notes index 1 by hand. The scene is then loaded directly, not through a navigation
        // button, so this note is still there when Escape is tapped; a non-empty backButton wins
        // over it.
        Prefs.SetInt(SettingsKeys.LastScene, Array.IndexOf(GameScenes.BuildOrder, "2 select"));
        world.Load(from);
        GameObject.FindObjectOfType<LoadScene>()!.backButton = backButton;

        world.Host.Input.Tap(Key.Escape);
        world.Host.Step(2);

        Assert.Equal(expected, world.Scene);
    }

    /// <summary>
    /// BuildOrder has eight names, so valid notes run from 0 to 7. One value lies below that range
    /// and one above it, and neither may raise a fault.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void ANotedSceneThatIsNoSceneGoesBackToTheMenu(int noted)
    {
        MenuWorld world = MenuWorld.Create();
        world.Load(OptionsScene.Name);
        Prefs.SetInt(SettingsKeys.LastScene, noted);

        world.Press(OptionsScene.BackName);

        Assert.Equal(MenuScene.Name, world.Scene);
        Assert.Equal(0, world.Host.Runtime.FaultCount);
    }

    [Fact]
    public void TheBackKeyWithAPopupOpenOnlyClosesThePopup()
    {
        MenuWorld world = MenuWorld.Create();
        world.Load(OptionsScene.Name);
        world.Popup.SetupLeft(false, null, null);
        world.Popup.SetupRight(false, null, null);
        world.Popup.ShowPanel("text", "title");

        world.Host.Input.Tap(Key.Escape);
        world.Host.Step(2);

        // With no popup open the same tap would leave the options scene, so the unchanged scene
        // matters as much as the closed popup.
        Assert.Equal(OptionsScene.Name, world.Scene);
        Assert.False(world.Popup.IsShowing);
    }
}
