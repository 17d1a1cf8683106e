/*
 * Checks how CommandLineParser.Parse turns an argument array into either a set of LaunchOptions or
 * an error message. Tests of accepted lines read result.Options, and tests of refused lines read
 * result.Error. The command word comes first and decides which options apply and what ranges they
 * have, so the same option can be valid for one command and refused for another. The tests share
 * no state and can run in any order.
 */
using Fieldcrest.Desktop.Options;

namespace Fieldcrest.Tests.Desktop.Options;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// An empty array is valid and means the play command. Vsync and antialiasing are on until a
    /// "--no-" option turns them off, while an unrequested screenshot reads as null and an
    /// unrequested benchmark as 0.
    /// </summary>
    [Fact]
    public void NoArgumentsStartTheGameAtTheMenuWithVsync()
    {
        CommandLineResult result = CommandLineParser.Parse([]);

        Assert.True(result.IsValid);
        Assert.Equal(LaunchVerb.Play, result.Options!.Verb);
        Assert.True(result.Options.VSync);
        Assert.True(result.Options.Msaa);
        Assert.Null(result.Options.ScreenshotPath);
        Assert.Equal(0, result.Options.BenchFrames);
    }

    [Fact]
    public void AFullMatchCommandLineIsReadCompletely()
    {
        // Mixes both ways of giving a value: "--home France" as two arguments and "--away=italy"
        // as one. The capital in "France" also shows that team names match regardless of case and
        // come back in the spelling the game uses.
        CommandLineResult result = CommandLineParser.Parse(
            ["match", "--home", "France", "--away=italy", "--watch", "--no-vsync", "--data-dir", "/tmp/x", "--players", "2", "--difficulty", "4", "--length", "30"]);

        // The parser's own message is passed along, so a failure here says what it objected to.
        Assert.True(result.IsValid, result.Error);
        LaunchOptions o = result.Options!;
        Assert.Equal(LaunchVerb.Match, o.Verb);
        Assert.Equal("france", o.Home);
        Assert.Equal("italy", o.Away);
        Assert.True(o.Watch);
        Assert.False(o.VSync);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(2, o.Players);
        Assert.Equal(4, o.Difficulty);
        Assert.Equal(30f, o.Length);
    }

    [Fact]
    public void ScreenshotAndBenchmarkTakeTheirFrameCounts()
    {
        // The null-forgiving operator only quiets the compiler: if one of these lines were
        // refused, Options would be null and the test would stop at the first property read,
        // without showing the parser's message.
        LaunchOptions shot = CommandLineParser.Parse(["match", "--screenshot", "out/shot.png", "--frames", "90"]).Options!;
        LaunchOptions bench = CommandLineParser.Parse(["match", "--bench-frames", "600"]).Options!;
        LaunchOptions menu = CommandLineParser.Parse(["play", "--screenshot", "menu.png"]).Options!;

        Assert.Equal("out/shot.png", shot.ScreenshotPath);
        Assert.Equal(90, shot.Frames);
        Assert.Equal(600, bench.BenchFrames);
        Assert.Null(bench.ScreenshotPath);
        Assert.Equal(LaunchVerb.Play, menu.Verb);
        // Without --frames the count falls back to the default. Comparing with the constant lets
        // that default change without touching this test.
        Assert.Equal(LaunchOptions.DefaultScreenshotFrames, menu.Frames);
    }

    [Fact]
    public void PlayOpensANamedSceneAndAMatchMayAskForThePreMatchPanel()
    {
        // The scene name contains a space but is a single array element, so it stays one value and
        // is kept as written.
        LaunchOptions scene = CommandLineParser.Parse(["play", "--scene", "2 select", "--screenshot", "s.png", "--frames", "5"]).Options!;
        LaunchOptions match = CommandLineParser.Parse(["match", "--pregame"]).Options!;

        Assert.Equal("2 select", scene.Scene);
        Assert.Equal(5, scene.Frames);
        Assert.True(match.PreGame);
        Assert.False(CommandLineParser.Parse(["match"]).Options!.PreGame);
    }

    /// <summary>
    /// A missing home side becomes germany and a missing away side england, unless the other side
    /// already has that team; then the two swap. So "--away germany" alone gives england at home,
    /// and "--home england" alone gives germany away. With no command there is no match to fill,
    /// and both stay null. The unitedStates rows show that a name is returned in its listed
    /// spelling, not simply lowered.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "match" }, "germany", "england")]
    [InlineData(new[] { "match", "--away", "germany" }, "england", "germany")]
    [InlineData(new[] { "match", "--home", "england" }, "england", "germany")]
    [InlineData(new[] { "match", "--home", "spain" }, "spain", "england")]
    [InlineData(new[] { "match", "--home", "UNITEDSTATES", "--away", "Germany" }, "unitedStates", "germany")]
    [InlineData(new[] { "match", "--home", "unitedstates" }, "unitedStates", "england")]
    public void MissingTeamsAreFilledWithTwoDifferentDefaults(string[] args, string? home, string? away)
    {
        LaunchOptions o = CommandLineParser.Parse(args).Options!;

        Assert.Equal(home, o.Home);
        Assert.Equal(away, o.Away);
    }

    [Fact]
    public void SimulateKeepsItsOwnOptions()
    {
        // "-7" is accepted as the value of --seed although it starts with a dash, whereas "--home
        // --watch" is refused below because an option name cannot serve as a value. 45.5 is exact
        // in binary, so the float comparison needs no tolerance.
        LaunchOptions o = CommandLineParser.Parse(["simulate", "--matches", "20", "--seed", "-7", "--players", "3", "--difficulty", "1", "--length", "45.5"]).Options!;

        Assert.Equal(LaunchVerb.Simulate, o.Verb);
        Assert.Equal(20, o.Matches);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(3, o.Players);
        Assert.Equal(1, o.Difficulty);
        Assert.Equal(45.5f, o.Length);
    }

    [Fact]
    public void SimulateTakesManyTournamentsOnAnyNumberOfThreads()
    {
        // Both counts depend on context: --tournaments is refused without --tournament, and --jobs
        // must lie between 1 and 1024.
        LaunchOptions o = CommandLineParser.Parse(["simulate", "--tournament", "--tournaments", "5", "--jobs", "3"]).Options!;

        Assert.Equal(5, o.Tournaments);
        Assert.Equal(3, o.Jobs);
    }

    [Fact]
    public void SimulateTakesATournamentWithItsSeedAndTeamSize()
    {
        // Seed and team size combine with --tournament, but --matches and --difficulty are refused
        // beside it, as the table of bad lines below shows.
        LaunchOptions o = CommandLineParser.Parse(["simulate", "--tournament", "--seed", "4", "--players", "2"]).Options!;

        Assert.True(o.Tournament);
        Assert.Equal(4, o.Seed);
        Assert.Equal(2, o.Players);
    }

    [Fact]
    public void TheIconCommandTakesItsFileAndVersionIsAnsweredFromAnyCommand()
    {
        LaunchOptions icon = CommandLineParser.Parse(["icon", "out/fieldcrest.png"]).Options!;
        Assert.Equal(LaunchVerb.Icon, icon.Verb);
        Assert.Equal("out/fieldcrest.png", icon.IconPath);

        Assert.Equal(LaunchVerb.Version, CommandLineParser.Parse(["--version"]).Options!.Verb);
        // The version request replaces the simulate command even after other valid options, so the
        // caller sees only the Version verb.
        Assert.Equal(LaunchVerb.Version, CommandLineParser.Parse(["simulate", "--matches", "3", "--version"]).Options!.Verb);
    }

    /// <summary>
    /// Each spelling is tried alone and at the end of a match line. The bare word "help" works
    /// there too, although another stray word such as "extra" is refused as unexpected. The icon
    /// command is different: "icon --help" is refused for lacking its file.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("help")]
    public void HelpWinsOverEverythingElse(string flag)
    {
        Assert.Equal(LaunchVerb.Help, CommandLineParser.Parse([flag]).Options!.Verb);
        Assert.Equal(LaunchVerb.Help, CommandLineParser.Parse(["match", "--home", "france", flag]).Options!.Verb);
    }

    /// <summary>
    /// Each row pairs a bad line with a fragment of the message it must produce. Ranges depend on
    /// the command: --difficulty starts at 0 for match but at 1 for simulate. Numbers too big for
    /// an int, such as 99999999999, must still be reported as too large or too small and not as
    /// malformed, while "1.5" and "hard" are not whole numbers. In "--home --watch" the second
    /// option must not be swallowed as a team name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "play", "--fast" }, "Unknown option '--fast'")]
    [InlineData(new[] { "tournament" }, "Unknown command 'tournament'")]
    [InlineData(new[] { "icon" }, "Command 'icon' needs one file")]
    [InlineData(new[] { "icon", "a.png", "b.png" }, "Command 'icon' needs one file")]
    [InlineData(new[] { "icon", "--help" }, "Command 'icon' needs one file")]
    [InlineData(new[] { "match", "extra" }, "Unexpected argument 'extra'")]
    [InlineData(new[] { "match", "--home" }, "'--home' needs a value")]
    [InlineData(new[] { "match", "--home", "--watch" }, "'--home' needs a value")]
    [InlineData(new[] { "match", "--home", "atlantis" }, "Unknown team 'atlantis'")]
    [InlineData(new[] { "match", "--home", "france", "--away", "france" }, "two different teams")]
    [InlineData(new[] { "match", "--players", "4" }, "'--players' must be 2 or 3; 4 is too large")]
    [InlineData(new[] { "match", "--difficulty", "5" }, "'--difficulty' must be 0 to 4; 5 is too large")]
    [InlineData(new[] { "match", "--difficulty", "hard" }, "needs a whole number, not 'hard'")]
    [InlineData(new[] { "match", "--frames", "10" }, "'--frames' needs --screenshot")]
    [InlineData(new[] { "match", "--screenshot", "a.png", "--frames", "0" }, "'--frames' must be 1 to 1000000; 0 is too small")]
    [InlineData(new[] { "match", "--screenshot", "a.png", "--bench-frames", "10" }, "cannot be combined")]
    [InlineData(new[] { "match", "--headless", "--screenshot", "a.png" }, "'--headless' draws nothing")]
    [InlineData(new[] { "match", "--seconds", "10" }, "'--seconds' needs --headless")]
    [InlineData(new[] { "match", "--wav", "match.wav" }, "'--wav' needs --headless")]
    [InlineData(new[] { "match", "--seed", "3" }, "'--seed' needs --headless")]
    [InlineData(new[] { "match", "--headless", "--sound-log", "match.jsonl" }, "'--sound-log' needs --wav")]
    [InlineData(new[] { "replay", "m.fcreplay", "--sound-log", "match.jsonl" }, "'--sound-log' needs --wav")]
    [InlineData(new[] { "simulate", "--sound-log", "match.jsonl" }, "'--sound-log' does not apply to 'simulate'")]
    [InlineData(new[] { "simulate", "--wav", "match.wav" }, "'--wav' does not apply to 'simulate'")]
    [InlineData(new[] { "match", "--headless", "--seconds", "-1" }, "'--seconds' must be more than 0")]
    [InlineData(new[] { "match", "--headless", "--seconds", "NaN" }, "needs a number of seconds")]
    [InlineData(new[] { "match", "--watch", "--watch" }, "'--watch' is given twice")]
    [InlineData(new[] { "match", "--watch=yes" }, "'--watch' takes no value")]
    [InlineData(new[] { "play", "--home", "france" }, "'--home' does not apply to 'play'")]
    [InlineData(new[] { "simulate", "--screenshot", "a.png" }, "'--screenshot' does not apply to 'simulate'")]
    [InlineData(new[] { "simulate", "--no-vsync" }, "'--no-vsync' does not apply to 'simulate'")]
    [InlineData(new[] { "simulate", "--data-dir", "/tmp" }, "'--data-dir' does not apply to 'simulate'")]
    [InlineData(new[] { "simulate", "--difficulty", "0" }, "'--difficulty' must be 1 to 4; 0 is too small")]
    [InlineData(new[] { "simulate", "--difficulty", "9" }, "'--difficulty' must be 1 to 4; 9 is too large")]
    [InlineData(new[] { "simulate", "--length", "1e30" }, "'--length' must be at most 14400 seconds (4 hours)")]
    [InlineData(new[] { "match", "--headless", "--seconds", "100000" }, "'--seconds' must be at most 14400 seconds")]
    [InlineData(new[] { "match", "--bench-frames", "2147483647" }, "'--bench-frames' must be 1 to 1000000; 2147483647 is too large")]
    [InlineData(new[] { "simulate", "--matches", "99999999999" }, "'--matches' must be 1 to 1000000; 99999999999 is too large")]
    [InlineData(new[] { "simulate", "--seed", "-99999999999" }, "'--seed' must be -2147483648 to 2147483647; -99999999999 is too small")]
    [InlineData(new[] { "simulate", "--matches", "1.5" }, "'--matches' needs a whole number, not '1.5'")]
    [InlineData(new[] { "simulate", "--tournament", "--matches", "3" }, "'--matches' and '--difficulty' do not apply")]
    [InlineData(new[] { "simulate", "--tournament", "--difficulty", "2" }, "'--matches' and '--difficulty' do not apply")]
    [InlineData(new[] { "match", "--tournament" }, "'--tournament' does not apply to 'match'")]
    [InlineData(new[] { "play", "--bench-floor" }, "'--bench-floor' measures the paced run; it needs '--bench-pacing'")]
    [InlineData(new[] { "play", "--bench-background" }, "'--bench-background' measures the paced run; it needs '--bench-pacing'")]
    [InlineData(new[] { "match", "--bench-start", "--screenshot", "a.png" }, "'--bench-start' times the start alone")]
    [InlineData(new[] { "play", "--bench-start", "--bench-pacing", "5" }, "'--bench-start' times the start alone")]
    [InlineData(new[] { "simulate", "--bench-start" }, "'--bench-start' does not apply to 'simulate'")]
    [InlineData(new[] { "simulate", "--tournaments", "3" }, "'--tournaments' counts simulated tournaments; it needs '--tournament'")]
    [InlineData(new[] { "simulate", "--jobs", "0" }, "'--jobs' must be 1 to 1024; 0 is too small")]
    [InlineData(new[] { "match", "--jobs", "2" }, "'--jobs' does not apply to 'match'")]
    [InlineData(new[] { "match", "--data-dir", "" }, "'--data-dir' needs a non-empty value")]
    [InlineData(new[] { "match", "--scene", "2 select" }, "'--scene' does not apply to 'match'")]
    [InlineData(new[] { "play", "--scene", " " }, "'--scene' needs a non-empty value")]
    [InlineData(new[] { "play", "--pregame" }, "'--pregame' does not apply to 'play'")]
    [InlineData(new[] { "match", "--watch", "--pregame" }, "'--pregame' starts a human's match")]
    public void BadCommandLinesAreRefusedWithAMessageNamingTheProblem(string[] args, string expected)
    {
        CommandLineResult result = CommandLineParser.Parse(args);

        Assert.False(result.IsValid);
        // Only a fragment has to appear, so the rest of the message may be reworded, but the
        // comparison is ordinal and the fragment's case and punctuation must match exactly.
        Assert.Contains(expected, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void TheHelpTextListsEveryOption()
    {
        string help = HelpText.Build();

        // The names are kept by hand, so a new option is checked only once it is added here. The
        // search is by substring, yet "--bench-frames" cannot stand in for "--frames", since only
        // one dash precedes "frames" in it.
        foreach (string option in new[] { "--home", "--away", "--watch", "--headless", "--seconds", "--wav", "--screenshot", "--frames", "--bench-frames", "--bench-pacing", "--bench-background", "--bench-floor", "--bench-start", "--no-vsync", "--no-msaa", "--data-dir", "--players", "--difficulty", "--matches", "--seed", "--length", "--jobs", "--tournaments", "--help" })
        {
            Assert.Contains(option, help, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The path is the argument right after the command and is kept exactly, including a leading
    /// slash and a space. Verify stays false unless asked for.
    /// </summary>
    [Theory]
    [InlineData(new[] { "replay", "m.fcreplay" }, "m.fcreplay", false)]
    [InlineData(new[] { "replay", "m.fcreplay", "--verify" }, "m.fcreplay", true)]
    [InlineData(new[] { "replay", "/a b/m.fcreplay", "--no-vsync" }, "/a b/m.fcreplay", false)]
    public void TheReplayCommandTakesItsFileFirst(string[] args, string path, bool verify)
    {
        CommandLineResult result = CommandLineParser.Parse(args);

        Assert.True(result.IsValid, result.Error);
        Assert.Equal(LaunchVerb.Replay, result.Options!.Verb);
        Assert.Equal(path, result.Options.ReplayPath);
        Assert.Equal(verify, result.Options.Verify);
    }

    /// <summary>
    /// In "replay --verify" the option is not taken for the file name, so the file counts as
    /// missing. The next two rows have a file but ask for outputs that exclude each other, and the
    /// last shows that --verify belongs to replay and not to match.
    /// </summary>
    [Theory]
    [InlineData(new[] { "replay" }, "needs a file")]
    [InlineData(new[] { "replay", "--verify" }, "needs a file")]
    [InlineData(new[] { "replay", "m.fcreplay", "--wav", "o.wav", "--screenshot", "s.png" }, "draw nothing")]
    [InlineData(new[] { "replay", "m.fcreplay", "--goals", "--verify" }, "shows the goals in the window")]
    [InlineData(new[] { "match", "--verify" }, "does not apply to 'match'")]
    public void TheReplayCommandRefusesWhatItCannotPlay(string[] args, string error)
    {
        CommandLineResult result = CommandLineParser.Parse(args);

        Assert.False(result.IsValid);
        Assert.Contains(error, result.Error, StringComparison.Ordinal);
    }
}
