using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Replays;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.Options;
using Fieldcrest.Screens.Replays;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Screens.Upgrade;

namespace Fieldcrest.Screens;

/// <summary>
/// Registers the game's scenes and text resources with the current runtime, always in the order of
/// <see cref="BuildOrder"/>, since a scene's place in it is what "LastScene" stores: a new scene goes at the end.
/// </summary>
public static class GameScenes
{
    /// <summary>Every scene of the game in build order: the index of a name is its build index.</summary>
    public static readonly string[] BuildOrder = [MenuScene.Name, SelectScene.Name, UpgradeScene.Name, MatchScene.Name, OptionsScene.Name, TournamentScene.Name, ReplaysScene.Name, ReplayViewerScene.Name];

    /// <summary>
    /// The scenes the game builds, by name; the match scene is completed by <paramref name="match"/>, and
    /// the replays list shows <paramref name="replays"/> and hands a chosen one to <paramref name="requests"/>,
    /// where the replay viewer takes it.
    /// </summary>
    public static Dictionary<string, Action> Builders(MatchSceneOptions match, ReplayLibrary? replays = null, ReplayRequests? requests = null) =>
        Builders(() => match, replays, requests);

    /// <summary>The scenes the game builds, by name; each match scene is completed by what <paramref name="match"/> gives as it is built.</summary>
    public static Dictionary<string, Action> Builders(Func<MatchSceneOptions> match, ReplayLibrary? replays = null, ReplayRequests? requests = null) => new(StringComparer.Ordinal)
    {
        [MenuScene.Name] = MenuScene.Build,
        [SelectScene.Name] = SelectScene.Build,
        [UpgradeScene.Name] = UpgradeScene.Build,
        [MatchScene.Name] = () =>
        {
            PersistentObjects.Place();
            MatchScene.Build(match());
        },
        [OptionsScene.Name] = OptionsScene.Build,
        [TournamentScene.Name] = TournamentScene.Build,
        [ReplaysScene.Name] = () => ReplaysScene.Build(replays, requests),
        [ReplayViewerScene.Name] = () => ReplayViewerScene.Build(requests),
    };

    public static void Register(MatchSceneOptions match, ReplayLibrary? replays = null, ReplayRequests? requests = null) =>
        Register(Builders(match, replays, requests));

    public static void Register(Func<MatchSceneOptions> match, ReplayLibrary? replays = null, ReplayRequests? requests = null) =>
        Register(Builders(match, replays, requests));

    /// <summary>Registers the given builders in build order; a builder for a scene outside the order is a mistake.</summary>
    public static void Register(IReadOnlyDictionary<string, Action> builders)
    {
        foreach (string name in builders.Keys)
        {
            if (Array.IndexOf(BuildOrder, name) < 0)
            {
                throw new InvalidOperationException($"Scene '{name}' has no place in the build order.");
            }
        }

        TextResources.Register(typeof(GameScenes).Assembly);
        foreach (string name in BuildOrder)
        {
            if (builders.TryGetValue(name, out Action? build))
            {
                SceneManager.Register(name, build);
            }
        }
    }
}
