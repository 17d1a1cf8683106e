/*
 * Plays a recorded match to its end panel and checks the button that replays its goals.
 * PlayToTheEndPanel attaches the recording and the button while the scene is composed, scores the
 * goals asked for and returns once the panel is open and uncovered. The ReplayRequests object
 * links the two scenes: a click leaves a request there, and the viewer takes it when it starts.
 */
using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Replays;
using Fieldcrest.Screens;
using Fieldcrest.Screens.EndPanel;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.Replays;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Tests.Screens.EndPanel;

/// <summary>The end panel of a recorded match: its "Goals" button shows only after goals and plays them in the replay viewer.</summary>
public sealed class GoalsReplayButtonTests
{
    private const float Length = 20f;
    private const float KickOffDelay = 0.5f;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheGoalsButtonShowsAfterGoalsAndPlaysThemFromTheMatchsRecordingInTheViewer(int goals)
    {
        var requests = new ReplayRequests();
        HeadlessHost host = PlayToTheEndPanel(goals, requests, out GoalsReplayButton button);

        // Compared with the real score and not with the parameter, since the simulated players may
        // score goals of their own.
        Assert.Equal(Game.Instance.PScore + Game.Instance.OScore > 0, button.button.IsActiveAndEnabled);
        if (goals == 0)
        {
            return;
        }

        // Read before the click, because the match scene is gone once the viewer has opened.
        int scored = Game.Instance.PScore + Game.Instance.OScore;
        host.Input.Click(button.button.GetComponent<RectTransform>()!.GetScreenRect().Center);
        host.Step(3);

        Assert.Equal(ReplayViewerScene.Name, SceneManager.ActiveScene!.Name);
        ReplayRequest? request = GameObject.FindObjectOfType<ReplayViewerScreen>()!.Playing;
        Assert.NotNull(request);
        // The viewer has taken the request, so it cannot be played a second time.
        Assert.Null(requests.Pending);
        Assert.True(request.GoalsOnly);
        Assert.Equal(MenuScene.Name, request.ReturnScene);
        Assert.InRange(scored, goals, int.MaxValue);
        // The recording's list of goals and the clips cut from it must both agree with the score,
        // so a goal missed by either one shows up here.
        Assert.Equal(scored, request.Replay.Ending.Goals.Count);
        Assert.Equal(scored, GoalClip.Of(request.Replay).Count);
        Assert.Equal(0, host.Runtime.FaultCount);
    }

    [Fact]
    public void TheGoalsButtonHasARowOfItsOwnBetweenTheStatisticsAndTheMenuAndRematchButtons()
    {
        PlayToTheEndPanel(1, new ReplayRequests(), out GoalsReplayButton button);
        Transform box = Game.Instance.endPanel!.Transform.Find("Box")!;
        Rect Of(string name) => box.Find(name)!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();

        Rect goals = button.button.GetComponent<RectTransform>()!.GetScreenRect();
        Rect lastStatistic = Of(Fieldcrest.UI.LocalisationKeys.StatDistance);
        Rect menu = Of(EndPanelBuilder.MenuButtonName);
        Rect rematch = Of(EndPanelBuilder.AgainButtonName);

        Assert.True(goals.Y >= lastStatistic.YMax, $"the goals button ({goals}) reaches into the statistics ({lastStatistic})");
        const float Gap = 16f;
        // The gap is measured to both buttons of the row below, so neither may stand closer than
        // 16 units.
        Assert.True(menu.Y - goals.YMax >= Gap && rematch.Y - goals.YMax >= Gap, $"the goals button ({goals}) crowds the row below ({menu}, {rematch})");
    }

    /// <summary>
    /// Requires that play can restart after each goal; each wait has its own limit and message,
    /// which tells at which stage a run got stuck.
    /// </summary>
    private static HeadlessHost PlayToTheEndPanel(int goals, ReplayRequests requests, out GoalsReplayButton button)
    {
        var host = new HeadlessHost(11, 1f / 60f);
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        GoalsReplayButton? added = null;
        TestScenes.Register(MatchComposition.Options(false, Length, KickOffDelay, scene =>
        {
            // The recording has to begin during composition, before the first frame runs, and with
            // the same length and kick-off delay as the match itself.
            ReplayRecording recording = ReplayRecording.Begin(scene, false, Length, KickOffDelay, _ => { });
            added = EndGoalsButton.AddTo(scene.Game, recording, requests);
        }), requests: requests);
        MatchSetup.Prepare("germany", "england", 2);
        host.Load(MatchScene.Name);
        Assert.True(host.RunUntil(() => Game.Instance.StartTimer, 5f), "the match never kicked off");
        for (int i = 0; i < goals; i++)
        {
            Game.Instance.Goal(MatchTags.GoalRight);
            // The next goal waits until the clock runs again, so that each one is scored in open
            // play.
            Assert.True(host.RunUntil(() => Game.Instance.StartTimer, 5f), "play never restarted after the goal");
        }

        Assert.True(host.RunUntil(() => Game.Instance.endPanel!.ActiveSelf, Length + 30f), "the end panel never showed");
        // Gives a popup time to appear, so that the loop below finds it.
        host.RunSeconds(1f);

        // A card that may come with the final whistle is closed first, as a player would.
        for (int i = 0; i < 3 && PopupManager.Instance!.IsShowing; i++)
        {
            host.Input.Tap(Key.Escape);
            host.Step(3);
        }

        button = added!;
        return host;
    }
}
