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
using Fieldcrest.Session;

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
    /// The scenes the game builds, by name, for the scenes of <paramref name="session"/>: each builder hands
    /// its components what they reach of the session. Each match scene is completed by what
    /// <paramref name="match"/> gives as it is built; the replays list hands a chosen recording to
    /// <paramref name="requests"/>, where the replay viewer takes it.
    /// </summary>
    public static Dictionary<string, Action> Builders(GameSession session, Func<MatchSceneOptions> match, ReplayRequests? requests = null)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(match);
        return new(StringComparer.Ordinal)
        {
            [MenuScene.Name] = () => MenuScene.Build(session),
            [SelectScene.Name] = () => SelectScene.Build(session),
            [UpgradeScene.Name] = () => UpgradeScene.Build(session),
            [MatchScene.Name] = () =>
            {
                PersistentObjects.Place(session);
                MatchScene.Build(match(), session);
            },
            [OptionsScene.Name] = () => OptionsScene.Build(session),
            [TournamentScene.Name] = () => TournamentScene.Build(session),
            [ReplaysScene.Name] = () => ReplaysScene.Build(session, requests),
            [ReplayViewerScene.Name] = () => ReplayViewerScene.Build(session, requests),
        };
    }

    /// <summary>Registers the scenes of <paramref name="session"/> with the current runtime.</summary>
    public static void Register(GameSession session, Func<MatchSceneOptions> match, ReplayRequests? requests = null) =>
        Register(Builders(session, match, requests));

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
