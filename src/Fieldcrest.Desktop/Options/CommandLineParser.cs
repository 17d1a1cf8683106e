/*
 * Turns the argument list into one LaunchOptions, or into a failure carrying one message. Parse
 * settles the verb first, then walks the options from left to right, finds each in the Definitions
 * table and lets its Apply return a changed copy of the options so far. The table's entries lean
 * on Team, Text, InRange and Seconds, which hand back either new options and a null error, or null
 * options and a message. Once the whole list is read, Conflict judges the combination and
 * WithDefaultTeams fills in the missing teams. The first problem met ends the parse.
 */
using System.Globalization;
using Fieldcrest.Content;
using Fieldcrest.Screens;

namespace Fieldcrest.Desktop.Options;

/// <summary>
/// Reads the executable's arguments: an optional verb ("match", "simulate", "play") followed by options
/// written "--name value" or "--name=value". Anything unknown, misplaced or out of range is refused with
/// one message naming the argument, so a typo never silently starts something else.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// These two are filled in without passing through Team, so they must be spelled as the
    /// roster's NameKey and must differ from each other: WithDefaultTeams falls back from one to
    /// the other.
    /// </summary>
    public const string DefaultHome = GameStart.DefaultHome;
    public const string DefaultAway = GameStart.DefaultAway;

    /// <summary>
    /// The verb sets stand above Definitions because static initialisers run in textual order;
    /// below it, the table would store null sets and the verb check in Parse would throw.
    /// </summary>
    private static readonly LaunchVerb[] MatchOnly = [LaunchVerb.Match];
    private static readonly LaunchVerb[] SimulateOnly = [LaunchVerb.Simulate];
    private static readonly LaunchVerb[] MatchAndSimulate = [LaunchVerb.Match, LaunchVerb.Simulate];
    /// <summary>
    /// Match belongs here although '--headless' runs it without a window, so Conflict has to refuse
    /// the pairs that make no sense together.
    /// </summary>
    private static readonly LaunchVerb[] Windowed = [LaunchVerb.Play, LaunchVerb.Match, LaunchVerb.Replay];
    private static readonly LaunchVerb[] ReplayOnly = [LaunchVerb.Replay];
    private static readonly LaunchVerb[] MatchAndReplay = [LaunchVerb.Match, LaunchVerb.Replay];
    private static readonly LaunchVerb[] PlayOnly = [LaunchVerb.Play];

    /// <summary>Four hours: longer than anyone plays or simulates one match, short of running for days by a typo.</summary>
    public const float MaxSeconds = 4 * 60 * 60;

    /// <summary>Frames to render or time at most: over four hours at 60 frames a second, and the benchmark keeps one time per frame.</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>Simulated matches at most in one run.</summary>
    public const int MaxMatches = 1_000_000;

    /// <summary>Simulating threads at most.</summary>
    public const int MaxJobs = 1024;

    /// <summary>
    /// Each Apply receives the options as read so far, with the verb already settled, which is why
    /// '--difficulty' can take its lower bound from o.Verb. Entries without a value name are flags:
    /// they ignore the value and cannot fail. The name is repeated inside the delegate for error
    /// messages and has to be kept equal to the entry's own.
    /// </summary>
    internal static readonly OptionDefinition[] Definitions =
    [
        new("--home", "TEAM", MatchOnly, "the human's team (default germany)", static (o, v) => Team(v, "--home", t => o with { Home = t })),
        new("--away", "TEAM", MatchOnly, "the computer's team (default england)", static (o, v) => Team(v, "--away", t => o with { Away = t })),
        new("--watch", null, MatchOnly, "the computer plays both sides", static (o, _) => (o with { Watch = true }, null)),
        new("--versus", null, MatchOnly, "two players, the first on the home side and the second on the away side", static (o, _) => (o with { Versus = true }, null)),
        new("--together", null, MatchOnly, "two players side by side on the home team, three-a-side", static (o, _) => (o with { Together = true }, null)),
        new("--headless", null, MatchOnly, "run without a window, the computer on both sides, and print the score", static (o, _) => (o with { Headless = true }, null)),
        new("--seconds", "N", MatchOnly, "with --headless: seconds of game time to run (default 100)", static (o, v) => Seconds(v, "--seconds", s => o with { Seconds = s })),
        new("--wav", "FILE", MatchAndReplay, "with match --headless, or a replay: write the match's mixed sound to a WAV file", static (o, v) => Text(v, "--wav", p => o with { WavPath = p })),
        new("--sound-log", "FILE", MatchAndReplay, "with --wav: log every sound started, one JSON line each (time in the file, clip, volume, pan)", static (o, v) => Text(v, "--sound-log", p => o with { SoundLogPath = p })),
        new("--screenshot", "FILE", Windowed, "render --frames frames, save a PNG and exit", static (o, v) => Text(v, "--screenshot", p => o with { ScreenshotPath = p })),
        new("--frames", "N", Windowed, "with --screenshot: frames to render first (default 120)", static (o, v) => InRange(v, "--frames", 1, MaxFrames, n => o with { Frames = n })),
        new("--bench-frames", "N", Windowed, "time N frames with vsync off, print the figures and exit", static (o, v) => InRange(v, "--bench-frames", 1, MaxFrames, n => o with { BenchFrames = n })),
        new("--bench-pacing", "SECONDS", Windowed, "run SECONDS paced as in play (vsync as asked), print the CPU time used per second and exit", static (o, v) => Seconds(v, "--bench-pacing", s => o with { BenchPacingSeconds = s })),
        new("--bench-background", null, Windowed, "with --bench-pacing: run as a window without the focus (5 frames a second)", static (o, _) => (o with { BenchBackground = true }, null)),
        new("--bench-floor", null, Windowed, "with --bench-pacing: measure a bare window drawing one 3D plane instead of the game, the floor of what a frame costs", static (o, _) => (o with { BenchFloor = true }, null)),
        new("--bench-start", null, Windowed, "show the first frame, print how long after the process started it was shown and exit", static (o, _) => (o with { BenchStart = true }, null)),
        new("--players", "2|3", MatchAndSimulate, "footballers per side", static (o, v) => InRange(v, "--players", 2, 3, n => o with { Players = n })),
        new("--difficulty", "0..4", MatchAndSimulate, "0 practice, 1 easy, 2 medium, 3 hard, 4 expert (simulate: 1 to 4)", static (o, v) => InRange(v, "--difficulty", LowestDifficulty(o.Verb), 4, n => o with { Difficulty = n })),
        new("--matches", "N", SimulateOnly, "matches to simulate (default 1)", static (o, v) => InRange(v, "--matches", 1, MaxMatches, n => o with { Matches = n })),
        new("--seed", "S", MatchAndSimulate, "random seed: of the first simulated match (default 1), or of a headless match", static (o, v) => InRange(v, "--seed", int.MinValue, int.MaxValue, n => o with { Seed = n })),
        new("--tournament", null, SimulateOnly, "play a whole eight-team tournament and print each round and the winner", static (o, _) => (o with { Tournament = true }, null)),
        new("--tournaments", "K", SimulateOnly, "with --tournament: tournaments to play, each from the seed after the last (default 1)", static (o, v) => InRange(v, "--tournaments", 1, MaxMatches, n => o with { Tournaments = n })),
        new("--jobs", "N", SimulateOnly, "threads that simulate at once, each with its own runtime (default: one for each core)", static (o, v) => InRange(v, "--jobs", 1, MaxJobs, n => o with { Jobs = n })),
        new("--length", "SECONDS", MatchAndSimulate, "match length in seconds (default 90)", static (o, v) => Seconds(v, "--length", s => o with { Length = s })),
        new("--no-vsync", null, Windowed, "do not wait for the display between frames", static (o, _) => (o with { VSync = false }, null)),
        new("--no-msaa", null, Windowed, "no multisample antialiasing (software renderers always go without)", static (o, _) => (o with { Msaa = false }, null)),
        new("--goals", null, ReplayOnly, "show each goal's last six seconds, slowed around the shot, one after another", static (o, _) => (o with { Goals = true }, null)),
        new("--verify", null, ReplayOnly, "play the replay headless, check it frame by frame and exit non-zero if it differs", static (o, _) => (o with { Verify = true }, null)),
        new("--scene", "NAME", PlayOnly, "open this scene instead of the main menu, e.g. \"2 select\"", static (o, v) => Text(v, "--scene", n => o with { Scene = n })),
        new("--pregame", null, MatchOnly, "show the pre-match panel; the match starts from its start button", static (o, _) => (o with { PreGame = true }, null)),
        new("--data-dir", "DIR", Windowed, "folder for settings and saves (also FIELDCREST_DATA_DIR)", static (o, v) => Text(v, "--data-dir", d => o with { DataDir = d })),
    ];

    /// <summary>
    /// For "simulate --matches 5 --seed=3" the verb moves i to 1, '--matches' takes the next
    /// argument as its value, and '--seed=3' is split at its equals sign. Without a verb the one
    /// LaunchOptions starts with stays in force.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        int i = 0;
        // Only the first argument can be a verb. One that starts with a dash is left for the
        // option loop, which begins at 0 in that case.
        if (args.Count > 0 && !args[0].StartsWith('-'))
        {
            LaunchVerb? verb = VerbOf(args[0]);
            if (verb is null)
            {
                return CommandLineResult.Fail($"Unknown command '{args[0]}'. Commands: play, match, simulate, replay, icon. See --help.");
            }

            // Returns at once, so whatever follows "help" is neither read nor checked.
            if (verb == LaunchVerb.Help)
            {
                return CommandLineResult.Ok(new LaunchOptions { Verb = LaunchVerb.Help });
            }

            // Takes exactly one file and never reaches the option loop, so a third argument or a
            // leading dash gives the usage message.
            if (verb == LaunchVerb.Icon)
            {
                return args.Count == 2 && !args[1].StartsWith('-')
                    ? CommandLineResult.Ok(new LaunchOptions { Verb = LaunchVerb.Icon, IconPath = args[1] })
                    : CommandLineResult.Fail("Command 'icon' needs one file and nothing else: icon FILE.png.");
            }

            options = options with { Verb = verb.Value };
            i = 1;
            // The file is positional and must follow the verb directly; i then starts at 2, so the
            // loop does not meet the path and refuse it as an unexpected argument.
            if (verb == LaunchVerb.Replay)
            {
                if (args.Count < 2 || args[1].StartsWith("--", StringComparison.Ordinal))
                {
                    return CommandLineResult.Fail("Command 'replay' needs a file: replay FILE [--verify].");
                }

                options = options with { ReplayPath = args[1] };
                i = 2;
            }
        }

        // Holds names without their values, so "--seed 1 --seed=2" counts as a repeat. Conflict
        // uses it as well, to tell an option that was typed from one left at its default.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (; i < args.Count; i++)
        {
            string arg = args[i];
            // Help and version drop the options read so far, but a mistake further left has
            // already been reported by then. A "help" that serves as a value, as in "--scene
            // help", was consumed with its option and does not arrive here.
            if (arg is "--help" or "-h" or "help")
            {
                return CommandLineResult.Ok(new LaunchOptions { Verb = LaunchVerb.Help });
            }

            if (arg == "--version")
            {
                return CommandLineResult.Ok(new LaunchOptions { Verb = LaunchVerb.Version });
            }

            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                return CommandLineResult.Fail($"Unexpected argument '{arg}'. Options start with '--'. See --help.");
            }

            // Splits at the first equals sign only, so "--wav=a=b.wav" gives the name '--wav' and
            // the value "a=b.wav".
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            string name = equals < 0 ? arg : arg[..equals];
            OptionDefinition? option = Array.Find(Definitions, s => s.Name == name);
            if (option is null)
            {
                return CommandLineResult.Fail($"Unknown option '{name}'. See --help.");
            }

            // Has to come before Apply, as Conflict has no general check of options against verbs:
            // "match --jobs 4" is refused here.
            if (Array.IndexOf(option.Verbs, options.Verb) < 0)
            {
                return CommandLineResult.Fail($"Option '{name}' does not apply to '{VerbName(options.Verb)}'. See --help.");
            }

            if (!seen.Add(name))
            {
                return CommandLineResult.Fail($"Option '{name}' is given twice.");
            }

            string value = string.Empty;
            if (option.TakesValue)
            {
                if (equals >= 0)
                {
                    // "--wav=" yields an empty value rather than a missing one; Text then refuses
                    // it.
                    value = arg[(equals + 1)..];
                }
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    // Takes the next argument and steps over it. Only a double dash marks the next
                    // option, so "--seed -5" passes a negative number; a value that itself begins
                    // with two dashes has to be written after an equals sign.
                    value = args[++i];
                }
                else
                {
                    return CommandLineResult.Fail($"Option '{name}' needs a value: {name} {option.ValueName}.");
                }
            }
            else if (equals >= 0)
            {
                // Refuses "--watch=false", which would otherwise switch the flag on.
                return CommandLineResult.Fail($"Option '{name}' takes no value.");
            }

            (options, string? error) = option.Apply(options, value);
            // On an error the options variable has just been overwritten with null, so the method
            // must return before anything reads it again.
            if (error is not null)
            {
                return CommandLineResult.Fail(error);
            }
        }

        // Waits for the end of the list, so the order of the options does not matter. Default
        // teams come after it, so that the same-team check sees only teams the user typed.
        string? conflict = Conflict(options, seen);
        return conflict is null ? CommandLineResult.Ok(WithDefaultTeams(options)) : CommandLineResult.Fail(conflict);
    }

    /// <summary>
    /// Gives the enum name in lower case, the same spelling VerbOf accepts; it serves the messages.
    /// </summary>
    internal static string VerbName(LaunchVerb verb) => verb.ToString().ToLowerInvariant();

    /// <summary>
    /// Matches exactly and by case, so "Match" is an unknown command. Version has no word here and
    /// is reached through '--version'.
    /// </summary>
    private static LaunchVerb? VerbOf(string word) => word switch
    {
        "play" => LaunchVerb.Play,
        "match" => LaunchVerb.Match,
        "simulate" => LaunchVerb.Simulate,
        "replay" => LaunchVerb.Replay,
        "help" => LaunchVerb.Help,
        "icon" => LaunchVerb.Icon,
        _ => null,
    };

    /// <summary>
    /// Returns the message of the first rule broken, or null when the options fit together. Rules
    /// ask the seen set where a typed default would look the same as an omitted option, such as
    /// "--frames 120", and the options themselves where the value tells enough.
    /// </summary>
    private static string? Conflict(LaunchOptions o, HashSet<string> seen)
    {
        if (seen.Contains("--seconds") && !o.Headless)
        {
            return "Option '--seconds' needs --headless.";
        }

        // A replay may write its sound without further options, so the rule is limited to the
        // match verb.
        if (seen.Contains("--wav") && o.Verb == LaunchVerb.Match && !o.Headless)
        {
            return "Option '--wav' needs --headless.";
        }

        if (seen.Contains("--sound-log") && o.WavPath is null)
        {
            return "Option '--sound-log' needs --wav FILE.";
        }

        // Simulate uses the seed on its own terms; only a match has to be headless for it.
        if (seen.Contains("--seed") && o.Verb == LaunchVerb.Match && !o.Headless)
        {
            return "Option '--seed' needs --headless.";
        }

        if (seen.Contains("--frames") && o.ScreenshotPath is null)
        {
            return "Option '--frames' needs --screenshot FILE.";
        }

        if (o.ScreenshotPath is not null && o.BenchFrames > 0)
        {
            return "Options '--screenshot' and '--bench-frames' cannot be combined.";
        }

        if (o.Headless && (o.ScreenshotPath is not null || o.BenchFrames > 0))
        {
            return "Option '--headless' draws nothing, so it cannot be combined with '--screenshot' or '--bench-frames'.";
        }

        if (o.Versus && o.Together)
        {
            return "Options '--versus' and '--together' are two different matches; choose one.";
        }

        if (o.Watch && (o.Versus || o.Together))
        {
            return "Option '--watch' lets the computer play both sides; it cannot be combined with '--versus' or '--together'.";
        }

        // Spelling out "--players 3" agrees with this mode and passes; only 2 contradicts it.
        if (o.Together && o.Players == 2)
        {
            return "Option '--together' gives each player an outfield footballer of one team, so it is played three-a-side.";
        }

        if (o.PreGame && (o.Watch || o.Headless))
        {
            return "Option '--pregame' starts a human's match; it cannot be combined with '--watch' or '--headless'.";
        }

        // The seen set is needed here, since typing the default "--matches 1" must be refused too.
        // Seed, length and players still apply to a tournament.
        if (o.Tournament && (seen.Contains("--matches") || seen.Contains("--difficulty")))
        {
            return "A simulated tournament is one tournament whose rounds set the difficulty; '--matches' and '--difficulty' do not apply.";
        }

        if (o.BenchStart && (o.ScreenshotPath is not null || o.BenchFrames > 0 || o.BenchPacingSeconds > 0 || o.Headless))
        {
            return "Option '--bench-start' times the start alone; it cannot be combined with '--screenshot', '--bench-frames', '--bench-pacing' or '--headless'.";
        }

        // A figure of zero or less stands for an option not given, because Seconds lets only
        // lengths above zero through.
        if (o.BenchFloor && o.BenchPacingSeconds <= 0)
        {
            return "Option '--bench-floor' measures the paced run; it needs '--bench-pacing'.";
        }

        if (o.BenchBackground && o.BenchPacingSeconds <= 0)
        {
            return "Option '--bench-background' measures the paced run; it needs '--bench-pacing'.";
        }

        if (seen.Contains("--tournaments") && !o.Tournament)
        {
            return "Option '--tournaments' counts simulated tournaments; it needs '--tournament'.";
        }

        if (o.Goals && (o.Verify || o.WavPath is not null))
        {
            return "Option '--goals' shows the goals in the window; it cannot be combined with '--verify' or '--wav'.";
        }

        // For a match this pair cannot get this far: '--wav' demands '--headless', and that was
        // refused with the drawing options above. So only a replay's '--wav' is tested.
        if ((o.Verify || (o.Verb == LaunchVerb.Replay && o.WavPath is not null)) && (o.ScreenshotPath is not null || o.BenchFrames > 0))
        {
            return "Options '--verify' and '--wav' draw nothing, so they cannot be combined with '--screenshot' or '--bench-frames'.";
        }

        // Team has already replaced what was typed with the roster's spelling, so a plain
        // comparison also catches "Germany" against "germany". Two omitted teams are both null and
        // pass.
        if (o.Home is not null && o.Home == o.Away)
        {
            return $"Both sides are '{o.Home}'; pick two different teams.";
        }

        return null;
    }

    /// <summary>
    /// Other verbs keep their teams null, as only a match takes them from the command line.
    /// </summary>
    private static LaunchOptions WithDefaultTeams(LaunchOptions o)
    {
        if (o.Verb != LaunchVerb.Match)
        {
            return o;
        }

        // Home is settled first and away is then chosen against it, so the two differ. "--away
        // germany" makes home england; "--home england" makes away germany; with neither given it
        // is germany against england.
        string home = o.Home ?? (o.Away == DefaultHome ? DefaultAway : DefaultHome);
        string away = o.Away ?? (home == DefaultAway ? DefaultHome : DefaultAway);
        return o with { Home = home, Away = away };
    }

    /// <summary>
    /// Stores the roster's own NameKey rather than the typed text, which later comparisons rely on.
    /// The set delegate already holds the options so far and adds the one change.
    /// </summary>
    private static (LaunchOptions, string?) Team(string value, string name, Func<string, LaunchOptions> set)
    {
        // Matched without regard to case, so "unitedstates" and "Germany" name their teams too.
        string team = value.Trim();
        foreach (TeamDefinition t in TeamRoster.Teams)
        {
            if (string.Equals(t.NameKey, team, StringComparison.OrdinalIgnoreCase))
            {
                return (set(t.NameKey), null);
            }
        }

        // The options half is null on failure; callers must look at the error first.
        return (null!, $"Unknown team '{value}' for {name}. Teams: {string.Join(", ", TeamNames())}.");
    }

    private static IEnumerable<string> TeamNames()
    {
        foreach (TeamDefinition t in TeamRoster.Teams)
        {
            yield return t.NameKey;
        }
    }

    /// <summary>
    /// Refuses a blank value but passes any other on untrimmed, since spaces may belong to a file
    /// name.
    /// </summary>
    private static (LaunchOptions, string?) Text(string value, string name, Func<string, LaunchOptions> set) =>
        string.IsNullOrWhiteSpace(value) ? (null!, $"Option '{name}' needs a non-empty value.") : (set(value), null);

    // Practice (0) is played, never simulated.
    private static int LowestDifficulty(LaunchVerb verb) => verb == LaunchVerb.Simulate ? 1 : 0;

    /// <summary>
    /// Both bounds are inclusive. Only digits with an optional leading sign are read, so "+5" and
    /// "-3" are numbers while "5.0", "1,000" and " 5" are not.
    /// </summary>
    private static (LaunchOptions, string?) InRange(string value, string name, int min, int max, Func<int, LaunchOptions> set)
    {
        // Read wide, so a number too large for the option is called too large rather than not a number.
        if (!System.Numerics.BigInteger.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            return (null!, $"Option '{name}' needs a whole number, not '{value}'.");
        }

        // Since min and max are ints, a value that gets past this check fits the cast below.
        if (n < min || n > max)
        {
            // Bounds that are neighbours read as a choice: 2 and 3 give "2 or 3", while 0 and 4
            // give "0 to 4".
            string range = min == max - 1 ? $"{min} or {max}" : $"{min} to {max}";
            string verdict = n > max ? "too large" : "too small";
            return (null!, $"Option '{name}' must be {range}; {value} is {verdict}.");
        }

        return (set((int)n), null);
    }

    /// <summary>
    /// Accepts decimals and exponents with a point whatever the system's language, so "1e2" is 100
    /// seconds and "1,5" is refused. The finite check is needed because "NaN" and "Infinity" parse
    /// as doubles.
    /// </summary>
    private static (LaunchOptions, string?) Seconds(string value, string name, Func<float, LaunchOptions> set)
    {
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s))
        {
            return (null!, $"Option '{name}' needs a number of seconds, not '{value}'.");
        }

        // The game counts time in 32-bit floats: a length too small for one is no length at all.
        if (!((float)s > 0f))
        {
            // Reached by zero, by negative figures and by one like 1e-50, which is above zero as a
            // double but becomes 0 as a float.
            return (null!, $"Option '{name}' must be more than 0, not {value}.");
        }

        // Compares the double before it is narrowed, so 14400.0001 is refused although it would
        // round to exactly 14400 as a float. The limit itself is allowed.
        return s > MaxSeconds
            ? (null!, $"Option '{name}' must be at most {MaxSeconds} seconds ({MaxSeconds / 3600} hours), not {value}.")
            : (set((float)s), null);
    }
}
