using Fieldcrest.Match;
using Fieldcrest.Replays;
using Fieldcrest.Screens;
using Fieldcrest.Session;

namespace Fieldcrest.Tests;

/// <summary>The game's scenes for a test's runtime: every match scene completed by the one composition the test gives.</summary>
internal static class TestScenes
{
    /// <summary>Registers the scenes with the current runtime, for its session.</summary>
    public static void Register(MatchSceneOptions match, ReplayRequests? requests = null) =>
        GameScenes.Register(GameSession.Current, () => match, requests);
}
