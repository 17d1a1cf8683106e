/*
 * Checks the JSON line written for a match result, once from a simulated match that carries
 * statistics and once from a result built by hand without them. Figures in the line are compared
 * with the objects they came from.
 */
using System.Text.Json;
using Fieldcrest.Simulation;

namespace Fieldcrest.Tests.Match.State;

public sealed class SimulatedStatisticsTests
{
    /// <summary>
    /// JSON property names, each expected to hold an array with one entry per side.
    /// </summary>
    private static readonly string[] Figures = ["score", "shots", "shotsOnTarget", "accuracy", "possession", "tackles", "passes", "distance"];

    [Fact]
    public void ASimulatedMatchReportsEveryStatisticsFigureForBothSides()
    {
        MatchResult result = MatchSimulator.Play(new SimulatedMatch("germany", "england", 7, 3, 2, 30f));
        StatisticsFigures figures = Assert.IsType<StatisticsFigures>(result.Statistics);

        using JsonDocument line = JsonDocument.Parse(SimulationJson.MatchLine(result));
        JsonElement root = line.RootElement;
        foreach (string name in Figures)
        {
            Assert.Equal(2, root.GetProperty(name).GetArrayLength());
        }

        Assert.Equal(result.Score, figures.Score);
        Assert.Equal(result.Shots, figures.Shots);
        Assert.Equal(result.Tackles, figures.Tackles);
        // Possession is shared out as percentages, so the two sides must add up to 100.
        Assert.Equal(100, figures.Possession.Total);
        Assert.True(figures.Distance.Team1 > 0 && figures.Distance.Team2 > 0);
        // Team 1 is written at index 0 and team 2 at index 1.
        Assert.Equal(figures.ShotsOnTarget.Team2, root.GetProperty("shotsOnTarget")[1].GetInt32());
        Assert.Equal(figures.Passes.Team1, root.GetProperty("passes")[0].GetInt32());
    }

    [Fact]
    public void ALineWithoutStatisticsKeepsItsRecordedCounts()
    {
        var result = new MatchResult("germany", "brazil", new TeamPair(2, 1), [], new TeamPair(7, 4), new TeamPair(3, 5), new TeamPair(1, 2), 0, 90f, true);

        using JsonDocument line = JsonDocument.Parse(SimulationJson.MatchLine(result));

        // With no statistics, passes come from the result's own pair of 3 and 5, while possession
        // has no such source and is left out.
        Assert.Equal(3, line.RootElement.GetProperty("passes")[0].GetInt32());
        Assert.False(line.RootElement.TryGetProperty("possession", out _));
    }
}
