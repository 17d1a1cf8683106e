/*
 * Runs whole tournaments through TournamentSimulator and checks the lines they print: one JSON
 * object for each round the human side plays, then one naming the winner. Lines and ManyLines
 * capture that output in a StringWriter and split it, so tests can compare runs as string arrays.
 * The tests rest on a seed fixing the outcome, which lets them compare repeated, serial and
 * parallel runs line by line. One further test watches that a run touches neither the current
 * stores nor leaves anything on disk.
 */
using System.Text.Json;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Simulation;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Simulation;

public sealed class TournamentSimulatorTests
{
    /// <summary>
    /// Holds for whichever way a seed turns out, since the checks branch on the printed result
    /// instead of expecting a fixed one.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(5, 3)]
    [InlineData(11, 2)]
    public void ATournamentPrintsItsRoundsInOrderUntilTheHumanIsOutOrHasWonThenTheWinner(int seed, int players)
    {
        var options = new SimulationOptions { Seed = seed, Players = players, Length = 20f };
        string[] lines = Lines(options);
        // A second run with the same options must print identical lines; the comparisons between
        // runs further down depend on this.
        Assert.Equal(lines, Lines(options));

        // The last line names the winner, so everything before it is a round.
        JsonElement[] rounds = lines[..^1].Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        string winner = JsonDocument.Parse(lines[^1]).RootElement.GetProperty("winner").GetString()!;
        Assert.InRange(rounds.Length, 1, 3);
        // The human side is the home side of the first round, and the loop requires it to stay so
        // in the later ones.
        string human = rounds[0].GetProperty("home").GetString()!;
        for (int i = 0; i < rounds.Length; i++)
        {
            JsonElement r = rounds[i];
            Assert.Equal(i + 1, r.GetProperty("round").GetInt32());
            Assert.Equal(human, r.GetProperty("home").GetString());
            int[] score = r.GetProperty("score").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            // A level score does not count as won, so at 1-1 the away side would have to be the
            // one going through.
            bool won = score[0] > score[1];
            Assert.Equal(won ? human : r.GetProperty("away").GetString(), r.GetProperty("through").GetString());

            // Only the last round played may be lost.
            Assert.True(won || i == rounds.Length - 1);
        }

        JsonElement lastRound = rounds[^1];
        bool humanOut = lastRound.GetProperty("through").GetString() != human;
        // Three cases: still in after the last round means three rounds played and the title;
        // beaten in the third means that opponent takes the title; beaten earlier, the title is
        // settled by matches with no line here, so only the human can be ruled out.
        if (!humanOut)
        {
            Assert.Equal(3, rounds.Length);
            Assert.Equal(human, winner);
        }
        else if (rounds.Length == 3)
        {
            Assert.Equal(lastRound.GetProperty("away").GetString(), winner);
        }
        else
        {
            Assert.NotEqual(human, winner);
        }
    }

    [Fact]
    public void TheSavedProgressIsNeitherReadNorWrittenAndNoTemporaryFolderIsLeft()
    {
        _ = new HeadlessHost();
        var progress = new UntouchableProgress();
        // Both stores are the same counting object, so a single number covers preferences and
        // files.
        Prefs.Store = progress;
        Files.Current = progress;

        // A temporary root of its own: other runs on the machine make and remove such folders too.
        using var root = new TempFolder();
        TournamentSimulator.Run(new SimulationOptions { Seed = 2, Length = 10f }, TextWriter.Null, null, root.Path);

        Assert.Equal(0, progress.Touches);
        // The root itself still exists here, as it is disposed only at the end of the test; it
        // must merely be empty.
        Assert.Empty(Directory.EnumerateFileSystemEntries(root.Path));
    }

    [Fact]
    public void ManyTournamentsFollowOneAnotherFromSuccessiveSeedsWhateverTheThreads()
    {
        var options = new SimulationOptions { Seed = 7, Length = 10f, Tournaments = 3, Jobs = 1 };

        string[] serial = ManyLines(options, out IReadOnlyList<string> winners);
        string[] parallel = ManyLines(options with { Jobs = 3 }, out IReadOnlyList<string> parallelWinners);

        Assert.Equal(serial, parallel);
        Assert.Equal(winners, parallelWinners);
        // Tournament n runs from seed 7 + n, so the output must equal single runs from seeds 7, 8
        // and 9 joined in that order.
        Assert.Equal([.. Lines(options with { Tournaments = 1 }), .. Lines(options with { Seed = 8, Tournaments = 1 }), .. Lines(options with { Seed = 9, Tournaments = 1 })], serial);
        // Matches on the raw text, so "winner" has to stay the first property of its line.
        Assert.Equal(3, serial.Count(l => l.StartsWith("{\"winner\"", StringComparison.Ordinal)));
    }

    private static string[] ManyLines(SimulationOptions options, out IReadOnlyList<string> winners)
    {
        using var output = new StringWriter();
        winners = TournamentSimulator.RunMany(options, output);
        // Dropping empty entries removes the one after the final line feed.
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private static string[] Lines(SimulationOptions options)
    {
        using var output = new StringWriter();
        TournamentSimulator.Run(options, output);
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
