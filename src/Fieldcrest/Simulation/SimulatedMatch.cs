namespace Fieldcrest.Simulation;

/// <summary>One match to simulate: the two teams by their roster keys and everything that decides how it plays.</summary>
public sealed record SimulatedMatch(string Home, string Away, int Seed, int Players, int Difficulty, float Length);
