/*
 * Plays seeded matches inside the test process and checks what MatchSimulator returns and prints.
 * Run plays a series and writes one JSON line per match and a summary line at the end, Play gives
 * the result of a single match, and Report writes out what a match logged. Lines and
 * WithoutRunSpeed prepare the output for comparison, leaving out what depends on the speed of the
 * machine. Fixed seeds make a failure repeatable.
 */
using System.Text.Json;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Simulation;

namespace Fieldcrest.Tests.Simulation;

public sealed class MatchSimulatorTests
{
    /// <summary>
    /// Summary properties measured against the real clock; they differ between two runs of the same
    /// matches and have to be left out of comparisons.
    /// </summary>
    private static readonly string[] RunSpeedFields = ["wallSeconds", "realTimeFactor"];

    [Fact]
    public void TheSameSeedPlaysTheSameMatchesAndAnotherSeedOthers()
    {
        var options = new SimulationOptions { Matches = 2, Seed = 11, Length = 20f };

        string[] first = Lines(options);
        string[] again = Lines(options);
        string[] other = Lines(options with { Seed = 12 });

        // Two match lines and the summary. The match lines must be equal to the letter, the
        // summary only without its run speed.
        Assert.Equal(3, first.Length);
        Assert.Equal(first[..2], again[..2]);
        Assert.Equal(WithoutRunSpeed(first[2]), WithoutRunSpeed(again[2]));
        // Compares the two lines as a whole, so one differing match is enough.
        Assert.NotEqual(first[..2], other[..2]);
    }

    [Fact]
    public void EachMatchLineNamesTwoDifferentTeamsAndAddsUpItsGoals()
    {
        string[] lines = Lines(new SimulationOptions { Matches = 3, Seed = 3, Players = 2, Length = 30f });

        foreach (string line in lines[..3])
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement root = doc.RootElement;
            Assert.NotEqual(root.GetProperty("home").GetString(), root.GetProperty("away").GetString());
            JsonElement score = root.GetProperty("score");
            JsonElement[] goals = [.. root.GetProperty("goals").EnumerateArray()];
            // Goals are counted by team number against the score: 2-1 needs two goals of team 1
            // and one of team 2. A goal left out of the list, or given to the wrong side, breaks
            // the sum.
            Assert.Equal(score[0].GetInt32(), goals.Count(g => g.GetProperty("team").GetInt32() == 1));
            Assert.Equal(score[1].GetInt32(), goals.Count(g => g.GetProperty("team").GetInt32() == 2));
            Assert.All(goals, g => Assert.InRange(g.GetProperty("time").GetDouble(), 0, 30));
            Assert.True(root.GetProperty("finished").GetBoolean());
            Assert.Equal(0, root.GetProperty("faults").GetInt32());
        }

