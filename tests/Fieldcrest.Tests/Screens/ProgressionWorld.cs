using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Session;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Tests.Screens;

/// <summary>
/// A headless run with the persistent objects and the popup, and plain stand-ins for the scenes the
/// tournament loads, so a test sees which scene it asked for.
/// </summary>
internal sealed class ProgressionWorld
{
    public const string MenuScene = Game.MenuScene;

    private ProgressionWorld(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public TournamentManager Manager => TournamentManager.Instance!;

    public PopupManager Popup => PopupManager.Instance!;

    public static string Text(string key) => LanguageManager.Instance!.Get(key);

    /// <summary>Presses and releases the pointer over the button, a frame each.</summary>
    public void Click(Button button)
    {
        Host.Input.Click(button.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Host.Step(2);
    }

    public static ProgressionWorld Create(int seed = 1, IPersistentFiles? files = null)
    {
        var host = new HeadlessHost(seed);
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        if (files is not null)
        {
            Files.Current = files;
        }

        TextResources.Register(typeof(GameScenes).Assembly);
        foreach (string scene in new[] { MenuScene, TournamentManager.TournamentScene, Game.MatchScene })
        {
            SceneManager.Register(scene, static () =>
            {
                PersistentObjects.Place(GameSession.Current);
                PopupBuilder.Build(GameSession.Current);
            });
        }

        host.Load(MenuScene);
        host.Step();
        return new ProgressionWorld(host);
    }

    /// <summary>The first <paramref name="count"/> teams of the roster as the selection screen offers them.</summary>
    public static List<TeamStats> RosterTeams(int count) =>
        TeamRoster.Teams.Take(count).Select(GameContent.CreateTeamStats).ToList();

    /// <summary>The scene that is running once pending loads have been made.</summary>
    public string ActiveScene()
    {
        Host.Step();
        return SceneManager.ActiveScene!.Name;
    }
}
