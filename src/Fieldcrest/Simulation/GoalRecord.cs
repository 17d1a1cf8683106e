namespace Fieldcrest.Simulation;

/// <summary>A goal: the scoring team and the seconds of match clock played when it went in.</summary>
public readonly record struct GoalRecord(int Team, float Time);
