/*
 * Drives a match to its end panel and checks the figures, the rewards, the popup that announces a
 * point, the focus and the scene each button leads to. Most tests create a HudMatchWorld, kick off
 * and call Finish, which shortens the remaining time and returns the panel in the frame it opens.
 * Rewards are read back from the stored preferences, so a test that needs an earlier state writes
 * those preferences before the panel opens. Tournament tests start from TournamentMatch, because
 * the continue button needs a tournament under way.
 */
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Screens.EndPanel;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Screens.EndPanel;

/// <summary>The panel at the end of a match: what it shows, what it grants and where its buttons lead.</summary>
public sealed class EndPanelTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData(GameModes.Tournament, true)]
    public void ThePanelShowsTheStatisticsTheUpperCasedTeamsTheScoreAndTheButtonsOfTheMode(string mode, bool tournament)
    {
        HudMatchWorld world = HudMatchWorld.Create(mode);
        // The events are raised by hand, so the figures do not depend on how the simulated players
        // behave.
        world.KickOff();
        world.Home1.onBallShot.Raise(world.Home1);
        world.Ball.OnShotTarget.Raise(world.Home1);
        world.Away1.onTackle.Raise(world.Away1);
        world.Game.Goal(MatchTags.GoalRight);
        // Gives the restart after the goal time to finish before the next goal.
        world.Run(4f);
        world.Game.Goal(MatchTags.GoalLeft);
        world.Run(4f);
        world.Game.Goal(MatchTags.GoalRight);

        End end = Finish(world);

        GameStatistics stats = world.Statistics;
        (Text Panel, Text? Statistics)[] pairs =
        [
            (end.t1Score, stats.t1Score), (end.t2Score, stats.t2Score), (end.t1Shots, stats.t1Shots), (end.t2Shots, stats.t2Shots),
            (end.t1ShotsOnTarget, stats.t1ShotsOnTarget), (end.t2ShotsOnTarget, stats.t2ShotsOnTarget),
            (end.t1Accuracy, stats.t1Accuracy), (end.t2Accuracy, stats.t2Accuracy),
            (end.t1Possesion, stats.t1Possesion), (end.t2Possesion, stats.t2Possesion),
            (end.t1Tackles, stats.t1Tackles), (end.t2Tackles, stats.t2Tackles), (end.t1Passing, stats.t1Passing), (end.t2Passing, stats.t2Passing),
            (end.t1DistanceTraveled, stats.t1DistanceTraveled), (end.t2DistanceTraveled, stats.t2DistanceTraveled),
        ];
        // The panel must repeat the text of the statistics labels exactly, so both are compared as
        // strings and not as numbers.
        Assert.All(pairs, p => Assert.Equal(p.Statistics!.Value, p.Panel.Value));
        // Home has one shot and one on target, 1 of 1. Away scored through Goal, but no shot was
        // raised for it, so there is nothing to divide by and a dash stands in for the percentage.
        Assert.Equal("100%", end.t1Accuracy.Value);
        Assert.Equal("-", end.t2Accuracy.Value);
        Assert.Equal(("2", "1"), (end.scoreTeam1.Value, end.scoreTeam2.Value));
        Assert.Equal(HudMatchWorld.Text(HudMatchWorld.Home).ToUpperInvariant(), end.nameTeam1.Value);
        Assert.Equal(HudMatchWorld.Text(HudMatchWorld.Away).ToUpperInvariant(), end.nameTeam2.Value);
        Data data = Data.instance;
        Assert.Same(data.teamFlags[data.PlayerTeam.teamId], end.flagTeam1.Sprite);
        Assert.Same(data.teamFlags[data.OpponentTeam.teamId], end.flagTeam2.Sprite);
        // The two sets of buttons exclude each other: menu and rematch outside a tournament,
        // continue alone inside one.
        Assert.Equal(!tournament, end.menuButton.ActiveInHierarchy);
        Assert.Equal(!tournament, end.againButton.ActiveInHierarchy);
        Assert.Equal(tournament, end.continueButton.ActiveInHierarchy);
    }

    /// <summary>
    /// HadPractice decides the reward: at 0 the match grants one point and opens the popup, at 1 it
    /// grants nothing. Either way the flag ends at 1, and neither experience nor the date of the
    /// day's first game is touched.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, false)]
    public void PracticeGrantsItsPointOnlyTheFirstTimeAndNeverExperienceOrTheDailyPoint(int hadPractice, int points, bool popup)
    {
        HudMatchWorld world = HudMatchWorld.Create(GameModes.Practice);
        Prefs.SetInt(SettingsKeys.HadPractice, hadPractice);
        world.KickOff();

        Finish(world);

        Assert.Equal(points, Prefs.GetInt(SettingsKeys.AttributePoints));
        Assert.Equal(1, Prefs.GetInt(SettingsKeys.HadPractice));
        Assert.Equal(0, Prefs.GetInt(SettingsKeys.Experience));
        Assert.False(Prefs.HasKey(SettingsKeys.FirstGameDay));
        Assert.Equal(popup, world.Popup.IsShowing);
        if (popup)
        {
            // The localised text holds a "$" where the number of points goes.
            Assert.Equal(HudMatchWorld.Text(LocalisationKeys.EarnedSkills1).Replace("$", "1", StringComparison.Ordinal), world.Popup.text.Value);
        }
    }

    /// <summary>
    /// Rewards are granted each time the panel becomes active, so switching it off and on stands
    /// for another match. The daily point depends on the stored date and the experience does not,
    /// which is why the two totals part ways here.
    /// </summary>
    [Fact]
    public void TheDayFirstMatchEarnsTheDailyPointOnceAndEveryShowingGrantsItsExperience()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        End end = Finish(world);

        // A goalless draw at easy: the daily point and 25 experience.
        Assert.Equal(1, Prefs.GetInt(SettingsKeys.AttributePoints));
        Assert.Equal(25, Prefs.GetInt(SettingsKeys.Experience));
        string today = Prefs.GetString(SettingsKeys.FirstGameDay);
        Assert.NotEqual(string.Empty, today);

        end.GameObject.SetActive(false);
        // 23.9 hours after midnight is 23:54 on the same date, so the daily point stays at 1 while
        // experience goes from 25 to 50.
        world.Host.Device.Now = world.Host.Device.Now.Date.AddHours(23.9);
        end.GameObject.SetActive(true);
        Assert.Equal(1, Prefs.GetInt(SettingsKeys.AttributePoints));
        Assert.Equal(50, Prefs.GetInt(SettingsKeys.Experience));

        end.GameObject.SetActive(false);
        // One hour on from 23:54 is 00:54 of the next date. Only an hour has passed, so it is the
        // calendar day that counts and not a span of 24 hours.
        world.Host.Device.Now = world.Host.Device.Now.AddHours(1);
        end.GameObject.SetActive(true);
        Assert.Equal(2, Prefs.GetInt(SettingsKeys.AttributePoints));
        Assert.NotEqual(today, Prefs.GetString(SettingsKeys.FirstGameDay));
    }

    [Fact]
    public void TheEndPanelOfTheWindowsMatchShowsTheDistanceBothSidesRan()
    {
        // The match as the window composes it, the player running about, to its end panel.
        var host = new HeadlessHost(5, 1f / 60f);
        host.Input.SetScreenSize(new System.Numerics.Vector2(1280f, 720f));
        TestScenes.Register(MatchComposition.Options(false, 15f, 0.5f));
        MatchSetup.Prepare("france", "unitedStates", 2);
        host.Load(Fieldcrest.Match.MatchScene.Name);
        GameObject panel = Game.Instance.endPanel!;
        // At most 1800 frames of 1/60 second, which is 30 seconds for a match of 15. If the panel
        // never opens, the loop simply ends and the assertion on the panel below fails.
        for (int frame = 0; frame < 60 * 30 && !panel.ActiveInHierarchy; frame++)
        {
            // The direction changes every 90 frames, or 1.5 seconds: D is held from frame 0, A
            // from frame 90, D again from frame 180. The other key is released first so that the
            // two are never held together.
            if (frame % 90 == 0)
            {
                host.Input.Release(frame % 180 == 0 ? Key.A : Key.D);
                host.Input.Hold(frame % 180 == 0 ? Key.D : Key.A);
            }

            host.Step();
        }

        End end = panel.GetComponent<End>()!;
        Assert.True(panel.ActiveInHierarchy);
        int ran1 = int.Parse(end.t1DistanceTraveled.Value, System.Globalization.CultureInfo.InvariantCulture);
        int ran2 = int.Parse(end.t2DistanceTraveled.Value, System.Globalization.CultureInfo.InvariantCulture);
        // The range is wide because the distance depends on how play goes. It still catches a
        // distance that was never counted or is shown in the wrong scale.
        Assert.InRange(ran1, 20, 400);
        Assert.InRange(ran2, 20, 400);
        host.Runtime.UnloadScene();
    }

    /// <summary>
    /// Watching and playback are tried separately, since either flag alone must be enough to stop
    /// points, experience, the stored date, the popup and the service calls.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AWatchedMatchAndAMatchPlayedBackEarnNothingAndCountForNoService(bool watched, bool playback)
    {
        HudMatchWorld world = HudMatchWorld.Create();
        int counted = 0;
        // Both service hooks raise the same counter, so a single zero at the end covers the two of
        // them.
        GameSession.Current.MatchServices.UpdateAds = () =>
        {
            counted++;
            return false;
        };
        GameSession.Current.MatchServices.UpdateRate = _ => counted++;
        world.Game.watched = watched;
        world.Game.playback = playback;
        world.KickOff();

        Finish(world);

        Assert.Equal(0, Prefs.GetInt(SettingsKeys.AttributePoints));
        Assert.Equal(0, Prefs.GetInt(SettingsKeys.Experience));
        Assert.False(Prefs.HasKey(SettingsKeys.FirstGameDay));
        Assert.False(world.Popup.IsShowing);
        Assert.Equal(0, counted);
    }

    [Theory]
    [InlineData(TournamentManager.QuarterFinals, 0)]
    [InlineData(TournamentManager.FinalStage, 40)]
    public void ATournamentMatchEarnsExperienceByItsRound(int stage, int experience)
    {
        // A 1–2 defeat with three shots on target and two passes.
        HudMatchWorld world = TournamentMatch();
        // Set after TournamentMatch has initialised the tournament, which would otherwise leave it
        // at the quarter-finals.
        TournamentManager.Instance!.Stage = stage;
        for (int i = 0; i < 3; i++)
        {
            world.Ball.OnShotTarget.Raise(world.Home1);
        }

        world.Ball.OnBallPassed.Raise(world.Home1);
        world.Ball.OnBallPassed.Raise(world.Home1);
        world.Game.Goal(MatchTags.GoalRight);
        world.Run(4f);
        world.Game.Goal(MatchTags.GoalLeft);
        world.Run(4f);
        world.Game.Goal(MatchTags.GoalLeft);
        // No panel opens in this test, so the figures have to be calculated before the experience
        // is read from them.
        world.Statistics.CalculateStats();

        // One goal gives 10, three shots on target 6 and two passes 4, which makes 20. The final
        // doubles that to 40, and the quarter-final multiplies it by zero.
        Assert.Equal(experience, ExperienceManager.GetMatchExperience(world.Statistics));
    }

    /// <summary>
    /// A draw counts as no win: 0–0 leaves the stage alone and leads to the menu, just as 0–1 does.
    /// Only 1–0 moves on to the semi-finals and the tournament scene.
    /// </summary>
    [Theory]
    [InlineData(1, 0, TournamentManager.SemiFinals, TournamentManager.TournamentScene)]
    [InlineData(0, 0, TournamentManager.QuarterFinals, Game.MenuScene)]
    [InlineData(0, 1, TournamentManager.QuarterFinals, Game.MenuScene)]
    public void ContinueReportsAWinOnlyWhenTeamOneScoredMore(int scored, int conceded, int stage, string scene)
    {
        HudMatchWorld world = TournamentMatch();
        for (int i = 0; i < scored; i++)
        {
            world.Game.Goal(MatchTags.GoalRight);
        }

        for (int i = 0; i < conceded; i++)
        {
            world.Game.Goal(MatchTags.GoalLeft);
        }

        End end = world.Game.endPanel!.GetComponent<End>()!;
        // The handler is called directly on a panel that has not opened, so no reward or popup
        // comes into play.
        end.TournamentButton();
        // The scene change takes effect in the next frame, so the active scene is read only after
        // this step.
        world.Step();

        Assert.Equal(stage, TournamentManager.Instance!.Stage);
        Assert.Equal(scene, SceneManager.ActiveScene!.Name);
    }

    [Theory]
    [InlineData(Key.Enter, GamepadButton.None)]
    [InlineData(Key.None, GamepadButton.FaceSouth)]
    public void ThePointPopupOverThePanelIsAnsweredByOnePressOfKeyOrPadWhichOnlyClosesIt(Key key, GamepadButton pad)
    {
        HudMatchWorld world = HudMatchWorld.Create();
        int liked = 0;
        GameSession.Current.MatchServices.LikeRatePrompt = () => liked++;
        world.KickOff();
        End end = Finish(world);
        Assert.True(world.Popup.IsShowing);
        // The focused button is the one a key or pad press triggers. Were it the other one, the
        // press could answer the rating prompt counted in liked.
        Assert.True(world.Popup.rightB.HasFocus, "the focus is on the neutral button");

        Press(world, key, pad);

        Assert.False(world.Popup.IsShowing);
        Assert.Equal(0, liked);
        // The same press must not reach the panel's own button behind the popup, which would leave
        // the match.
        Assert.True(end.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ThePointPopupCoversNoPartOfTheResultAndGoesBackToItsUsualPlaceOnceClosed()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        RectTransform popupBox = world.Popup.text.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        // Measured before the match ends, because the popup is moved when it opens over the panel.
        Rect usual = popupBox.GetScreenRect();
        End end = Finish(world);
        Assert.True(world.Popup.IsShowing);

        Rect popup = popupBox.GetScreenRect();
        // Everything the popup must leave uncovered. The score rows of the statistics are left
        // out, as they are hidden on this panel.
        Component[] result =
        [
            end.nameTeam1, end.nameTeam2, end.scoreTeam1, end.scoreTeam2, end.flagTeam1, end.flagTeam2,
            end.t1Shots, end.t2Shots, end.t1ShotsOnTarget, end.t2ShotsOnTarget, end.t1Accuracy, end.t2Accuracy,
            end.t1Possesion, end.t2Possesion, end.t1Tackles, end.t2Tackles, end.t1Passing, end.t2Passing,
            end.t1DistanceTraveled, end.t2DistanceTraveled,
        ];
        Assert.All(result, part =>
        {
            Rect r = part.GetComponent<RectTransform>()!.GetScreenRect();
            // Y grows downwards, so a part is clear when its lower edge, YMax, is at or above the
            // popup's top edge.
            Assert.True(r.YMax <= popup.Y, $"{part.Name} ({r}) lies under the popup ({popup})");
        });
        // 720 is the height of the screen. Without this check, a popup pushed off the bottom would
        // pass the one above.
        Assert.True(popup.YMax <= 720f, $"the popup ({popup}) leaves the screen");

        world.PressBack();

        Assert.Equal(usual, popupBox.GetScreenRect());
    }

    [Fact]
    public void APointPopupLeftOpenWhenTheMatchSceneGoesStandsInItsUsualPlaceOnTheNextScreen()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        RectTransform popupBox = world.Popup.text.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        Rect usual = popupBox.GetScreenRect();
        Finish(world);
        // Makes sure the popup really was moved; otherwise the final comparison would prove
        // nothing.
        Assert.NotEqual(usual, popupBox.GetScreenRect());

        // Leaves the match with the popup unanswered, so its place has to be restored by the scene
        // going away and not by its closing.
        world.Game.Rematch();
        world.Step(2);

        Assert.Equal(usual, popupBox.GetScreenRect());
    }

    [Fact]
    public void AMatchWithoutPointsLeavesThePopupInItsUsualPlace()
    {
        HudMatchWorld world = HudMatchWorld.Create(GameModes.Practice);
        // With practice already done the match earns nothing, so there is no popup to make room
        // for.
        Prefs.SetInt(SettingsKeys.HadPractice, 1);
        world.KickOff();
        RectTransform popupBox = world.Popup.text.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        Rect usual = popupBox.GetScreenRect();

        Finish(world);

        Assert.False(world.Popup.IsShowing);
        Assert.Equal(usual, popupBox.GetScreenRect());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheScoreIsShownOnceOnThePanel(bool pausePanel)
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        Transform box = pausePanel ? world.Pause.background.Transform.Find("Box")! : world.Game.endPanel!.Transform.Find("Box")!;

        // The score rows are still in the box but switched off, so code that looks them up by name
        // goes on finding them. The pause and end panels use the same names, which lets one test
        // cover both.
        Assert.False(box.Find(LocalisationKeys.StatScore)!.GameObject.ActiveSelf);
        Assert.False(box.Find(LocalisationKeys.StatScore + "1")!.GameObject.ActiveSelf);
        Assert.True(box.Find(LocalisationKeys.StatShots)!.GameObject.ActiveSelf);
        Rect shots = box.Find(LocalisationKeys.StatShots)!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        Rect names = box.Find("nameTeam1")!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(shots.Y >= names.YMax, "the first statistic stands below the teams");
    }

    [Theory]
    [InlineData(Key.Enter, GamepadButton.None)]
    [InlineData(Key.None, GamepadButton.FaceSouth)]
    public void ContinueIsPressedByKeyOrPad(Key key, GamepadButton pad)
    {
        HudMatchWorld world = TournamentMatch();
        world.Game.Goal(MatchTags.GoalRight);
        End end = Finish(world);
        Button next = end.continueButton.GetComponent<Button>()!;

        // The day's first match brought a point, and its popup comes first.
        Assert.True(world.Popup.IsShowing);
        // The popup has to be answered first, as it takes the input while it is open. Closing it
        // with the back key also keeps the pointer from being the last device used, which would
        // leave the button without focus.
        world.PressBack();

        // Answered from the keys, the popup leaves the focus on the only button: the next press presses it.
        world.Step();
        Assert.True(next.HasFocus);
        Press(world, key, pad);

        Assert.Equal(TournamentManager.SemiFinals, TournamentManager.Instance!.Stage);
        Assert.Equal(TournamentManager.TournamentScene, SceneManager.ActiveScene!.Name);
    }

    // The panel is switched on in the middle of a frame and drawn at its end, before its labels start.
    [Fact]
    public void ThePanelIsDrawnWithItsCaptionsInTheFrameItOpens()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();

        // No step may follow this line. Finish returns in the very frame the panel opens, and
        // another frame would let the labels start and hide a caption that was missing at first.
        End end = Finish(world);

        Transform box = end.Transform.Find("Box")!;
        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.FullTime).ToUpperInvariant(), box.Find("Title")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.StatShots), box.Find(LocalisationKeys.StatShots)!.GameObject.GetComponent<Text>()!.Value);
        Assert.NotEqual(string.Empty, end.menuButton.GetComponentInChildren<Text>()!.Value);
    }

    /// <summary>
    /// The ways to arrive at a panel with nothing over it, told apart by whether a popup came first
    /// and which device closed it.
    /// </summary>
    public enum OpenedBy
    {
        KeysWithoutPopup,
        PopupAnsweredByKey,
        PopupAnsweredByPointer,
    }

    [Theory]
    [InlineData(OpenedBy.KeysWithoutPopup, true)]
    [InlineData(OpenedBy.PopupAnsweredByKey, true)]
    [InlineData(OpenedBy.PopupAnsweredByPointer, false)]
    public void ThePanelFocusesItsFirstButtonOnceNothingStandsOverItUnlessThePointerWasLast(OpenedBy openedBy, bool focused)
    {
        HudMatchWorld world = HudMatchWorld.Create();
        if (openedBy == OpenedBy.KeysWithoutPopup)
        {
            // With today's date already stored there is no daily point, and the 25 experience of a
            // goalless draw is too little for one, so no popup opens. FormatDate is used because
            // the stored text has to match the panel's own format.
            Prefs.SetString(SettingsKeys.FirstGameDay, Device.FormatDate(Device.Now));
        }

        world.KickOff();
        End end = Finish(world);
        Assert.Equal(openedBy != OpenedBy.KeysWithoutPopup, world.Popup.IsShowing);
        if (openedBy == OpenedBy.PopupAnsweredByKey)
        {
            Press(world, Key.Enter, GamepadButton.None);
        }
        else if (openedBy == OpenedBy.PopupAnsweredByPointer)
        {
            world.Host.Input.Click(world.Popup.rightB.GetComponent<RectTransform>()!.GetScreenRect().Center);
            world.Step(2);
        }

        world.Step(2);
        Assert.False(world.Popup.IsShowing);
        Assert.Equal(focused, end.menuButton.GetComponent<Button>()!.HasFocus);
        // When the pointer came last, nothing at all may hold the focus, not merely the menu
        // button.
        Assert.Equal(focused, UiNavigation.Focused is not null);
    }

    [Fact]
    public void TwoPressesOfContinueInOneFrameMoveTheTournamentOnOnce()
    {
        HudMatchWorld world = TournamentMatch();
        world.Game.Goal(MatchTags.GoalRight);
        End end = Finish(world);

        // Both calls come before the step that changes the scene, so the panel is still there for
        // the second one. Were that counted as another win, the stage would go beyond the
        // semi-finals.
        end.TournamentButton();
        end.TournamentButton();
        world.Step();

        Assert.Equal(TournamentManager.SemiFinals, TournamentManager.Instance!.Stage);
    }

    /// <summary>
    /// Taps the key, or the pad button when the key is None. If both are given, the pad button is
    /// ignored.
    /// </summary>
    private static void Press(HudMatchWorld world, Key key, GamepadButton pad)
    {
        if (key != Key.None)
        {
            world.Host.Input.Tap(key);
        }
        else
        {
            world.Host.Input.Tap(pad);
        }

        // Down in one frame, up in the next.
        world.Step(2);
    }

    /// <summary>Ends the match as soon as play runs (after a goal, from the restart) and waits for the panel.</summary>
    private static End Finish(HudMatchWorld world)
    {
        world.Game.timeLeft = 0.5f;
        GameObject panel = world.Game.endPanel!;
        // Stops at the first frame in which the panel is active and fails after 10 seconds. The
        // rewards have been granted by the time this returns, so preferences that affect them must
        // be set earlier.
        Assert.True(world.Host.RunUntil(() => panel.ActiveInHierarchy, 10f));
        return panel.GetComponent<End>()!;
    }

    private static HudMatchWorld TournamentMatch()
    {
        HudMatchWorld world = HudMatchWorld.Create(GameModes.Tournament);
        // The player's team goes in front of the roster teams. The tournament then stands at the
        // quarter-finals, the stage from which callers count a win.
        TournamentManager.Instance!.Initialize(Data.instance.PlayerTeam, ProgressionWorld.RosterTeams(8).Prepend(Data.instance.PlayerTeam).ToList());
        world.KickOff();
        return world;
    }
}
