/*
 * Plays whole sessions through the nested Flow, whose constructor builds a host, attaches a
 * GameSession, starts the game and lets the first scene settle. The tests then click buttons by
 * name with Press and bring matches to their end panel with PlayToTheEnd, which needs the
 * pre-match panel, or with WaitForTheEnd, for matches that kick off by themselves. Scene, popup,
 * match and tournament are reached through static members, so a test reads what it needs from one
 * Flow before it makes the next.
 */
using System.Numerics;
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Desktop.Options;
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Replays;
using Fieldcrest.Screens;
using Fieldcrest.Screens.EndPanel;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.PreGamePanel;
using Fieldcrest.Screens.Replays;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Services;
using Fieldcrest.Session;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>
/// The whole game, headless, started the way the desktop starts it and driven from the main menu by
/// clicks on its buttons: every mode to its end, with matches shortened to a few seconds.
/// </summary>
public sealed class GameFlowTests
{
    /// <summary>
    /// Also the base of the limit in WaitForTheEnd: 8 + 30 = 38 seconds for a match with its
    /// stoppages, popups and interstitials.
    /// </summary>
    private const float MatchLength = 8f;

    // Buttons slide in and scenes settle within this.
    private const float SettleSeconds = 1.5f;

    [Fact]
    public void PracticeFromTheMenuEndsOnItsPanelWithTheFirstPracticePoint()
    {
        var game = new Flow();

        game.Press(MenuScene.PracticeName);
        Assert.Equal(SelectScene.Name, game.Scene);
        game.Press(SelectScene.PlayButtonName);
        Assert.Equal(MatchScene.Name, game.Scene);
        Assert.Equal(GameModes.Practice, GameHelper.GetGameMode());
        game.PlayToTheEnd(goalsForTeam1: 0);

        Assert.True(GameHelper.HadPractice());
        // A lower bound, so that further points earned in the same match would not fail the test.
        Assert.True(Prefs.GetInt(SettingsKeys.AttributePoints) >= 1);
        game.Press(EndPanelBuilder.MenuButtonName);
        Assert.Equal(MenuScene.Name, game.Scene);
        // The runtime counts faults and can go on running, so a session may reach the menu in
        // spite of them; hence the separate check.
        Assert.Equal(0, game.Host.Runtime.FaultCount);
    }

