namespace Fieldcrest.Simulation;

/// <summary>What one simulated match produced.</summary>
public sealed record MatchResult(
    string Home,
    string Away,
    TeamPair Score,
    IReadOnlyList<GoalRecord> Goals,
    TeamPair Shots,
    TeamPair Passes,
    TeamPair Tackles,
    int Standstills,
    float SimulatedSeconds,
    bool Finished,
    StatisticsFigures? Statistics = null);
