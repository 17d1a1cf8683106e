/*
 * Starts the simulate command for two-a-side and three-a-side matches, reads the JSON line printed
 * for each match and checks its longest time without a touch. The processes are all started before
 * the first is waited for, so they run side by side. Matches over the limit are collected and
 * reported together, while a bad exit code, a wrong number of lines or an unfinished match ends
 * the test at once.
 */
using System.Globalization;
using System.Text.Json;
using Fieldcrest.Tests.Desktop.Hosting;

namespace Fieldcrest.Tests.Simulation;

/// <summary>
/// Whole seeded matches keep the ball in play: no stretch of play goes by for long without a
/// footballer touching the ball. The matches run in the built game's own simulate command, several
/// processes at once, as each process plays its matches one after another.
/// </summary>
public sealed class BallInPlayTests : IDisposable
{
    private const int MatchesPerTeamSize = 200;
    /// <summary>
    /// Has to divide MatchesPerTeamSize evenly, as the integer division drops any remainder: 200 /
    /// 4 gives 50 matches a process, but 200 / 3 would give 66 and play only 198.
    /// </summary>
    private const int ProcessesPerTeamSize = 4;
    /// <summary>
    /// In seconds, and itself already too long: 14.9 passes and 15 fails.
    /// </summary>
    private const double LongestUntouchedLimit = 15;

    private readonly string home = Directory.CreateTempSubdirectory("fieldcrest-ball-in-play-").FullName;

    /// <summary>
    /// Runs after the test method, whose finally block has by then disposed the processes that were
    /// given this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void InTwoHundredSeededMatchesOfEachTeamSizeNoFootballerLeavesTheBallAloneForFifteenSeconds()
    {
        int perProcess = MatchesPerTeamSize / ProcessesPerTeamSize;
        var runs = new List<(int Players, int Seed, GameProcess Game)>();
        // The try begins before the first process starts, so those already running are disposed
        // even if a later start or an assertion throws.
        try
        {
            foreach (int players in new[] { 2, 3 })
            {
                // The seed sets the processes of one team size apart; with equal seeds they would
                // repeat the same matches.
                for (int seed = 1; seed <= ProcessesPerTeamSize; seed++)
                {
                    string[] args =
                    [
                        "simulate", "--matches", perProcess.ToString(CultureInfo.InvariantCulture),
                        "--seed", seed.ToString(CultureInfo.InvariantCulture),
                        "--players", players.ToString(CultureInfo.InvariantCulture),
                    ];
                    runs.Add((players, seed, new GameProcess(home, null, args)));
                }
            }

            var failures = new List<string>();
            // Waits in starting order. The ten minutes count anew for each process, while those
            // further down the list keep running.
            foreach ((int players, int seed, GameProcess game) in runs)
            {
                (int exit, string output, string errors) = game.WaitForExit(TimeSpan.FromMinutes(10));
                Assert.True(exit == 0, $"simulate {players}-a-side seed {seed} exited {exit}: {errors}");
                // A match line is known by its "home" property, so other output, such as a
                // summary, is not counted as a match.
                string[] matches = [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains("\"home\"", StringComparison.Ordinal))];
                Assert.Equal(perProcess, matches.Length);
                foreach (string line in matches)
                {
                    using JsonDocument doc = JsonDocument.Parse(line);
                    JsonElement root = doc.RootElement;
                    double longest = root.GetProperty("longestUntouched").GetDouble();
                    // GetProperty throws when the name is missing, so this also checks that the
                    // line reports its ball resets.
                    Assert.True(root.GetProperty("ballResets").GetInt32() >= 0);
                    Assert.True(root.GetProperty("finished").GetBoolean(), $"{players}-a-side seed {seed}: {line}");
                    if (longest >= LongestUntouchedLimit)
                    {
                        failures.Add($"{players}-a-side seed {seed}: {longest} s untouched in {root.GetProperty("home").GetString()} - {root.GetProperty("away").GetString()}");
                    }
                }
            }

            Assert.Empty(failures);
        }
        finally
        {
            foreach ((_, _, GameProcess game) in runs)
            {
                game.Dispose();
            }
        }
    }
}
