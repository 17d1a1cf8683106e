using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.UI;
using Fieldcrest.Replays;
using Fieldcrest.Screens;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Session;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Tests.Screens.MainMenu;

/// <summary>
/// A headless run of the game's scenes started at the main menu, with plain stand-ins for the scenes of
/// the build order that the game does not register here, and helpers that press buttons the way a
/// player does: a click at the button's place on the screen.
/// </summary>
internal sealed class MenuWorld
{
    /// <summary>Long enough for every menu button to have slid into place.</summary>
    public const float SettleSeconds = 1.5f;

    private MenuWorld(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public string Scene => SceneManager.ActiveScene!.Name;

    public PopupManager Popup => PopupManager.Instance!;

    public static MenuWorld Create(Action<HeadlessHost>? beforeMenu = null, float matchLength = 90f, ReplayLibrary? replays = null, ReplayRequests? requests = null)
    {
        var host = new HeadlessHost(seed: 5);
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        var session = new GameSession(host.Settings, host.Files) { Replays = replays };
        session.Attach(host.Runtime);
        MatchSceneOptions match = HumanControls.Options(matchLength);
        Dictionary<string, Action> builders = GameScenes.Builders(session, () => match, requests);
        foreach (string name in GameScenes.BuildOrder)
        {
            builders.TryAdd(name, () =>
            {
                PersistentObjects.Place(session);
                PopupBuilder.Build(session);
            });
        }

        GameScenes.Register(builders);

        beforeMenu?.Invoke(host);
        var world = new MenuWorld(host);
        world.Load(MenuScene.Name);
        return world;
    }

    public void Load(string scene)
    {
        Host.Load(scene);
        Host.RunSeconds(SettleSeconds);
    }

    /// <summary>Clicks the named button where it shows on the screen, then lets a pending scene load happen.</summary>
    public void Press(string buttonName)
    {
        Button button = FindButton(buttonName);
        Assert.True(button.IsActiveAndEnabled, $"{buttonName} is not showing");
        Vector2 centre = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Host.Input.Click(centre);
        Host.Step(3);
    }

    public Button FindButton(string name) =>
        GameObject.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button named {name} in {Scene}.");
}
