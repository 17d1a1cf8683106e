using System.Text;
using System.Text.Json;
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Screens.Upgrade;
using Fieldcrest.Session;

namespace Fieldcrest.Simulation;

/// <summary>
/// Plays a whole tournament without a window: the human's side is driven by the computer and its
/// matches are played in the match scene; the other matches are decided from the ratings, as in the
/// game. The tournament is saved after every change into a temporary folder that is removed
/// afterwards, on an in-memory settings store, so the player's own progress is never touched. One
/// JSON line per round played, then the winner; the same seed gives the same lines.
/// </summary>
public static class TournamentSimulator
{
    /// <summary>Seconds after the match scene starts until the kick-off whistle.</summary>
    public const float KickOffDelay = 0.1f;

    private static readonly JsonWriterOptions Compact = new() { Indented = false };

    /// <summary>
    /// Plays one tournament and writes its lines to <paramref name="output"/>, and its warnings and
    /// errors to <paramref name="diagnostics"/>; returns the winner's key. When <paramref name="stop"/> is
    /// set, no further round is begun and the empty string is returned; the temporary save file goes either way.
    /// </summary>
    public static string Run(SimulationOptions options, TextWriter output, TextWriter? diagnostics = null, CancellationToken stop = default) =>
        Run(options, output, diagnostics, Path.GetTempPath(), stop);

