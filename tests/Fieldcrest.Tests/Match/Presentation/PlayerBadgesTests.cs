/*
 * Loads the composed match scene in a given mode and looks up the name labels of its panels. In
 * versus mode each label must have a child object, named after it plus PlayerBadges.Suffix, that
 * reads P1 or P2; in the other modes tried there must be none.
 */
using Fieldcrest.Match;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Match.Presentation;

public sealed class PlayerBadgesTests
{
    [Theory]
    [InlineData("playerName", "P1")]
    [InlineData("opponentName", "P2")]
    [InlineData("team1", "P1")]
    [InlineData("team2", "P2")]
    [InlineData("nameTeam1", "P1")]
    [InlineData("nameTeam2", "P2")]
    public void InVersusEveryPanelNamesThePlayerBesideHisTeam(string name, string badge)
    {
        Build(GameModes.Versus);

        // The end panel waits hidden, so the names are looked up among every object.
        Assert.Equal(badge, Named(name + PlayerBadges.Suffix)!.GetComponent<Text>()!.Value);
        // The badge has to hang under the name itself, so that it moves and hides along with it.
        Assert.Same(Named(name)!.Transform, Named(name + PlayerBadges.Suffix)!.Transform.Parent);
    }

    [Theory]
    [InlineData("")]
    [InlineData(GameModes.Together)]
    public void OutsideVersusNoTeamCarriesABadge(string mode)
    {
        Build(mode);

        Assert.Null(Named("playerName" + PlayerBadges.Suffix));
        Assert.Null(Named("nameTeam2" + PlayerBadges.Suffix));
        // The label exists without its badge, so the nulls above do not come from a panel that was
        // never built.
        Assert.NotNull(Named("nameTeam2"));
    }

    /// <summary>
    /// Searches the runtime's whole list, hidden objects included, and passes over destroyed ones
    /// that may still be in it.
    /// </summary>
    private static GameObject? Named(string name) => Runtime.Current.Objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed);

    private static void Build(string mode)
    {
        var host = new HeadlessHost();
        // Stored before the scene is loaded, since the mode decides whether the badges appear.
        host.Settings.SetString(SettingsKeys.Mode, mode);
        TestScenes.Register(MatchComposition.Options(false, 90f, null));
        MatchSetup.Prepare("germany", "england", 2);
        host.Load(MatchScene.Name);
        host.Step();
    }
}
