using Fieldcrest.Desktop.Options;
using Fieldcrest.Platform.Core;
using Fieldcrest.Replays;
using Fieldcrest.Screens;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>The command line's play and match verbs, turned into the start the game understands.</summary>
public static class DesktopGame
{
    /// <summary>Starts the game in <paramref name="runtime"/> as <paramref name="options"/> ask; see <see cref="GameStart.Start"/>.</summary>
    public static void Start(Runtime runtime, LaunchOptions options, ReplayRequests? requests = null) =>
        GameStart.Start(runtime, Request(options), requests);

    public static GameStartRequest Request(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        bool match = options.Verb == LaunchVerb.Match;
        return new GameStartRequest
        {
            Scene = options.Scene,
            Match = match,
            Home = options.Home ?? GameStart.DefaultHome,
            Away = options.Away ?? GameStart.DefaultAway,
            Players = options.Players,
            Difficulty = options.Difficulty,
            Watch = options.Watch,
            Headless = options.Headless,
            Versus = options.Versus,
            Together = options.Together,
            PreGame = options.PreGame,
            Length = options.Length,
        };
    }
}
