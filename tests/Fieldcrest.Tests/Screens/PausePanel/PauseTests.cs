/*
 * Covers the pause of a running match: stopped time, muted sound, the panel with its texts and
 * focus, the pause and resume events, and the automatic pause when the window loses focus. The
 * tests reach the same Pause component by direct calls, by clicks, by the back key and by the
 * device's focus event, and mostly read the result from Time.TimeScale and the panel's visibility.
 * TimeScale, AudioListener.Volume and the two events are static state shared beyond one match, so
 * handlers added by a test are removed again.
 */
using System.Globalization;
using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.PausePanel;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Screens.PausePanel;

public sealed class PauseTests
{
    /// <summary>
    /// Three units per second along Z, so a runner that is not frozen visibly changes position.
    /// </summary>
    private static readonly Vector3 Run = new(0f, 0f, 3f);

    [Fact]
    public void PausingFreezesTheClockThePhysicsAndTimedRoutinesUntilResumed()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        world.Home1.wantedVelocity = Run;
        world.Run(1f);

        world.Game.Goal(MatchTags.GoalRight);
        world.Run(1f); // the ball goes back to the spot 2 s after the goal
        // Moved well away from the spot, so that the timed return of the ball can be told from a
        // ball that was never touched.
        world.Ball.Transform.Position = new Vector3(5f, 3f, 0f);
        world.Pause.PauseGame();
        float clock = world.Game.timeLeft;
        float now = Time.Now;
        Vector3 runner = world.Home1.Transform.Position;

        // Much longer than the one second the ball's return still has to wait, so a routine that
        // ignored the pause would have fired by now.
        world.Run(5f);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(clock, world.Game.timeLeft);
        Assert.Equal(now, Time.Now);
        Assert.Equal(runner, world.Home1.Transform.Position);
        Assert.Equal(new Vector3(5f, 3f, 0f), world.Ball.Transform.Position);
        Assert.True(world.Game.goal);