        using JsonDocument summary = JsonDocument.Parse(lines[3]);
        Assert.Equal(3, summary.RootElement.GetProperty("matches").GetInt32());
        // Three matches of 30 seconds make 90; the simulated time may be longer but not shorter.
        Assert.True(summary.RootElement.GetProperty("simulatedSeconds").GetDouble() >= 90);
    }

    [Theory]
    [InlineData("germany", "mexico", 326613160)] // a forward pressed against another lost his pose, and his keeper waited for him for good
    [InlineData("switzerland", "unitedStates", 605920680)]
    [InlineData("unitedStates", "brazil", -737461032)] // a keeper run head-on into the side wall lost his pose
    public void SeededMatchesThatOnceFrozeFinishWithNoLongKeeperHoldAndEveryoneRunning(string home, string away, int seed)
    {
        MatchResult result = MatchSimulator.Play(new SimulatedMatch(home, away, seed, 3, 2, 90f));

        Assert.True(result.Finished);
        // In seconds, with 6 itself still allowed. Finishing is not proof enough, as a match can
        // run out its time while a keeper holds the ball.
        Assert.InRange(result.LongestKeeperHold, 0f, 6f);
        // A distance of zero means that a whole team stood still.
        Assert.True(result.Statistics!.Distance.Team1 > 0 && result.Statistics.Distance.Team2 > 0, $"distance {result.Statistics.Distance}");
    }

    [Fact]
    public void ABallPressedAgainstTheSideWallBetweenTwoForwardsShouldersIsFreed()
    {
        // Both forwards chased it into the wall and held it there between their bodies, over their
        // catching volumes' reach, for the last 16.8 s of the match.
        MatchResult result = MatchSimulator.Play(new SimulatedMatch("nigeria", "germany", -1662082549, 2, 2, 90f));

        Assert.True(result.Finished);
        // The limit lies below the 16.8 seconds for which the ball was once held, so the same jam
        // would fail here.
        Assert.InRange(result.LongestUntouched, 0f, 15f);
    }

    [Fact]
    public void AMatchsWarningsAndErrorsAreReportedWithTheMatchAndItsDebugLinesAreNot()
    {
        // The log is filled by hand with one entry of each level, so the test plays no match and
        // depends on Report alone.
        var log = new MemoryLogSink();
        log.Write(LogLevel.Debug, "ON GAME STARTED");
        log.Write(LogLevel.Info, "kick-off");
        log.Write(LogLevel.Warning, "no card can load");
        log.Write(LogLevel.Error, "Update of Ball on 'Ball' failed: NullReferenceException");
        var diagnostics = new StringWriter();

        MatchSimulator.Report(new SimulatedMatch("italy", "spain", 42, 3, 2, 90f), log, diagnostics);

        // Split at the platform's own line ending, which StringWriter uses, so that no carriage
        // return is left on the lines compared.
        string[] lines = diagnostics.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(
            ["warning: italy - spain (seed 42): no card can load", "error: italy - spain (seed 42): Update of Ball on 'Ball' failed: NullReferenceException"],
            lines);
    }

    [Fact]
    public void TheSavedProgressOfTheRuntimeThatRanBeforeIsNeitherReadNorWritten()
    {
        // Made first, because the store and files set next belong to the current runtime; this one
        // plays the part of a game already running.
        _ = new Runtime();
        var progress = new UntouchableProgress();
        // One object serves as both settings store and files, so a single count covers both ways
        // to the saved progress.
        Prefs.Store = progress;
        Files.Current = progress;

        MatchSimulator.Run(new SimulationOptions { Matches = 1, Length = 10f }, TextWriter.Null);

        Assert.Equal(0, progress.Touches);
    }

    [Theory]
    [InlineData(3, 8)]
    [InlineData(2, 16)] // two-a-side scores nearer the bound, so it needs the larger sample
    public void SeededMatchesAtMediumAreLivelyAndEven(int players, int matches)
    {
        // The seed is fixed, so the averages below are the same on each run and move only when the
        // play itself changes. They are bounds on a sample, which a change elsewhere in the
        // simulation can shift.
        SimulationSummary summary = MatchSimulator.Run(
            new SimulationOptions { Matches = matches, Seed = 2024, Players = players, Difficulty = 2, Length = 90f },
            TextWriter.Null);

        // Over 8 matches this asks for at least 16 goals.
        Assert.True(summary.GoalsPerMatch >= 2, $"{summary.GoalsPerMatch} goals a match");
        // Of 20 goals, 13 to 7 is a share of 0.65 and passes, while 14 to 6 is 0.70 and fails.
        Assert.True(summary.LargerGoalShare <= 0.65, $"one side scored {summary.LargerGoalShare:P0} of the goals");
        Assert.Equal(0, summary.StandstillMatches);
    }

    [Fact]
    public void MatchesPlayedOnFourThreadsPrintWhatOneThreadPrintsInTheSameOrder()
    {
        var options = new SimulationOptions { Matches = 6, Seed = 5, Players = 2, Length = 12f, Jobs = 1 };

        string[] serial = Lines(options);
        string[] parallel = Lines(options with { Jobs = 4 });

        // Six matches and the summary. The line count is checked apart from the comparison with
        // the serial run.
        Assert.Equal(7, parallel.Length);
        // Compared by position, so a match printed out of turn fails even if its line is right.
        Assert.Equal(serial[..^1], parallel[..^1]);
        Assert.Equal(WithoutRunSpeed(serial[^1]), WithoutRunSpeed(parallel[^1]));
    }

    /// <summary>
    /// Plays the series and returns what it printed, with the summary as the last element. Empty
    /// entries are removed, so the final line break does not add one.
    /// </summary>
    private static string[] Lines(SimulationOptions options)
    {
        using var output = new StringWriter();
        MatchSimulator.Run(options, output);
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Rebuilds the summary as name=value pairs in their printed order:
    /// {"matches":2,"wallSeconds":0.4} becomes "matches=2". A property that is added, moved or
    /// changed still shows as a difference.
    /// </summary>
    private static string WithoutRunSpeed(string summaryLine)
    {
        using JsonDocument doc = JsonDocument.Parse(summaryLine);
        return string.Join(",", doc.RootElement.EnumerateObject().Where(p => !RunSpeedFields.Contains(p.Name)).Select(p => $"{p.Name}={p.Value}"));
    }
}
