using Fieldcrest.Match.State;

namespace Fieldcrest.Screens.Tournament;

/// <summary>
/// One tournament match: two teams, either of which may still be an empty slot waiting for the
/// winner of an earlier round. An empty slot is a complete record with every figure zero and no
/// name, so that it is saved and read back like any team.
/// </summary>
[Serializable]
public sealed class Bracket
{
    public TeamStats team1 = EmptySlot();

    public TeamStats team2 = EmptySlot();

    /// <summary>A slot that no team has taken yet: id 0, all seven stats 0, no name, colour all 0.</summary>
    public static TeamStats EmptySlot() => new()
    {
        teamId = 0,
        stats = new StatsInfo
        {
            runningSpeed = 0f,
            snappiness = 0f,
            rotationSpeed = 0f,
            kickIntensity = 0f,
            slidingSpeed = 0f,
            slidingCoodown = 0f,
            gkAttackDistance = 0f,
        },
        name = string.Empty,
        mainColor = default,
    };

    /// <summary>Teams are known by name throughout the tournament, so a slot without one is empty.</summary>
    public static bool IsEmpty(TeamStats team) => string.IsNullOrEmpty(team.name);

    /// <summary>Either team has this name; an empty name matches nothing, not the empty slots.</summary>
    public bool Holds(string teamName) =>
        !string.IsNullOrEmpty(teamName) && (team1.name == teamName || team2.name == teamName);
}
