using System.Diagnostics;
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Screens;
using Fieldcrest.Session;

namespace Fieldcrest.Simulation;

/// <summary>
/// Plays whole computer-against-computer matches without a window, each in a fresh runtime on an
/// in-memory settings store, so the player's saved progress is never read or written. The same
/// options give the same matches: every draw comes from the seed.
/// </summary>
public static class MatchSimulator
{
    /// <summary>Seconds per simulated frame: one physics step each, as fast as the machine allows.</summary>
    public const float FrameTime = 0.02f;

    /// <summary>Seconds after the scene starts until the kick-off whistle.</summary>
    public const float KickOffDelay = 0.1f;

    /// <summary>
    /// A match whose clock keeps stopping (a keeper who never finds a free team-mate) is cut off
    /// after this many times its length in play time.
    /// </summary>
    public const float PlayTimeLimit = 6f;

    /// <summary>
    /// Plays every match of <paramref name="options"/>, one JSON line each on <paramref name="output"/>, then the summary line.
    /// Each match's warnings and errors go to <paramref name="diagnostics"/>, so a fault in a simulated match is seen.
    /// The matches are played on <see cref="SimulationOptions.Jobs"/> threads, each in a runtime of its own; the
    /// lines come in the matches' order whatever the number of threads, and are the same apart from the timing.
    /// When <paramref name="stop"/> is set, no further match is begun: the summary covers the matches finished.
    /// </summary>
    public static SimulationSummary Run(SimulationOptions options, TextWriter output, TextWriter? diagnostics = null, CancellationToken stop = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        options.Validate();
        SimulatedMatch[] matches = Draw(options);
        double simulated = 0;
        int goals = 0;
        int team1Goals = 0;
        int stalled = 0;
        int played = 0;
        var clock = Stopwatch.StartNew();
        bool buffered = options.Jobs > 1 && diagnostics is not null;
        OrderedWorkers.Run(
            matches.Length,
            options.Jobs,
            i =>
            {
                // A worker's warnings wait for their match's turn, so that they come in the same order too.
                StringWriter? own = buffered ? new StringWriter() : null;
                MatchResult result = Play(matches[i], own ?? diagnostics);
                return (Result: result, Diagnostics: own?.ToString());
            },
            (_, done) =>
            {
                if (done.Diagnostics is { Length: > 0 } text)
                {
                    diagnostics!.Write(text);
                }

                MatchResult result = done.Result;
                output.WriteLine(SimulationJson.MatchLine(result));
                simulated += result.SimulatedSeconds;
                goals += result.Score.Total;
                team1Goals += result.Score.Team1;
                stalled += result.Standstills > 0 ? 1 : 0;
                played++;
            },
            stop);

        var summary = new SimulationSummary(played, simulated, clock.Elapsed.TotalSeconds, goals, team1Goals, stalled);
        output.WriteLine(SimulationJson.SummaryLine(summary));
        return summary;
    }

    /// <summary>The teams and seed of every match of <paramref name="options"/>, all drawn from its seed before any is played.</summary>
    public static SimulatedMatch[] Draw(SimulationOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var draws = new GameRandom(options.Seed);
        IReadOnlyList<TeamDefinition> teams = TeamRoster.Teams;
        var matches = new SimulatedMatch[options.Matches];
        for (int i = 0; i < matches.Length; i++)
        {
            int home = draws.Range(0, teams.Count - 1);
            int away = draws.Range(0, teams.Count - 2);
            if (away >= home)
            {
                away++;
            }

            matches[i] = new SimulatedMatch(teams[home].NameKey, teams[away].NameKey, draws.Range(int.MinValue, int.MaxValue), options.Players, options.Difficulty, options.Length);
        }

        return matches;
    }

    /// <summary>Plays one match to its final whistle; its warnings and errors are written to <paramref name="diagnostics"/>.</summary>
    public static MatchResult Play(SimulatedMatch match, TextWriter? diagnostics = null)
    {
        ArgumentNullException.ThrowIfNull(match);

        // The host's runtime brings its own in-memory store, files and seeded random source.
        var host = new HeadlessHost(match.Seed, FrameTime);
        var session = new GameSession(host.Settings, host.Files);
        session.Attach(host.Runtime);

        // Both sides' skills are drawn for the difficulty from the match's seed, the human's side first.
        SkillLevels home = SkillLevelsConversion.From(new SkillInfo(match.Difficulty));
        SkillLevels away = SkillLevelsConversion.From(new SkillInfo(match.Difficulty));
        var setUp = new MatchSetUp(match.Home, match.Away, home, away, match.Difficulty, string.Empty, match.Players, match.Length, true, KickOffDelay, [], match.Seed);
        session.HandOver(setUp, MatchScene.Name);

        MatchSceneOptions scene = AiFootballers.WatchOptions(match.Length, KickOffDelay, MatchHud.AddStatistics, shown: false);
        // Only the match scene is loaded, and nobody sees it.
        GameScenes.Register(new Dictionary<string, Action>(StringComparer.Ordinal)
        {
            [MatchScene.Name] = () =>
            {
                PersistentObjects.PlaceUnseen(session);
                MatchScene.Build(scene, session);
            },
        });
        MatchSetup.Prepare(setUp);
        host.Load(MatchScene.Name);

        try
        {
            return PlayMatch(match, host);
        }
        finally
        {
            if (diagnostics is not null)
            {
                Report(match, host.Log, diagnostics);
            }
        }
    }

    private static MatchResult PlayMatch(SimulatedMatch match, HeadlessHost host)
    {
        Game game = Game.Instance;
        var recorder = new MatchRecorder(game, match.Length);
        var watch = new StandstillWatch();
        var untouched = new UntouchedWatch();
        Ball ball = game.ball;
        var holds = new KeeperHoldWatch();
        int frameLimit = (int)MathF.Ceiling(match.Length * PlayTimeLimit / FrameTime);
        int frames = 0;
        while (!game.gameEnded && frames < frameLimit)
        {
            host.Step();
            frames++;
            watch.Observe(ball.Transform.Position, game.StartTimer, FrameTime);
            untouched.Observe(ball.CurrentHolder is not null, game.StartTimer, game.goal, FrameTime);
            holds.Observe(ball.CurrentHolder, FrameTime);
        }

        return new MatchResult(
            match.Home,
            match.Away,
            recorder.Score,
            recorder.Goals,
            recorder.Shots,
            recorder.Passes,
            recorder.Tackles,
            watch.Count,
            frames * FrameTime,
            game.gameEnded,
            StatisticsFigures.Final(GameStatistics.Instance),
            host.Runtime.FaultCount,
            untouched.Longest,
            game.GetComponent<BallReturn>()?.Returns ?? 0,
            holds.Longest);
    }

    internal static void Report(SimulatedMatch match, MemoryLogSink log, TextWriter diagnostics)
    {
        foreach ((LogLevel level, string message) in log.Lines)
        {
            if (level >= LogLevel.Warning)
            {
                string kind = level == LogLevel.Error ? "error" : "warning";
                diagnostics.WriteLine($"{kind}: {match.Home} - {match.Away} (seed {match.Seed}): {message}");
            }
        }
    }
}
