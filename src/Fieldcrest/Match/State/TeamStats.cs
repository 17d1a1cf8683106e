using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Match.State;

/// <summary>
/// A team without its scene object, as <see cref="Data"/> and the tournament keep it. Its field
/// names are also the keys under which the tournament file stores a team.
/// </summary>
[Serializable]
public sealed class TeamStats
{
    public int teamId;

    public StatsInfo stats = new();

    /// <summary>Localisation key of the team's name.</summary>
    public string name = string.Empty;

    public Color mainColor;

    /// <summary>An empty record, for reading one back from a file.</summary>
    public TeamStats()
    {
    }

    /// <summary>Copies the team; <see cref="stats"/> is the team's own object, not a copy.</summary>
    public TeamStats(TeamInfo copy)
    {
        teamId = copy.teamId;
        stats = copy.stats;
        name = copy.name;
        mainColor = copy.mainColor;
    }
}
