/*
 * Checks the JSON text that SimulationJson makes from a MatchResult and from a SimulationSummary.
 * Each test builds a record with known values, parses the returned text with JsonDocument and
 * compares properties by name, so property names and array order are part of what is pinned. Pair
 * serves the counts that are written as a two-element array.
 */
using System.Text.Json;
using Fieldcrest.Simulation;

namespace Fieldcrest.Tests.Simulation;

public class SimulationJsonTests
{
    [Fact]
    public void AMatchLineCarriesBothSidesOfEveryCountAndEachGoal()
    {
        // The two numbers differ within each pair, so swapped sides or mixed-up counts would show.
        var result = new MatchResult(
            "germany", "brazil", new TeamPair(2, 1),
            [new GoalRecord(1, 12.3456f), new GoalRecord(2, 40f), new GoalRecord(1, 88.5f)],
            new TeamPair(7, 4), new TeamPair(3, 5), new TeamPair(1, 2), 0, 101.237f, true, Faults: 2, LongestUntouched: 6.4321f, BallResets: 3, LongestKeeperHold: 5.2371f);

        string line = SimulationJson.MatchLine(result);

        // A match has to fit on one line, because readers of the output split it at line feeds.
        Assert.DoesNotContain('\n', line);
        using JsonDocument doc = JsonDocument.Parse(line);
        JsonElement root = doc.RootElement;
        Assert.Equal("germany", root.GetProperty("home").GetString());
        Assert.Equal("brazil", root.GetProperty("away").GetString());
        Assert.Equal([2, 1], Pair(root, "score"));
        Assert.Equal([7, 4], Pair(root, "shots"));
        Assert.Equal([3, 5], Pair(root, "passes"));
        Assert.Equal([1, 2], Pair(root, "tackles"));
        Assert.Equal(2, root.GetProperty("faults").GetInt32());
        // Times come out rounded to two decimals: 6.4321 is written as 6.43 and 5.2371 as 5.24,
        // while the comparison itself allows three decimals.
        Assert.Equal(6.43, root.GetProperty("longestUntouched").GetDouble(), 3);
        Assert.Equal(3, root.GetProperty("ballResets").GetInt32());
        Assert.Equal(5.24, root.GetProperty("longestKeeperHold").GetDouble(), 3);
        JsonElement goals = root.GetProperty("goals");
        Assert.Equal(3, goals.GetArrayLength());
        Assert.Equal(1, goals[0].GetProperty("team").GetInt32());
        Assert.Equal(12.35, goals[0].GetProperty("time").GetDouble(), 3);
        Assert.Equal(2, goals[1].GetProperty("team").GetInt32());
    }

    [Fact]
    public void TheSummaryLineGivesTheSpeedOfTheRun()
    {
        var summary = new SimulationSummary(10, 1000, 2.5, 25, 12, 0);

        using JsonDocument doc = JsonDocument.Parse(SimulationJson.SummaryLine(summary));
        JsonElement root = doc.RootElement;

        Assert.Equal(10, root.GetProperty("matches").GetInt32());
        Assert.Equal(1000, root.GetProperty("simulatedSeconds").GetDouble());
        Assert.Equal(2.5, root.GetProperty("wallSeconds").GetDouble());
        // Derived, not stored: 1000 simulated seconds over 2.5 wall seconds give 400, and 25 over
        // 10 matches gives the 2.5 goals per match below.
        Assert.Equal(400, root.GetProperty("realTimeFactor").GetDouble());
        Assert.Equal(2.5, root.GetProperty("goalsPerMatch").GetDouble());
    }

    /// <summary>
    /// Reads elements 0 and 1 in order, and throws if the property is absent or has fewer than two
    /// elements.
    /// </summary>
    private static int[] Pair(JsonElement root, string name)
    {
        JsonElement a = root.GetProperty(name);
        return [a[0].GetInt32(), a[1].GetInt32()];
    }
}
