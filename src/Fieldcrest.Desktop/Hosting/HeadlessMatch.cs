using System.Globalization;
using Fieldcrest.Desktop.Options;
using Fieldcrest.Match;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Hosting;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// `match --headless`: the match without a window, the computer on both sides, stepped at a fixed
/// frame time until the final whistle or the given seconds, then the score on standard output.
/// It runs on in-memory settings, so the player's own progress is never touched.
/// </summary>
public static class HeadlessMatch
{
    public const float FrameTime = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        var host = new HeadlessHost(Environment.TickCount, FrameTime);

        // The headless host keeps its log in memory; a run from the command line shows it.
        Log.Sink = new ConsoleLogSink();
        DesktopGame.Start(host.Runtime, options);
        Game game = Game.Instance;
        host.RunUntil(() => game.gameEnded, options.Seconds);
        string state = game.gameEnded ? "full time" : "still playing";
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1} - {2} {3} ({4}, {5:F1} s run)",
            options.Home,
            game.PScore,
            game.OScore,
            options.Away,
            state,
            Platform.Core.Time.UnscaledTime));
        return 0;
    }
}
