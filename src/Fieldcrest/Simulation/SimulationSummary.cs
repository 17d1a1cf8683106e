namespace Fieldcrest.Simulation;

/// <summary>The figures of a whole batch: how much match time was played, how fast, and how lively it was.</summary>
public sealed record SimulationSummary(
    int Matches,
    double SimulatedSeconds,
    double WallSeconds,
    int Goals,
    int Team1Goals,
    int StandstillMatches)
{
    /// <summary>Simulated seconds per second of wall time.</summary>
    public double RealTimeFactor => WallSeconds > 0 ? SimulatedSeconds / WallSeconds : 0;

    public double GoalsPerMatch => Matches > 0 ? (double)Goals / Matches : 0;

    /// <summary>Team 1's part of all goals, 0..1 (0.5 when nobody scored).</summary>
    public double Team1GoalShare => Goals > 0 ? (double)Team1Goals / Goals : 0.5;

    /// <summary>The larger side's part of all goals.</summary>
    public double LargerGoalShare => Math.Max(Team1GoalShare, 1 - Team1GoalShare);
}
