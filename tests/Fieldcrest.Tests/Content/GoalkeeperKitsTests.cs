/*
 * Checks how GoalkeeperKits.Choose dresses the two keepers, first over each ordered pair of
 * different teams in the roster and then for three fixtures with known answers. Preferred supplies
 * the kit index each side would like, and Choose returns the indexes into GoalkeeperKits.All that
 * the sides get.
 */
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Tests.Content;

public sealed class GoalkeeperKitsTests
{
    [Fact]
    public void InEveryPairingOfTheRosterTheKeepersDifferAndNeitherLooksLikeAnOutfieldShirt()
    {
        foreach (TeamDefinition home in TeamRoster.Teams)
        {
            foreach (TeamDefinition away in TeamRoster.Teams.Where(t => t != home))
            {
                Color homeShirt = home.HomeKit.Body;
                // Teams with the same main colour would meet in like shirts, so here the away side
                // changes to its away kit before the keepers are chosen.
                Color awayShirt = home.MainColor == away.MainColor ? away.AwayKit.Body : away.HomeKit.Body;
                (int homeKeeper, int awayKeeper) = GoalkeeperKits.Choose(homeShirt, awayShirt, Preferred(home), Preferred(away));

                string match = $"{home.NameKey} v {away.NameKey}";
                Assert.NotEqual(homeKeeper, awayKeeper);
                foreach (int keeper in new[] { homeKeeper, awayKeeper })
                {
                    Color kit = GoalkeeperKits.All[keeper].Body;
                    Assert.False(GoalkeeperKits.Clash(kit, homeShirt) || GoalkeeperKits.Clash(kit, awayShirt), $"{match}: keeper kit {keeper} looks like an outfield shirt");
                    Assert.False(GoalkeeperKits.Clash(kit, MatchLayout.Grass), $"{match}: keeper kit {keeper} is lost on the grass");
                }
            }
        }
    }

    [Theory]
    [InlineData("france", "spain", GoalkeeperKits.UsualIndex, GoalkeeperKits.ThirdIndex)]
    [InlineData("germany", "france", GoalkeeperKits.AlternativeIndex, GoalkeeperKits.ThirdIndex)]
    [InlineData("germany", "england", GoalkeeperKits.AlternativeIndex, GoalkeeperKits.ThirdIndex)]
    public void EachSideKeepsItsUsualKeeperKitUnlessItClashes(string homeKey, string awayKey, int homeKeeper, int awayKeeper)
    {
        TeamDefinition home = GameContent.FindTeam(homeKey)!;
        TeamDefinition away = GameContent.FindTeam(awayKey)!;

        // In these rows the home keeper gets the preferred kit and the away keeper moves to the
        // third. For germany v france the two preferences already differ, yet the away keeper
        // still has to change.
        Assert.Equal((homeKeeper, awayKeeper), GoalkeeperKits.Choose(home.HomeKit.Body, away.HomeKit.Body, Preferred(home), Preferred(away)));
    }

    private static int Preferred(TeamDefinition team) =>
        team.NameKey is "germany" or "england" ? GoalkeeperKits.AlternativeIndex : GoalkeeperKits.UsualIndex;
}
