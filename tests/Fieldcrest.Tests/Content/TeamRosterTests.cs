/*
 * Checks the fixed team data in TeamRoster.Teams for the properties other code may lean on: ids
 * that match positions, unique names, known strength labels and stats near the defaults. The
 * ordering tests reduce a team's stats to one number with Rating, while the range test spreads
 * them into an array with Values. The tests only read the roster, so they can run in any order.
 */
using Fieldcrest.Content;

namespace Fieldcrest.Tests.Content;

public class TeamRosterTests
{
    private static readonly string[] StrengthOrder = ["strengthWeak", "strengthAverage", "strengthStrong", "strengthWorldClass"];

    [Fact]
    public void TeamIdsAreTheIndicesOfTheRoster()
    {
        // Compares sequences, so a reordered roster fails even when the ids are complete: team 0
        // must come first, then 1, up to Count - 1.
        Assert.Equal(Enumerable.Range(0, TeamRoster.Teams.Count), TeamRoster.Teams.Select(t => t.TeamId));
    }

    [Fact]
    public void RosterFillsATournamentWithDistinctlyNamedTeams()
    {
        // The tournament draws eight teams and tells them apart by name key.
        Assert.True(TeamRoster.Teams.Count >= 8);
        Assert.Equal(TeamRoster.Teams.Count, TeamRoster.Teams.Select(t => t.NameKey).Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [InlineData("germany")]
    [InlineData("england")]
    public void TeamsWithTheAlternativeGoalkeeperKitExist(string nameKey)
    {
        Assert.Contains(TeamRoster.Teams, t => t.NameKey == nameKey);
    }

    [Fact]
    public void EveryTeamHasAKnownStrengthLabel()
    {
        Assert.All(TeamRoster.Teams, t => Assert.Contains(t.StrengthKey, StrengthOrder));
        // Since every label is already known to be in StrengthOrder, a distinct count of four
        // means no label is left without a team.
        Assert.Equal(StrengthOrder.Length, TeamRoster.Teams.Select(t => t.StrengthKey).Distinct().Count());
    }

    [Fact]
    public void RatingsDifferBetweenAllTeams()
    {
        var ratings = TeamRoster.Teams.Select(t => Rating(t.Stats)).ToList();

        Assert.Equal(ratings.Count, ratings.Distinct().Count());
    }

    [Fact]
    public void StrengthLabelsFollowTheRatings()
    {
        // Every team of a stronger label out-rates every team of a weaker one.
        for (int tier = 1; tier < StrengthOrder.Length; tier++)
        {
            // Comparing neighbouring tiers is enough, because the order carries through to the
            // next ones. Max and Min throw on an empty sequence, so a label without teams fails
            // here too.
            float weakerBest = TeamRoster.Teams.Where(t => t.StrengthKey == StrengthOrder[tier - 1]).Max(t => Rating(t.Stats));
            float strongerWorst = TeamRoster.Teams.Where(t => t.StrengthKey == StrengthOrder[tier]).Min(t => Rating(t.Stats));
            Assert.True(strongerWorst > weakerBest, $"{StrengthOrder[tier]} {strongerWorst} vs {StrengthOrder[tier - 1]} {weakerBest}");
        }
    }

    [Fact]
    public void BaseStatsStayWithinAFifthOfTheDefaults()
    {
        var defaults = new TeamBaseStats(4f, 3f, 3f, 25f, 6f, 2.7f, 3.5f);

        foreach (TeamDefinition team in TeamRoster.Teams)
        {
            float[] values = Values(team.Stats);
            float[] reference = Values(defaults);
            for (int i = 0; i < values.Length; i++)
            {
                // Both bounds are included: a reference of 25 allows 20 to 30.
                Assert.InRange(values[i], reference[i] * 0.8f, reference[i] * 1.2f);
            }
        }
    }

    [Fact]
    public void SomeTeamsShareAMainColourAndTheirAwayKitsResolveTheClash()
    {
        // The id check keeps a team from matching its own colour.
        Assert.Contains(
            TeamRoster.Teams,
            a => TeamRoster.Teams.Any(b => b.TeamId != a.TeamId && b.MainColor == a.MainColor));
        Assert.True(TeamRoster.Teams.Select(t => t.MainColor).Distinct().Count() > 3);
        Assert.All(TeamRoster.Teams, t => Assert.NotEqual(t.HomeKit.Body, t.AwayKit.Body));
    }

    /// <summary>
    /// A higher result means a stronger team. The cooldown counts in reverse, so a shorter one adds
    /// more: 2.7 gives (5 - 2.7) / 5 = 0.46, while 2.5 gives 0.5.
    /// </summary>
    private static float Rating(TeamBaseStats s) =>
        (s.RunningSpeed * 0.125f) + (s.Snappiness * 0.125f) + (s.RotationSpeed / 10f) + (s.KickIntensity / 35f)
        + (s.SlidingSpeed / 10f) + ((5f - s.SlidingCoodown) / 5f) + (s.GkAttackDistance / 5f);

    private static float[] Values(TeamBaseStats s) =>
        [s.RunningSpeed, s.Snappiness, s.RotationSpeed, s.KickIntensity, s.SlidingSpeed, s.SlidingCoodown, s.GkAttackDistance];
}
