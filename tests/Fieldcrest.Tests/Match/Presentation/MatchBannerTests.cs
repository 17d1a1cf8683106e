/*
 * Follows the match banner through kick-off, goal, half-time and full time by driving the game in
 * simulated seconds and reading Showing, which is null while no banner is up, and the subtitle.
 * Most tests use HudMatchWorld, where the test starts play itself; one loads the composed match
 * scene to see its first frame. The expected titles come from the localised texts, so a change of
 * wording does not break them. The last test turns to the pause panel of a finished match.
 */
using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Tests.Screens;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Match.Presentation;

public sealed class MatchBannerTests
{
    /// <summary>
    /// Single throws unless the scene holds exactly one banner, so a second one built by mistake
    /// fails here.
    /// </summary>
    private static MatchBanner Banner(HudMatchWorld world) =>
        Runtime.Current.Objects.Select(o => o.GetComponent<MatchBanner>()).Single(b => b is not null)!;

    [Fact]
    public void KickOffShowsUntilTheWhistleAndAGoalNamesTheScorersUntilTheBallIsBack()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        MatchBanner banner = Banner(world);
        Assert.Null(banner.Showing);

        world.Game.StartGame(1f);
        world.Step();
        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.KickOffBanner), banner.Showing);
        // The start is called with a delay of 1 s: at about 0.9 s the banner must still be up, and
        // 0.2 s later play has begun and it must be gone.
        world.Run(0.9f);
        Assert.NotNull(banner.Showing);
        world.Run(0.2f);
        Assert.True(world.Game.StartTimer);
        Assert.Null(banner.Showing);

        world.Game.Goal(MatchTags.GoalLeft);
        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.GoalBanner), banner.Showing);
        // A ball in the left goal counts for the opponent, England here, so the banner names the
        // side that scored and not the one that conceded.
        Assert.Equal("ENGLAND", banner.subtitle.Value);
        // 1.9 s and then 0.2 s more lie either side of the ball's return, where the goal banner
        // gives way to the one for the restart.
        world.Run(1.9f);
        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.GoalBanner), banner.Showing);

        world.Run(0.2f); // the ball is back on the spot: the restart is called
        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.KickOffBanner), banner.Showing);
        world.Run(1f);
        Assert.True(world.Game.StartTimer);
        Assert.Null(banner.Showing);
    }

    [Fact]
    public void TheKickOffAndGoalBannersMakeRoomForTheirLines()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        MatchBanner banner = Banner(world);
        // The rectangles are compared on screen, after layout, because the backing has to grow
        // with the line it holds.
        RectTransform backing = banner.panel.GetComponent<RectTransform>()!;
        RectTransform line = banner.subtitle.GetComponent<RectTransform>()!;

        world.Game.StartGame(1f);
        world.Step();
        Assert.True(banner.subtitle.GameObject.ActiveInHierarchy);
        Assert.True(backing.GetScreenRect().YMax >= line.GetScreenRect().YMax, "the kick-off's line leaves its banner");

        // Longer than the 1 s delay, so play is on when the goal is scored and the goal banner
        // opens anew.
        world.Run(1.2f);
        world.Game.Goal(MatchTags.GoalLeft);
        Rect goal = backing.GetScreenRect();
        Assert.True(banner.subtitle.GameObject.ActiveInHierarchy);
        Assert.True(goal.YMax >= line.GetScreenRect().YMax, $"the goal's line ({line.GetScreenRect()}) leaves its banner ({goal})");
    }

    /// <summary>
    /// The arrow follows what the viewer sees, not the pitch: with the camera turned half round,
    /// the same goal lies on the other side of the screen.
    /// </summary>
    [Theory]
    [InlineData(0f, LocalisationKeys.AttackRight)]
    [InlineData(180f, LocalisationKeys.AttackLeft)]
    public void TheKickOffBannerPointsThePlayersSideTowardTheGoalItAttacksOnScreen(float cameraTurn, string key)
    {
        HudMatchWorld world = HudMatchWorld.Create();
        MatchBanner banner = Banner(world);
        Transform camera = world.Game.camera!;
        // Multiplying from the left turns the camera about the world's vertical axis after its own
        // rotation, which keeps its tilt. The row with 0 degrees leaves it as it was.
        camera.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, cameraTurn * GameMath.Deg2Rad) * camera.Rotation;

        world.Game.StartGame(1f);
        world.Step();

        // The text holds a $ where the team's name goes.
        string expected = HudMatchWorld.Text(key).Replace("$", "GERMANY", StringComparison.Ordinal);
        Assert.Equal(expected, banner.subtitle.Value);
        Assert.Contains(cameraTurn == 0f ? "→" : "←", banner.subtitle.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// With a start delay of 0.5 s in its options the match calls its own kick-off. One step is all
    /// it gets, so the team's name has to be known by the first frame; the space after it rules out
    /// a longer name with the same beginning.
    /// </summary>
    [Fact]
    public void AMatchThatKicksOffByItselfNamesThePlayersSideFromItsFirstFrame()
    {
        var host = new HeadlessHost(1, 0.02f);
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        TestScenes.Register(MatchComposition.Options(false, 90f, 0.5f));
        MatchSetup.Prepare("france", "spain", 1);
        host.Load(MatchScene.Name);
        host.Step();

        MatchBanner banner = Runtime.Current.Objects.Select(o => o.GetComponent<MatchBanner>()).Single(b => b is not null)!;
        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.KickOffBanner), banner.Showing);
        Assert.StartsWith(HudMatchWorld.Text("france").ToUpperInvariant() + " ", banner.subtitle.Value, StringComparison.Ordinal);
        host.Runtime.UnloadScene();
    }

    [Fact]
    public void HalfTimeShowsTheScoreBrieflyAndFullTimeStaysWithTheFinalScore()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        MatchBanner banner = Banner(world);
        // Set before kick-off: with so little time left, half-time falls due within the first step
        // of play.
        world.Game.timeLeft = 10f;
        world.KickOff();
        world.Step();

        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.HalfTimeBanner), banner.Showing);
        Assert.Equal("GER  0 - 0  ENG", banner.subtitle.Value);
        world.Run(MatchBanner.HalfTimeSeconds + 0.1f);
        Assert.Null(banner.Showing);

        world.Run(10f);
        Assert.True(world.Game.gameEnded);
        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.FullTime), banner.Showing);
        Assert.Equal("GER  0 - 0  ENG", banner.subtitle.Value);
        // Unlike the half-time banner, which goes after HalfTimeSeconds, this one has no end of
        // its own.
        world.Run(5f);
        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.FullTime), banner.Showing);
    }

    [Fact]
    public void TheFullTimeBannerShowsTheScoreReachedByGoals()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        MatchBanner banner = Banner(world);
        world.KickOff();
        world.Step();
        foreach (string side in new[] { MatchTags.GoalRight, MatchTags.GoalLeft, MatchTags.GoalRight })
        {
            world.Game.Goal(side);
            // Waits out the ball's return and the whistle, with half a second to spare, so that
            // each goal falls in open play.
            world.Run(Game.BallResetDelay + Game.WhistleDelay + 0.5f);
        }

        // The event is raised by hand, so the banner must take the score from the game: two goals
        // on the right for the player and one on the left for the opponent.
        world.Game.OnFullTime.Raise();

        Assert.Equal((2, 1), (world.Game.PScore, world.Game.OScore));
        Assert.Equal("GER  2 - 1  ENG", banner.subtitle.Value);
    }

    [Fact]
    public void APausedMatchThatIsOverOffersNoResume()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        world.Pause.PauseGame();
        // Shows that a match still running does offer to resume, so the missing button at the end
        // is due to the match being over.
        Assert.True(world.Pause.resumeBtn!.ActiveSelf);
        world.Pause.ResumeGame();

        world.Game.timeLeft = 1f;
        world.Run(0.5f);
        Assert.True(world.Game.gameEnded);
        world.Pause.PauseGame();

        Assert.True(world.Pause.background.ActiveInHierarchy);
        Assert.False(world.Pause.resumeBtn.ActiveSelf);
    }
}
