using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.State;

namespace Fieldcrest.Screens.Tournament;

/// <summary>
/// Whether a tournament read from its file is one this game can show and play: every team in it is an
/// empty slot or one of the roster's teams, with an id that has a flag and kits, and the human's team is
/// in a bracket of the round being played.
/// </summary>
internal static class TournamentCheck
{
    /// <summary>Why <paramref name="info"/> cannot be played, or null when it can.</summary>
    public static string? Problem(TournamentInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        string? problem = TeamProblem(info.playerTeam, "the human's team");
        foreach (Bracket bracket in (ReadOnlySpan<Bracket>)[info.top1, info.top2, info.bot1, info.bot2, info.mid1, info.mid2, info.final])
        {
            problem ??= SlotProblem(bracket.team1) ?? SlotProblem(bracket.team2);
        }

        if (problem is not null)
        {
            return problem;
        }

        ReadOnlySpan<Bracket> current = info.stage switch
        {
            TournamentManager.QuarterFinals => [info.top1, info.top2, info.bot1, info.bot2],
            TournamentManager.SemiFinals => [info.mid1, info.mid2],
            _ => [info.final],
        };
        foreach (Bracket bracket in current)
        {
            if (bracket.Holds(info.playerTeam.name))
            {
                return null;
            }
        }

        return $"the human's team \"{info.playerTeam.name}\" is in no bracket of round {info.stage}";
    }

    private static string? SlotProblem(TeamStats team) =>
        Bracket.IsEmpty(team) ? null : TeamProblem(team, "a bracket");

    private static string? TeamProblem(TeamStats team, string where)
    {
        if (GameContent.FindTeam(team.name) is null)
        {
            return $"{where} names the team \"{team.name}\", which this game does not have";
        }

        return team.teamId >= TeamRoster.Teams.Count
            ? $"the team \"{team.name}\" in {where} has the id {team.teamId}, which no team of this game has"
            : null;
    }
}
