namespace Fieldcrest.Simulation;

/// <summary>What one simulated match produced; <see cref="Faults"/> counts the hooks and callbacks that threw,
/// <see cref="LongestUntouched"/> is the longest stretch of play in seconds with nobody touching the ball,
/// <see cref="BallResets"/> how often a ball found out of play was put back and
/// <see cref="LongestKeeperHold"/> the longest a goalkeeper held the ball, in seconds.</summary>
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
    StatisticsFigures? Statistics = null,
    int Faults = 0,
    float LongestUntouched = 0f,
    int BallResets = 0,
    float LongestKeeperHold = 0f);