    /// <summary>As <see cref="Run(SimulationOptions, TextWriter, TextWriter?, CancellationToken)"/>, with the save file's folder made in <paramref name="temporaryRoot"/>.</summary>
    internal static string Run(SimulationOptions options, TextWriter output, TextWriter? diagnostics, string temporaryRoot, CancellationToken stop = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        options.Validate();
        string folder = Path.Combine(temporaryRoot, "fieldcrest-tournament-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Play(options, output, diagnostics, folder, stop);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Plays <see cref="SimulationOptions.Tournaments"/> tournaments, the first from the options' seed and each next
    /// one from the seed after, on <see cref="SimulationOptions.Jobs"/> threads; each tournament's lines come whole
    /// and in order, the same whatever the number of threads. Returns the winners in order (the empty string for a
    /// tournament cut short by <paramref name="stop"/>); no further tournament is begun once it is set.
    /// </summary>
    public static IReadOnlyList<string> RunMany(SimulationOptions options, TextWriter output, TextWriter? diagnostics = null, CancellationToken stop = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        options.Validate();
        var winners = new List<string>(options.Tournaments);
        if (options.Jobs <= 1 || options.Tournaments == 1)
        {
            for (int t = 0; t < options.Tournaments && !stop.IsCancellationRequested; t++)
            {
                winners.Add(Run(Nth(options, t), output, diagnostics, stop));
            }

            return winners;
        }

        OrderedWorkers.Run(
            options.Tournaments,
            options.Jobs,
            t =>
            {
                var lines = new StringWriter();
                StringWriter? own = diagnostics is null ? null : new StringWriter();
                string winner = Run(Nth(options, t), lines, own, stop);
                return (Lines: lines.ToString(), Diagnostics: own?.ToString(), Winner: winner);
            },
            (_, done) =>
            {
                if (done.Diagnostics is { Length: > 0 } text)
                {
                    diagnostics!.Write(text);
                }

                output.Write(done.Lines);
                winners.Add(done.Winner);
            },
            stop);
        return winners;
    }

    public static string RoundLine(TournamentRound round)
    {
        ArgumentNullException.ThrowIfNull(round);
        return Write(w =>
        {
            w.WriteNumber("round", round.Round);
            w.WriteString("home", round.Home);
            w.WriteString("away", round.Away);
            w.WriteStartArray("score");
            w.WriteNumberValue(round.Score.Team1);
            w.WriteNumberValue(round.Score.Team2);
            w.WriteEndArray();
            w.WriteBoolean("finished", round.Finished);
            w.WriteString("through", round.Through);
        });
    }

    public static string WinnerLine(string winner) => Write(w => w.WriteString("winner", winner));

    private static SimulationOptions Nth(SimulationOptions options, int t) => options with { Seed = unchecked(options.Seed + t), Tournaments = 1 };

    private static string Play(SimulationOptions options, TextWriter output, TextWriter? diagnostics, string folder, CancellationToken stop)
    {
        // The host's runtime brings its own in-memory store and seeded random source; the save file goes to disk.
        var host = new HeadlessHost(options.Seed, MatchSimulator.FrameTime);
        try
        {
            return PlayTournament(options, output, host, folder, stop);
        }
        finally
        {
            if (diagnostics is not null)
            {
                Report(host.Log, diagnostics);
            }
        }
    }

    private static string PlayTournament(SimulationOptions options, TextWriter output, HeadlessHost host, string folder, CancellationToken stop)
    {
        // A session of its own: the host's in-memory settings, and the save file in a folder of its own.
        var session = new GameSession(host.Settings, new PersistentFiles(folder));
        session.Attach(host.Runtime);
        host.Settings.SetString(SettingsKeys.Mode, GameModes.Tournament);
        host.Settings.SetInt(SettingsKeys.TwoVsTwo, options.Players == 2 ? 1 : 0);
        RegisterScenes(session, options.Length);
        host.Load(Game.MenuScene);

        List<TeamStats> teams = TeamRoster.Teams.Select(GameContent.CreateTeamStats).ToList();
        TeamStats player = teams[host.Random.Range(0, teams.Count - 1)];
        Data data = Data.instance;
        data.PlayerTeam = player;
        data.playerSkills = UpgradeMenu.GetAllInfo();
        TournamentManager manager = TournamentManager.Instance!;
        manager.Initialize(player, teams);
        int frameLimit = (int)MathF.Ceiling(options.Length * MatchSimulator.PlayTimeLimit / MatchSimulator.FrameTime);

        while (!stop.IsCancellationRequested)
        {
            int round = manager.Stage;
            Bracket bracket = manager.PlayerBracket;
            TeamStats opponent = bracket.team1.name == player.name ? bracket.team2 : bracket.team1;
            manager.PlayGame();
            host.Step();
            Game game = Game.Instance;
            int frames = 0;
            while (!game.gameEnded && frames < frameLimit)
            {
                host.Step();
                frames++;
            }

            // A match cut off while level is not a win, as for the continue button.
            bool won = game.PScore > game.OScore;
            TeamStats through = won ? player : opponent;
            output.WriteLine(RoundLine(new TournamentRound(round, player.name, opponent.name, new TeamPair(game.PScore, game.OScore), game.gameEnded, through.name)));
            manager.MatchResult(won);
            host.Step();
            if (!won)
            {
                return Finish(output, RestWithout(manager, bracket, opponent));
            }

            if (manager.Stage > TournamentManager.FinalStage)
            {
                return Finish(output, player);
            }

            // What the tournament screen does when it opens for the next round.
            manager.DecideRound();
            manager.SaveData();
        }

        return string.Empty;
    }

    private static void Report(MemoryLogSink log, TextWriter diagnostics)
    {
        foreach ((LogLevel level, string message) in log.Lines)
        {
            if (level >= LogLevel.Warning)
            {
                diagnostics.WriteLine($"{(level == LogLevel.Error ? "error" : "warning")}: tournament: {message}");
            }
        }
    }

    private static string Finish(TextWriter output, TeamStats winner)
    {
        output.WriteLine(WinnerLine(winner.name));
        return winner.name;
    }

    /// <summary>The human is out: the rest of the tournament is decided from the ratings, the human's conqueror taking their place.</summary>
    private static TeamStats RestWithout(TournamentManager m, Bracket lostIn, TeamStats conqueror)
    {
        TeamStats Winner(Bracket b) => b == lostIn ? conqueror : m.PlayAiGame(b);

        if (m.Stage == TournamentManager.QuarterFinals)
        {
            m.mid1.team1 = Winner(m.top1);
            m.mid1.team2 = Winner(m.bot1);
            m.mid2.team1 = Winner(m.top2);
            m.mid2.team2 = Winner(m.bot2);
        }

        if (m.Stage <= TournamentManager.SemiFinals)
        {
            m.final.team1 = Winner(m.mid1);
            m.final.team2 = Winner(m.mid2);
        }

        return Winner(m.final);
    }

    /// <summary>The match scene with the computer on both sides, and plain stand-ins for the menu and the tournament screen, whose part the simulator plays.</summary>
    private static void RegisterScenes(GameSession session, float length)
    {
        TextResources.Register(typeof(GameScenes).Assembly);
        SceneManager.Register(Game.MenuScene, () => PersistentObjects.Place(session));
        SceneManager.Register(TournamentManager.TournamentScene, () => PersistentObjects.Place(session));
        MatchSceneOptions match = AiFootballers.WatchOptions(length, KickOffDelay, MatchHud.AddStatistics, shown: false);
        SceneManager.Register(Game.MatchScene, () =>
        {
            PersistentObjects.Place(session);
            MatchScene.Build(match, session);
        });
    }

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, Compact))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
