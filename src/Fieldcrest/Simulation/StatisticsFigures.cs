using Fieldcrest.Match.State;

namespace Fieldcrest.Simulation;

/// <summary>The match statistics' figures of one match, each per side.</summary>
public sealed record StatisticsFigures(
    TeamPair Score,
    TeamPair Shots,
    TeamPair ShotsOnTarget,
    TeamPair Accuracy,
    TeamPair Possession,
    TeamPair Tackles,
    TeamPair Passes,
    TeamPair Distance)
{
    /// <summary>Brings the figures up to date and copies them.</summary>
    public static StatisticsFigures From(GameStatistics statistics)
    {
        ArgumentNullException.ThrowIfNull(statistics);
        statistics.CalculateStats();
        return new StatisticsFigures(
            new TeamPair(statistics.Team1Score, statistics.Team2Score),
            new TeamPair(statistics.Team1Shots, statistics.Team2Shots),
            new TeamPair(statistics.Team1ShotsOnTarget, statistics.Team2ShotsOnTarget),
            new TeamPair(statistics.Team1Accuracy, statistics.Team2Accuracy),
            new TeamPair(statistics.Team1Possesion, statistics.Team2Possesion),
            new TeamPair(statistics.Team1Tackles, statistics.Team2Tackles),
            new TeamPair(statistics.Team1Passing, statistics.Team2Passing),
            new TeamPair(statistics.Team1DistanceTraveled, statistics.Team2DistanceTraveled));
    }

    /// <summary>
    /// The figures of a finished match. The counter stops listening afterwards: the pause event it
    /// follows outlives the match, and a finished simulation's runtime is never unloaded.
    /// </summary>
    public static StatisticsFigures Final(GameStatistics statistics)
    {
        StatisticsFigures figures = From(statistics);
        statistics.Enabled = false;
        return figures;
    }
}