        world.Pause.ResumeGame();
        // The routine had used 1 s before the pause. With 0.9 s more it stands at 1.9 s, short of
        // 2 s, and the ball stays; the next 0.2 s takes it to 2.1 s and the ball is back at X = 0.
        // The 5 s spent paused do not count.
        world.Run(0.9f);
        Assert.Equal(new Vector3(5f, 3f, 0f), world.Ball.Transform.Position);
        world.Run(0.2f);
        Assert.Equal(0f, world.Ball.Transform.Position.X);
        Assert.NotEqual(runner, world.Home1.Transform.Position);
    }

    [Fact]
    public void PausingShowsThePanelAndMutesResumingHidesItAndRestoresTheSound()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        Pause pause = world.Pause;
        Assert.False(pause.background.ActiveInHierarchy);
        Assert.True(pause.pauseBtn.ActiveSelf);

        pause.PauseGame();
        Assert.True(pause.background.ActiveInHierarchy);
        Assert.False(pause.pauseBtn.ActiveSelf);
        // The mute works on the game's own Volume, which the resume sets back to 1.
        Assert.Equal(0f, AudioListener.Volume);

        pause.ResumeGame();
        Assert.False(pause.background.ActiveInHierarchy);
        Assert.True(pause.pauseBtn.ActiveSelf);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ThePauseButtonAndTheResumeButtonDriveThePanel()
    {
        HudMatchWorld world = HudMatchWorld.Create();

        world.Click(world.Button(PausePanelBuilder.PauseButtonName));
        Assert.Equal(0f, Time.TimeScale);

        world.Click(world.Button(PausePanelBuilder.ResumeButtonName));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(world.Pause.background.ActiveInHierarchy);
    }

    [Fact]
    public void TheBackKeyTogglesPause()
    {
        HudMatchWorld world = HudMatchWorld.Create();

        world.PressBack();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(world.Pause.background.ActiveInHierarchy);

        world.PressBack();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(world.Pause.background.ActiveInHierarchy);
    }

    [Fact]
    public void ResumingShowsEveryControlEvenOneHiddenBeforeThePause()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        var stick = new GameObject("stick");
        var shoot = new GameObject("shoot");
        // The empty slot checks that pausing and resuming skip null entries in the control arrays.
        world.Game.joyStickLeft = [stick, null];
        world.Game.joyStickRight = [shoot];
        // Hidden before the pause, yet shown after the resume: resuming turns the controls on and
        // does not restore their earlier state.
        shoot.SetActive(false);

        world.Pause.PauseGame();
        Assert.False(stick.ActiveSelf);
        Assert.False(shoot.ActiveSelf);

        world.Pause.ResumeGame();
        Assert.True(stick.ActiveSelf);
        Assert.True(shoot.ActiveSelf);
    }

    [Fact]
    public void ThePanelNamesBothTeamsInFullWithTheirFlags()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        Pause pause = world.Pause;
        Data data = Data.instance;

        Assert.Equal(HudMatchWorld.Text(HudMatchWorld.Home).ToUpper(CultureInfo.CurrentCulture), pause.nameTeam1.Value);
        Assert.Equal(HudMatchWorld.Text(HudMatchWorld.Away).ToUpper(CultureInfo.CurrentCulture), pause.nameTeam2.Value);
        // Rules out a three-letter short form of the name.
        Assert.True(pause.nameTeam1.Value.Length > 3);
        // Flags are looked up by team id, with the player's team on the panel's first side and the
        // opponent on the second.
        Assert.Same(data.teamFlags[data.PlayerTeam.teamId], pause.flagTeam1.Sprite);
        Assert.Same(data.teamFlags[data.OpponentTeam.teamId], pause.flagTeam2.Sprite);
    }

    [Fact]
    public void ThePanelsCaptionsAreInTheCurrentLanguageBeforeItIsFirstShown()
    {
        HudMatchWorld world = HudMatchWorld.Create();

        // The score's row is not shown: the large score says it.
        foreach (string key in PausePanelBuilder.StatisticKeys.Where(k => k != LocalisationKeys.StatScore))
        {
            // The panel has not been opened yet, so its captions must have been filled in when the
            // match scene started.
            Assert.Equal(HudMatchWorld.Text(key), world.Label(key).Value);
        }

        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.Statistics).ToUpper(CultureInfo.CurrentCulture), world.Label("StatisticsHeading").Value);
    }

    [Fact]
    public void AGoalScoredWhileThePanelIsHiddenStillReachesItsScores()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();

        // A goal with the left tag counts for the second team, so the score reads 0 to 1.
        world.Game.Goal(MatchTags.GoalLeft);

        Assert.Equal("0", world.Pause.scoreTeam1.Value);
        Assert.Equal("1", world.Pause.scoreTeam2.Value);
        // Gives the first goal's sequence time to pass, since the ball returns to the spot after 2
        // s, before another goal is given.
        world.Run(3.1f);
        world.Game.Goal(MatchTags.GoalRight);
        Assert.Equal("1", world.Pause.scoreTeam1.Value);
    }

    [Fact]
    public void EveryPauseAndResumeRaisesItsEventEvenWhenNothingChanges()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        int pauses = 0;
        int resumes = 0;
        // Kept in variables because Remove needs the same delegate that was added; a second lambda
        // with the same body would not match it.
        Action onPause = () => pauses++;
        Action onResume = () => resumes++;
        Pause.OnPause.Add(onPause);
        Pause.OnResume.Add(onResume);
        // The events are static and outlive this world, so the handlers come off even when a call
        // throws.
        try
        {
            world.Pause.PauseGame();
            world.Pause.PauseGame();
            world.Pause.ResumeGame();
            world.Pause.ResumeGame();
        }
        finally
        {
            Pause.OnPause.Remove(onPause);
            Pause.OnResume.Remove(onResume);
        }

        // Two calls each give two events each, although the second call finds the match already
        // paused or already running. Listeners must cope with repeats.
        Assert.Equal(2, pauses);
        Assert.Equal(2, resumes);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// A match counts as in play after kick-off, also during a goal and while the keeper has the
    /// ball. Before kick-off and after the end, losing the focus leaves time running.
    /// </summary>
    [Theory]
    [InlineData("running", true)]
    [InlineData("goal", true)]
    [InlineData("keeper", true)]
    [InlineData("before kick-off", false)]
    [InlineData("ended", false)]
    public void LosingTheWindowFocusPausesAMatchInPlay(string moment, bool pauses)
    {
        HudMatchWorld world = HudMatchWorld.Create();
        if (moment != "before kick-off")
        {
            world.KickOff();
        }

        switch (moment)
        {
            case "goal":
                world.Game.Goal(MatchTags.GoalLeft);
                world.Step();
                break;
            case "keeper":
                world.Game.BallAtKeeper = true;
                break;
            case "ended":
                world.Game.timeLeft = 1f;
                world.Run(0.2f);
                // Makes sure the match has really ended; otherwise this case would test a running
                // match under the wrong name.
                Assert.True(world.Game.gameEnded);
                break;
        }

        // Exactly one event is expected where the match pauses and none elsewhere, so a pause
        // raised twice would fail too.
        int pauseEvents = PausesOnLosingTheFocus(world);

        Assert.Equal(pauses ? 0f : 1f, Time.TimeScale);
        Assert.Equal(pauses, world.Pause.background.ActiveInHierarchy);
        Assert.Equal(pauses ? 1 : 0, pauseEvents);
    }

    [Fact]
    public void RegainingTheFocusLeavesTheMatchPausedUntilThePlayerResumes()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        world.Host.Device.RaiseFocusChanged(false);
        // Read after the focus loss, so it is the frozen clock that must not move when the focus
        // returns.
        float clock = world.Game.timeLeft;

        world.Host.Device.RaiseFocusChanged(true);
        world.Run(1f);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(clock, world.Game.timeLeft);
        Assert.True(world.Pause.background.ActiveInHierarchy);

        world.Click(world.Button(PausePanelBuilder.ResumeButtonName));
        world.Run(1f);
        Assert.True(world.Game.timeLeft < clock);
    }

    [Fact]
    public void LosingTheFocusWhileAlreadyPausedChangesNothing()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        // Paused before the counter is attached, so the count holds only events caused by the
        // focus loss.
        world.Pause.PauseGame();
        int pauseEvents = PausesOnLosingTheFocus(world);

        Assert.Equal(0, pauseEvents);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void ASwitchedOffPausePanelIgnoresTheFocus()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        world.Pause.Enabled = false;

        world.Host.Device.RaiseFocusChanged(false);
        Assert.Equal(1f, Time.TimeScale);

        // Switching the component on again and repeating the event shows that the first one was
        // ignored for that reason alone, and not because the match was not in play.
        world.Pause.Enabled = true;
        world.Host.Device.RaiseFocusChanged(false);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void LeavingForTheMenuRestoresTheSoundAtOnceAndTheMenuRestartsTime()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.Pause.PauseGame();

        world.Click(world.Button(PausePanelBuilder.MenuButtonName));

        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(MenuScene.Name, SceneManager.ActiveScene!.Name);
        // The menu scene is active but time still stands. The menu sets it going in the next
        // frame, so code that runs before then sees a scale of 0.
        Assert.Equal(0f, Time.TimeScale);
        world.Step();
        Assert.Equal(1f, Time.TimeScale);
        // The static reference must not keep pointing to the pause of the match that was left.
        Assert.Null(Pause.Instance);
    }

    [Fact]
    public void PausedFromTheKeysThePanelFocusesResumeSoRightThenEnterGoesToTheMenuButton()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();

        world.PressBack();
        Assert.Equal(0f, Time.TimeScale);
        // A pause from the keys gives the resume button the focus, so that the keys alone can go
        // on from here.
        Assert.Same(world.Button(PausePanelBuilder.ResumeButtonName), UiNavigation.Focused);

        world.Host.Input.Tap(Key.Right);
        world.Step(2);
        Assert.Same(world.Button(PausePanelBuilder.MenuButtonName), UiNavigation.Focused);

        // Left returns the focus to the resume button, so Enter continues the match instead of
        // leaving it.
        world.Host.Input.Tap(Key.Left);
        world.Step(2);
        world.Host.Input.Tap(Key.Enter);
        world.Step(2);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void PausedWithThePointerThePanelFocusesNothing()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();

        world.Click(world.Button(PausePanelBuilder.PauseButtonName));

        Assert.Equal(0f, Time.TimeScale);
        // A pointer user gets no focus mark; compare the pause from the keys, which focuses the
        // resume button.
        Assert.Null(UiNavigation.Focused);
    }

    // How often the match says it paused while the window loses the focus.
    private static int PausesOnLosingTheFocus(HudMatchWorld world)
    {
        int pauseEvents = 0;
        Action onPause = () => pauseEvents++;
        Pause.OnPause.Add(onPause);
        try
        {
            world.Host.Device.RaiseFocusChanged(false);
        }
        finally
        {
            Pause.OnPause.Remove(onPause);
        }

        return pauseEvents;
    }
}
