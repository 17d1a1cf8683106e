/*
 * Checks what GameContent supplies to a match: flags and kits filled into a Data holder, and stats
 * records built from the team roster. Fill is either handed to AddComponent or called on a Data
 * directly, and the tests that use it create a HeadlessHost first. The stats tests work from
 * TeamDefinition alone and need no host.
 */
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;

namespace Fieldcrest.Tests.Match;

public class GameContentTests
{
    [Fact]
    public void HolderGetsAFlagAndBothKitsForEveryTeamId()
    {
        _ = new HeadlessHost();
        Data data = new GameObject("Data").AddComponent<Data>(GameContent.Fill);

        Assert.Equal(TeamRoster.Teams.Count, data.teamFlags.Length);
        Assert.Equal(TeamRoster.Teams.Count, data.kitHome.Length);
        Assert.Equal(TeamRoster.Teams.Count, data.kitAway.Length);
        foreach (TeamDefinition team in TeamRoster.Teams)
        {
            // The arrays are indexed by team id, not by roster order, so ids have to stay within 0
            // to Count - 1. A team with the key brazil must find brazil_flag at its own id.
            Assert.Equal(team.NameKey + "_flag", data.teamFlags[team.TeamId].Texture.Name);
            Assert.Equal(team.NameKey + "_home", data.kitHome[team.TeamId].Name);
            Assert.Equal(team.NameKey + "_away", data.kitAway[team.TeamId].Name);
        }

        Assert.NotNull(data.gkHomeKit);
        Assert.NotNull(data.gkAwayKit);
        Assert.NotSame(data.gkHomeKit, data.gkAwayKit);
    }

    [Fact]
    public void ImagesArePaintedOncePerRun()
    {
        _ = new HeadlessHost();
        Data first = new GameObject("A").AddComponent<Data>(GameContent.Fill);
        var second = new Data();
        GameContent.Fill(second);

        // Both holders share the same image objects, so changing one in place would show in the
        // other.
        Assert.Same(first.kitHome, second.kitHome);
        Assert.Same(first.gkAwayKit, second.gkAwayKit);
    }

    [Fact]
    public void TeamRecordsCarryTheRostersFigures()
    {
        TeamDefinition brazil = GameContent.FindTeam("brazil")!;

        TeamStats stats = GameContent.CreateTeamStats(brazil);

        Assert.Equal((brazil.TeamId, "brazil", brazil.MainColor), (stats.teamId, stats.name, stats.mainColor));
        float[] expected = [brazil.Stats.RunningSpeed, brazil.Stats.Snappiness, brazil.Stats.RotationSpeed, brazil.Stats.KickIntensity, brazil.Stats.SlidingSpeed, brazil.Stats.SlidingCoodown, brazil.Stats.GkAttackDistance];
        StatsInfo s = stats.stats;
        // The figures must be listed in the same order as in expected; two values swapped during
        // copying then fail the comparison.
        float[] actual = [s.runningSpeed, s.snappiness, s.rotationSpeed, s.kickIntensity, s.slidingSpeed, s.slidingCoodown, s.gkAttackDistance];
        Assert.Equal(expected, actual);
        // Each call builds a new record, so changing one team's figures does not touch another
        // record made from the same definition.
        Assert.NotSame(stats.stats, GameContent.CreateTeamStats(brazil).stats);
        Assert.Null(GameContent.FindTeam("atlantis"));
    }

    [Fact]
    public void RatingsOfTheTeamsDiffer()
    {
        float[] ratings = [.. TeamRoster.Teams.Select(t => GameContent.CreateStats(t).GetRating())];

        // Some ties are allowed. The division drops the remainder, so 9 teams, for example, would
        // need at least 5 different ratings.
        Assert.True(ratings.Distinct().Count() > TeamRoster.Teams.Count / 2);
    }
}