    [Fact]
    public void ASingleMatchEndsOnItsPanelAndTheRematchPlaysAgain()
    {
        var game = new Flow(host =>
        {
            // Flow runs this callback before DesktopGame.Start, so the menu already finds these
            // values when it opens.
            host.Settings.SetInt(SettingsKeys.HadPractice, 1);
            host.Settings.SetInt(SettingsKeys.Difficulty, 3);
        });

        game.Press(MenuScene.TwoASideName);
        game.Press(MenuScene.SingleMatchName);
        game.Press(SelectScene.PlayButtonName);
        Assert.Equal(3, Data.instance.difficulty);
        Assert.True(GameHelper.Is2v2());
        game.PlayToTheEnd(goalsForTeam1: 1);

        // The scene has the same name before and after, so Press sees no change and skips its
        // settling time: its three steps are all the new match gets before its start button is
        // looked for.
        game.Press(EndPanelBuilder.AgainButtonName);
        Assert.Equal(MatchScene.Name, game.Scene);
        game.PlayToTheEnd(goalsForTeam1: 0);
        game.Press(EndPanelBuilder.MenuButtonName);

        Assert.Equal(MenuScene.Name, game.Scene);
        Assert.Equal(0, game.Host.Runtime.FaultCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMatchAndItsRematchAreRecordedSoThatBothPlayBackExactly(bool watch)
    {
        // The rematch is played in the runtime the first match left; playback starts in a fresh one.
        DirectoryInfo folder = Directory.CreateTempSubdirectory("fieldcrest-rematch-");
        try
        {
            // Disposed at the end of the try block, and so before the finally block deletes the
            // folder the queue writes to.
            using var writes = new WriteQueue();
            var replays = new ReplayLibrary(folder.FullName, writes);
            // A direct match without the panel kicks off by itself, so this test only waits for
            // the end and never calls PlayToTheEnd.
            var launch = new LaunchOptions { Verb = LaunchVerb.Match, Home = "germany", Away = "england", Watch = watch, Length = MatchLength };
            var game = new Flow(null, null, null, replays, launch);

            game.WaitForTheEnd();
            game.Press(EndPanelBuilder.AgainButtonName);
            // Relies on the first match's end panel being gone by now; otherwise the wait would be
            // over at once and no rematch would be played.
            game.WaitForTheEnd();
            game.Press(EndPanelBuilder.MenuButtonName);
            // Saves go through the write queue in the background; listing the folder earlier could
            // miss a file or find it unfinished.
            replays.WaitForSaves();

            string[] files = replays.Files();
            // One file for each match: the rematch must begin a recording of its own and neither
            // extend nor replace the first.
            Assert.Equal(2, files.Length);
            Assert.All(files, path =>
            {
                ReplayCheck check = ReplayVerifier.Verify(ReplayReader.Read(File.ReadAllBytes(path)));
                Assert.True(check.Exact, $"{Path.GetFileName(path)}: {check.Message}");
            });
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void ATournamentGoesThroughAllThreeRoundsBackToTheMenuWithItsPoints()
    {
        var game = new Flow(host => host.Settings.SetInt(SettingsKeys.HadPractice, 1));
        game.Press(MenuScene.TournamentName);
        game.Press(SelectScene.PlayButtonName);
        Assert.Equal(TournamentScene.Name, game.Scene);
        // Read before the first round, so that only points won in the tournament count towards the
        // final check.
        int pointsBefore = Prefs.GetInt(SettingsKeys.AttributePoints);

        // Stages are consecutive numbers, the final included. Continue leads back to the
        // tournament screen after the first two rounds, which the next pass checks, and to the
        // menu after the last.
        for (int round = TournamentManager.QuarterFinals; round <= TournamentManager.FinalStage; round++)
        {
            Assert.Equal(TournamentScene.Name, game.Scene);
            Assert.Equal(round, TournamentManager.Instance!.Stage);
            game.Press(TournamentScene.PlayButtonName);
            // Two early goals give the player's side a lead to win by; a lost round would end the
            // tournament and fail the next pass.
            game.PlayToTheEnd(goalsForTeam1: 2);
            game.Press(EndPanelBuilder.ContinueButtonName);
        }

        Assert.Equal(MenuScene.Name, game.Scene);
        Assert.False(TournamentManager.Instance!.IsStarted());
        // At least the winner's prize, since earlier rounds may add points of their own.
        Assert.True(Prefs.GetInt(SettingsKeys.AttributePoints) >= pointsBefore + TournamentManager.FinalWinnerPoints);
        Assert.Equal(0, game.Host.Runtime.FaultCount);
    }

    [Fact]
    public void ASavedTournamentIsResumedAfterARestart()
    {
        var first = new Flow(host => host.Settings.SetInt(SettingsKeys.HadPractice, 1));
        first.Press(MenuScene.TournamentName);
        first.Press(SelectScene.PlayButtonName);
        first.Press(TournamentScene.PlayButtonName);
        first.PlayToTheEnd(goalsForTeam1: 2);
        first.Press(EndPanelBuilder.ContinueButtonName);
        Assert.Equal(TournamentManager.SemiFinals, TournamentManager.Instance!.Stage);
        // Taken before the second Flow starts and puts its own data in place of this run's.
        string team = Data.instance.PlayerTeam.name;

        // Settings and files are all that a restart keeps; the host, its runtime and the session
        // are new.
        var restarted = new Flow(first.Host.Settings, first.Host.Files);
        restarted.Press(MenuScene.TournamentName);
        Assert.True(restarted.Popup.IsShowing);
        // The popup offers the saved tournament, and its right button resumes it. The stage check
        // below would show quarter-finals if a new one had been started instead.
        restarted.Press(PopupBuilder.RightButtonName);

        Assert.Equal(TournamentScene.Name, restarted.Scene);
        Assert.Equal(TournamentManager.SemiFinals, TournamentManager.Instance!.Stage);
        Assert.Equal(team, Data.instance.PlayerTeam.name);
    }

    /// <summary>One run of the game and the player's hands.</summary>
    private sealed class Flow
    {
        public Flow(Action<HeadlessHost>? before = null)
            : this(null, null, before)
        {
        }

        public Flow(ISettingsStore? settings, IPersistentFiles? files, Action<HeadlessHost>? before = null, ReplayLibrary? replays = null, LaunchOptions? launch = null)
        {
            Host = new HeadlessHost(seed: 11, settings: settings);
            Host.Input.SetScreenSize(new Vector2(1280f, 720f));
            // Attached before the start, so that the first scene already runs with this session's
            // settings, files and replay library. Without files from an earlier run, the host's
            // own are used.
            new GameSession(Host.Settings, files ?? Host.Files) { Replays = replays }.Attach(Host.Runtime);
            before?.Invoke(Host);
            // Options that carry nothing but a length open the main menu, from where the tests go
            // on.
            DesktopGame.Start(Host.Runtime, launch ?? new LaunchOptions { Length = MatchLength });
            Host.RunSeconds(SettleSeconds);
        }

        public HeadlessHost Host { get; }

        public string Scene => SceneManager.ActiveScene!.Name;

        public PopupManager Popup => PopupManager.Instance!;

        /// <summary>Clicks the showing button of that name where it is drawn; a scene it loads is given time to settle.</summary>
        public void Press(string name)
        {
            Button button = Showing(name);
            string before = Scene;
            // A real click at the button's place on the screen, so layout and hit testing are
            // exercised as well as the button's handler.
            Host.Input.Click(button.GetComponent<RectTransform>()!.GetScreenRect().Center);
            Host.Step(3);
            // Only a change of name counts as a new scene, so loading the same scene again gets no
            // settling time.
            if (Scene != before)
            {
                Host.RunSeconds(SettleSeconds);
            }
        }

        /// <summary>Starts the match from its pre-match panel, scores the given goals for team 1 early on, and waits for the end panel.</summary>
        public void PlayToTheEnd(int goalsForTeam1)
        {
            Assert.Equal(MatchScene.Name, Scene);
            Press(PreGameBuilder.StartButtonName);
            Assert.True(Host.RunUntil(() => Game.Instance.StartTimer, 5f), "the match never kicked off");
            for (int i = 0; i < goalsForTeam1; i++)
            {
                // Reports the goal straight to the match instead of playing the ball there, which
                // makes the score independent of how the footballers play.
                Game.Instance.Goal(MatchTags.GoalRight);
                // The next goal, or the wait for the end, only begins once the clock runs again.
                Assert.True(Host.RunUntil(() => Game.Instance.StartTimer, 5f), "play never restarted after the goal");
            }

            WaitForTheEnd();
        }

        /// <summary>Answers popups and interstitials until the end panel shows.</summary>
        public void WaitForTheEnd()
        {
            // A level tournament match goes on until a goal; the test's goals keep it from being level.
            bool ended = Host.RunUntil(
                () =>
                {
                    // Practice help pauses the match until it is thanked; an interstitial may come before the end panel.
                    if (Popup.IsShowing)
                    {
                        // Press steps the host from inside the condition RunUntil is checking, so
                        // the game moves on a few frames more than RunUntil itself asks for.
                        Press(PopupBuilder.LeftButtonName);
                    }
                    else if (AdsManager.Instance?.InterstitialShowing ?? false)
                    {
                        // The middle of the 1280 by 720 screen set in the constructor.
                        Host.Input.Click(new Vector2(640f, 360f));
                        Host.Step(2);
                    }

                    return GameObject.Find(EndPanelBuilder.PanelName) is not null;
                },
                MatchLength + 30f);
            // The message gathers the state of panel, clock, faults and log, since a headless run
            // that hangs leaves nothing else to look at.
            Assert.True(ended, $"no end panel: {Scene}, panel {Game.Instance.endPanel?.ActiveSelf}/{Game.Instance.endPanel?.ActiveInHierarchy}, frames {Time.FrameCount}, time left {Game.Instance.timeLeft}, ended {Game.Instance.gameEnded}, faults {Host.Runtime.FaultCount}, {string.Join(" | ", Host.Log.Lines.TakeLast(6).Select(l => l.Message))}");
            // Lets the panel's buttons slide into place, so that the next Press clicks them where
            // they come to rest.
            Host.RunSeconds(SettleSeconds);
        }

        /// <summary>
        /// Throws when the button is missing, inactive or disabled, so a flow that went astray
        /// fails at the press, naming the scene it was in.
        /// </summary>
        private static Button Showing(string name) =>
            GameObject.Find(name)?.GetComponent<Button>() is Button button && button.IsActiveAndEnabled
                ? button
                : throw new InvalidOperationException($"No button {name} is showing in {SceneManager.ActiveScene!.Name}.");
    }
}
