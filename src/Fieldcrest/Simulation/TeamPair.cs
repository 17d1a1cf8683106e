namespace Fieldcrest.Simulation;

/// <summary>One count per side: team 1 (the home side) and team 2.</summary>
public readonly record struct TeamPair(int Team1, int Team2)
{
    public int Total => Team1 + Team2;

    /// <summary>The pair with one more for <paramref name="team"/> (1 or 2).</summary>
    public TeamPair Add(int team) => team == 1 ? this with { Team1 = Team1 + 1 } : this with { Team2 = Team2 + 1 };
}
