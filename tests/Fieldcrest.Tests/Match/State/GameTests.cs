/*
 * Follows a match from scene start to rematch: kick-off, goals and their restart, half-time, the
 * clock, extra time, the end routine, kits, labels and the pause key. Tests build a MatchWorld,
 * drive Game through calls such as StartGame and Goal, and step the world until a condition holds
 * or a fixed time has passed. StartTimer tells whether play is running, and it is off between a
 * goal and the restart whistle three seconds later. Further goals are ignored in that gap, so a
 * test that needs several has to wait for the clock in between.
 */
using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Match.State;

/// <summary>
/// Joins the collection of the ball tests, which also measure allocations, so the two classes do
/// not run side by side.
/// </summary>
[Collection(AllocationCounts.Name)]
public class GameTests
{
    private const string GoalRight = MatchTags.GoalRight;
    private const string GoalLeft = MatchTags.GoalLeft;

    /// <summary>Seconds from the first frame until the condition first holds, checked after every frame.</summary>
    private static float SecondsUntil(MatchWorld w, Func<bool> condition, float limit = 5f)
    {
        float start = Time.Now;
        Assert.True(w.Host.RunUntil(condition, limit), "the condition never held");
        return Time.Now - start;
    }

    /// <summary>
    /// Height is left out, so only the place on the pitch counts, to within a hundredth of a unit
    /// on either axis.
    /// </summary>
    private static bool AtStart(Character c, Vector3 start) =>
        MathF.Abs(c.mTransform.Position.X - start.X) < 0.01f && MathF.Abs(c.mTransform.Position.Z - start.Z) < 0.01f;

    /// <summary>
    /// Kick-off and two seconds of play lie outside the measurement, so what they allocate is not
    /// charged to the goal. The eight measured seconds cover the three-second restart, and the
    /// check on StartTimer makes sure a restart that never came cannot pass as free of garbage.
    /// </summary>
    [Fact]
    public void TheFirstGoalOfAMatchAndTheRestartAfterItLeaveNoGarbage()
    {
        long allocated = AllocationCounts.Fewest(() =>
        {
            MatchWorld w = MatchWorld.Create();
            w.KickOff();
            w.Run(2f);

            long before = GC.GetAllocatedBytesForCurrentThread();
            w.Game.Goal(Game.GoalLeftTag);
            w.Run(8f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(w.Game.StartTimer, "play did not restart after the goal");
            return bytes;
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// After a goal the ball returns at 2.0 seconds, the conceding side at 2.1, the scorers at 2.2,
    /// and the whistle blows at 3.0. The moments at 2.0 and 3.0 are compared exactly, which needs
    /// the frame length chosen here; the other two may come up to one frame late.
    /// </summary>
    [Fact]
    public void GoalRestartFollowsItsTimetable()
    {
        MatchWorld w = MatchWorld.Create(frameTime: MatchWorld.ExactFrame);
        w.KickOff();
        w.Ball.Touch(w.Home1.ballCollider);
        w.Step(3);
        Vector3 scorerStart = new(-2f, 0f, 0f);
        Vector3 concederStart = new(2f, 0f, 0f);
        // Both footballers are moved off their starting places first. Left standing there, they
        // would seem to have returned in the first frame.
        w.Home1.wantedVelocity = new Vector3(0f, 0f, 1f);
        w.Away1.wantedVelocity = new Vector3(0f, 0f, -1f);
        w.Step(20);
        w.Home1.wantedVelocity = null;
        w.Away1.wantedVelocity = null;
        var whistles = 0;
        w.Game.OnWhistle.Add(() => whistles++);

        w.Game.Goal(GoalRight);
        Assert.False(w.Game.StartTimer);
        Assert.True(w.Game.goal);

        var times = new Dictionary<string, float>();
        float start = Time.Now;
        // Ends when the four moments are noted or after four seconds. A moment that never came
        // then fails as a missing key.
        while (times.Count < 4 && Time.Now - start < 4f)
        {
            w.Step();
            float t = Time.Now - start;
            Note(times, "ball", t, w.Ball.Transform.Position == new Vector3(0f, 0.34f, 0f));
            Note(times, "conceding", t, AtStart(w.Away1, concederStart));
            Note(times, "scorers", t, AtStart(w.Home1, scorerStart));
            Note(times, "whistle", t, whistles == 1);
        }

        // Each step happens in the first frame at or after its moment.
        Assert.Equal(2.0f, times["ball"]);
        Assert.InRange(times["conceding"], 2.1f, 2.1f + MatchWorld.ExactFrame);
        Assert.InRange(times["scorers"], 2.2f, 2.2f + MatchWorld.ExactFrame);
        Assert.Equal(3.0f, times["whistle"]);
        Assert.True(w.Game.StartTimer);
        Assert.False(w.Game.goal);
    }

    /// <summary>
    /// The right goal counts for team 1 and the left one for team 2. Only sounds played after the
    /// call are examined: one net hit, and either one of several cheers for team 1 or the single
    /// clip for an opponent's goal.
    /// </summary>
    [Theory]
    [InlineData(GoalRight, 1, 0, 1)]
    [InlineData(GoalLeft, 0, 1, 2)]
    public void GoalCountsForTheTeamAttackingThatGoal(string side, int pScore, int oScore, int scorer)
    {
        MatchWorld w = MatchWorld.Create();
        w.KickOff();
        var scored = new List<int>();
        w.Game.OnGoalScored.Add(scored.Add);
        string scorerLabelBefore = scorer == 1 ? w.Game.playerScore.Value : w.Game.oppScore.Value;
        int playedBefore = w.Audio.Played.Count;

        w.Game.Goal(side);

        Assert.Equal((pScore, oScore), (w.Game.PScore, w.Game.OScore));
        Assert.Equal([scorer], scored);
        Assert.Equal("0", scorerLabelBefore);
        Assert.Equal(pScore.ToString(), w.Game.playerScore.Value);
        Assert.Equal(oScore.ToString(), w.Game.oppScore.Value);
        string[] expectedClips = scorer == 1 ? [.. SoundLibrary.GoalCheers.Select(c => c.Name)] : [SoundLibrary.OpponentGoal.Name];
        string[] played = [.. w.Audio.Played.Skip(playedBefore).Select(p => p.ClipName)];
        Assert.Single(played, expectedClips.Contains);
        Assert.Single(played, SoundLibrary.NetHits.Select(c => c.Name).Contains);
    }

    /// <summary>
    /// The scoring side is frozen in its celebration while the conceding side stays movable. By 2.5
    /// seconds the scorers' return at 2.2 is over, so they must be movable again.
    /// </summary>
    [Fact]
    public void ScorersCelebrateAndTheConcedingSideIsToldToReset()
    {
        MatchWorld w = MatchWorld.Create();
        w.KickOff();

        w.Game.Goal(GoalLeft);

        Assert.All([w.Away1, w.Away2, w.AwayKeeper], c => Assert.True(c.mRigidbody.IsKinematic));
        Assert.All([w.Away1, w.Away2, w.AwayKeeper], c => Assert.True(c.animator.GetBool(Character.CommemorateParameter)));
        Assert.All([w.Home1, w.Home2, w.HomeKeeper], c => Assert.False(c.mRigidbody.IsKinematic));
        w.Run(2.5f);
        Assert.All([w.Away1, w.Away2, w.AwayKeeper], c => Assert.False(c.mRigidbody.IsKinematic));
    }

    /// <summary>
    /// Home2 is switched off on the scoring side and Away2 on the conceding one. The first must
    /// skip the celebration, while the second must still be carried from (5, 5) back to his
    /// starting place at (6, 4).
    /// </summary>
    [Fact]
    public void SwitchedOffFootballerDoesNotCelebrateButStillResets()
    {
        MatchWorld w = MatchWorld.Create();
        w.KickOff();
        w.Home2.Enabled = false;
        w.Away2.Enabled = false;
        w.Away2.mTransform.Position = new Vector3(5f, 0f, 5f);

        w.Game.Goal(GoalRight);
        w.Run(2.2f);

        Assert.False(w.Home2.mRigidbody.IsKinematic);
        Assert.False(w.Home2.animator.GetBool(Character.CommemorateParameter));
        Assert.Equal(new Vector3(6f, 0f, 4f), w.Away2.mTransform.Position, new Vector3Comparer(0.01f));
    }

    /// <summary>
    /// Goals are tried one second after the first and again one frame before the restart whistle,
    /// and neither may count. The single step then reaches the three-second mark, and the next goal
    /// is accepted.
    /// </summary>
    [Fact]
    public void SecondGoalBeforeTheWhistleIsIgnored()
    {
        MatchWorld w = MatchWorld.Create(frameTime: MatchWorld.ExactFrame);
        w.KickOff();
        var scored = new List<int>();
        w.Game.OnGoalScored.Add(scored.Add);

        w.Game.Goal(GoalRight);
        w.Run(1f);
        w.Game.Goal(GoalRight);
        w.Game.Goal(GoalLeft);
        w.Run(2f - MatchWorld.ExactFrame);
        w.Game.Goal(GoalLeft);
        Assert.Equal([1], scored);

        w.Step();

        w.Game.Goal(GoalLeft);
        Assert.Equal([1, 2], scored);
    }

    /// <summary>
    /// Here the ball itself has to trigger the goal. The keeper is moved out of its way, and the
    /// ball is made non-kinematic before it gets a velocity, since a kinematic body would not be
    /// carried along by the physics.
    /// </summary>
    [Fact]
    public void BallInAGoalVolumeScores()
    {
        MatchWorld w = MatchWorld.Create();
        w.KickOff();
        w.HomeKeeper.mTransform.Position = new Vector3(-12f, 0f, 6f);
        w.Ball.MRigidbody.IsKinematic = false;
        w.Ball.Transform.Position = new Vector3(-13.5f, 0.5f, 0f);
        w.Ball.MRigidbody.Velocity = new Vector3(-8f, 0f, 0f);

        Assert.True(w.Host.RunUntil(() => w.Game.OScore == 1, 2f));
        Assert.Equal(0, w.Game.PScore);
    }

    /// <summary>
    /// The event carries the number of the team that is behind and stays silent when the score is
    /// level. With a 20-second match it is due at 10 seconds left, give or take one frame, and play
    /// goes on without a break.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(2, 1, 2)]
    public void HalfTimeNamesTheTeamThatIsBehind(int pGoals, int oGoals, int behind)
    {
        MatchWorld w = MatchWorld.Create(matchLength: 20f);
        w.KickOff();
        var events = new List<(int Team, float Left)>();
        // The remaining time is read inside the listener, because by the end of the run it no
        // longer shows when the event came.
        w.Game.OnHalftime.Add(team => events.Add((team, w.Game.timeLeft)));
        for (int i = 0; i < pGoals + oGoals; i++)
        {
            w.Game.Goal(i < pGoals ? GoalRight : GoalLeft);
            // A goal before the restart would be ignored and leave the score short.
            Assert.True(w.Host.RunUntil(() => w.Game.StartTimer, 4f));
        }

        Assert.Equal((pGoals, oGoals), (w.Game.PScore, w.Game.OScore));

        w.Run(12f);

        if (behind == 0)
        {
            Assert.Empty(events);
        }
        else
        {
            (int team, float left) = Assert.Single(events);
            Assert.Equal(behind, team);
            Assert.InRange(left, 10f - 0.021f, 10f);
        }

        Assert.True(w.Game.StartTimer);
    }

    /// <summary>
    /// The labels run from 1:30 down to 0:00, which is 91 texts without a gap or repeat. Collecting
    /// them before the step keeps the last one seen during play. On the final step the clock must
    /// still have been above 0.9 seconds, so the match ends with the very frame that crosses this
    /// mark.
    /// </summary>
    [Fact]
    public void ClockCountsWholeSecondsCutDownAndTheMatchEndsAtNineTenths()
    {
        MatchWorld w = MatchWorld.Create();
        var labels = new List<string> { w.Game.timer.Value };
        w.KickOff();

        while (w.Game.StartTimer)
        {
            if (labels[^1] != w.Game.timer.Value)
            {
                labels.Add(w.Game.timer.Value);
            }

            float before = w.Game.timeLeft;
            w.Step();
            if (!w.Game.StartTimer)
            {
                Assert.True(before > 0.9f);
            }
        }

        // Minutes and seconds; the fraction is cut off, so the last tenth above 0.9 s reads 0:00.
        Assert.Equal(Enumerable.Range(0, 91).Reverse().Select(n => $"{n / 60}:{n % 60:00}"), labels);
        Assert.InRange(w.Game.timeLeft, 0.9f - 0.021f, 0.9f);
        Assert.True(w.Game.gameEnded);
    }

    /// <summary>
    /// A level tournament match runs past zero, so the remaining time turns negative and the label
    /// changes. The next goal decides it: the clock never restarts, the final whistle sounds once
    /// and the score is copied to Data.
    /// </summary>
    [Fact]
    public void LevelScoreInATournamentGoesIntoExtraTimeUntilAGoal()
    {
        MatchWorld w = MatchWorld.Create(MatchWorld.Mode(GameModes.Tournament), matchLength: 4f);
        w.KickOff();

        w.Run(4.5f);
        Assert.True(w.Game.StartTimer);
        Assert.False(w.Game.gameEnded);
        Assert.Equal("Extra time", w.Game.timer.Value);
        Assert.True(w.Game.timeLeft < 0f);

        w.Game.Goal(GoalLeft);
        Assert.True(w.Host.RunUntil(() => w.Game.gameEnded, 4f));
        Assert.Equal(1, w.Game.OScore);
        Assert.False(w.Game.StartTimer);
        Assert.Equal(1, w.PlayedCount(SoundLibrary.FinalWhistle.Name));
        Assert.Equal((0, 1), (w.Data.playerScore, w.Data.opponentScore));
    }

    /// <summary>
    /// Play stops with 0.9 seconds left, that is 3.1 seconds into a four-second match, so 3.2
    /// seconds are enough.
    /// </summary>
    [Fact]
    public void LevelScoreOutsideATournamentEndsAsADraw()
    {
        MatchWorld w = MatchWorld.Create(matchLength: 4f);
        w.KickOff();

        w.Run(3.2f);

        Assert.True(w.Game.gameEnded);
        Assert.Equal("0:00", w.Game.timer.Value);
        Assert.Equal((0, 0), (w.Data.playerScore, w.Data.opponentScore));
    }

    /// <summary>
    /// The end comes after 3 - 0.9 = 2.1 seconds of play plus 3 for the restart, about 5.1, inside
    /// the limit of 6. The whistle and the score come at once, the panel three seconds later. By
    /// then the ads have been asked first and their answer passed to the rate prompt. Goals after
    /// the end no longer count.
    /// </summary>
    [Fact]
    public void EndRoutineWhistlesStopsEveryoneAndShowsTheEndPanelLater()
    {
        MatchWorld w = MatchWorld.Create(matchLength: 3f);
        var calls = new List<string>();
        GameSession.Current.MatchServices.UpdateAds = () =>
        {
            calls.Add("ads");
            return true;
        };
        GameSession.Current.MatchServices.UpdateRate = shown => calls.Add($"rate {shown}");
        var panel = new GameObject("EndPanel");
        panel.SetActive(false);
        var left = new GameObject("JoystickLeft");
        var right = new GameObject("JoystickRight");
        w.Game.endPanel = panel;
        // The null entry checks that a gap in the array is skipped and does not keep the remaining
        // controls from being hidden.
        w.Game.joyStickLeft = [left, null];
        w.Game.joyStickRight = [right];
        w.KickOff();
        w.Game.Goal(GoalRight);

        Assert.True(w.Host.RunUntil(() => w.Game.gameEnded, 6f));
        Assert.All(w.Game.players, c => Assert.True(c.gameEnded));
        Assert.Equal((1, 0), (w.Data.playerScore, w.Data.opponentScore));
        Assert.Equal(1, w.PlayedCount(SoundLibrary.FinalWhistle.Name));
        float shown = SecondsUntil(w, () => panel.ActiveSelf);
        Assert.Equal(3f, shown, 0.021f);
        Assert.Equal(["ads", "rate True"], calls);
        Assert.False(left.ActiveSelf);
        Assert.False(right.ActiveSelf);

        w.Game.Goal(GoalLeft);
        Assert.Equal(0, w.Game.OScore);
    }

    /// <summary>
    /// Both services are optional. The panel is due at 2 - 0.9 + 3 = 4.1 seconds, so it must be
    /// showing by 4.5 even when neither is set.
    /// </summary>
    [Fact]
    public void EndRoutineWorksWithoutAdsOrRatePrompt()
    {
        MatchWorld w = MatchWorld.Create(matchLength: 2f);
        GameSession.Current.MatchServices.UpdateAds = null;
        GameSession.Current.MatchServices.UpdateRate = null;
        var panel = new GameObject("EndPanel");
        panel.SetActive(false);
        w.Game.endPanel = panel;
        w.KickOff();

        w.Run(4.5f);

        Assert.True(panel.ActiveSelf);
    }

    /// <summary>
    /// A missing ad service counts as nothing shown: the prompt is told false, and only once.
    /// </summary>
    [Fact]
    public void WithoutAnAdScheduleTheRatePromptHearsThatNoInterstitialWasShown()
    {
        MatchWorld w = MatchWorld.Create(matchLength: 2f);
        GameSession.Current.MatchServices.UpdateAds = null;
        var told = new List<bool>();
        GameSession.Current.MatchServices.UpdateRate = told.Add;
        w.KickOff();

        w.Run(4.5f);

        Assert.Equal([false], told);
    }

    /// <summary>
    /// The remaining time must be exactly the same after two seconds, not merely close. Once the
    /// flag is cleared, the clock goes on from where it stood without a new whistle from the test.
    /// </summary>
    [Fact]
    public void KeeperHoldingTheBallStopsTheClock()
    {
        MatchWorld w = MatchWorld.Create();
        w.KickOff();

        w.Game.BallAtKeeper = true;
        float left = w.Game.timeLeft;
        w.Run(2f);
        Assert.Equal(left, w.Game.timeLeft);
        Assert.False(w.Game.StartTimer);

        w.Game.BallAtKeeper = false;
        w.Run(1f);
        Assert.True(w.Game.StartTimer);
        Assert.Equal(left - 1f, w.Game.timeLeft, 0.03f);
    }

    /// <summary>
    /// Checked on both sides of the delay, at 1.46 and 1.52 seconds. The whistle listeners are
    /// called before the start listeners, and a footballer hears of the start only once.
    /// </summary>
    [Fact]
    public void StartGameWhistlesAndStartsPlayAfterTheDelay()
    {
        MatchWorld w = MatchWorld.Create();
        var order = new List<string>();
        w.Game.OnWhistle.Add(() => order.Add("whistle"));
        w.Game.OnGameStarted.Add(() => order.Add("started"));

        w.Game.StartGame(1.5f);
        w.Run(1.46f);
        Assert.Empty(order);
        Assert.False(w.Game.StartTimer);
        Assert.Equal("1:30", w.Game.timer.Value);

        w.Run(0.06f);
        Assert.Equal(["whistle", "started"], order);
        Assert.True(w.Game.StartTimer);
        Assert.All([w.Home1, w.Away1, w.AwayKeeper], c => Assert.Equal(1, c.gamePlayStarts));
        Assert.Equal(1, w.PlayedCount(SoundLibrary.KickOffWhistle.Name));
        Assert.Contains(w.Host.Log.Lines, l => l.Message == "ON GAME STARTED" && l.Level == LogLevel.Debug);
    }

    /// <summary>
    /// Depends on the stored names of the two sides being shortened for the scoreboard. The base
    /// crowd layer plays at 0.7 and the layers above it must loop as well; the camera is checked
    /// for height and distance only.
    /// </summary>
    [Fact]
    public void SceneStartShowsNamesScoresAndSoundAndMarksAMatchPlayed()
    {
        MatchWorld w = MatchWorld.Create(home: "unitedStates", away: "netherlands");

        Assert.Equal(("USA", "NED"), (w.Game.playerName.Value, w.Game.opponentName.Value));
        Assert.Equal(("0", "0", "1:30"), (w.Game.playerScore.Value, w.Game.oppScore.Value, w.Game.timer.Value));
        Assert.Equal(1, w.Host.Settings.GetInt(SettingsKeys.PlayedOnce, 0));
        var crowd = Assert.Single(w.Audio.Played, p => p.ClipName == SoundLibrary.CrowdLayers[0].Name);
        Assert.True(crowd.Loop);
        Assert.Equal(0.7f, crowd.Volume);
        Assert.All(SoundLibrary.CrowdLayers[1..], layer => Assert.True(Assert.Single(w.Audio.Played, p => p.ClipName == layer.Name).Loop));
        Vector3 camera = w.Scene.Camera.Transform.Position;
        Assert.Equal((13f, -12f), (camera.Y, camera.Z));
    }

    /// <summary>
    /// DontDestroyOnLoad would carry the object through the scene change, so only the match itself
    /// can have destroyed it. It is found by its name, which is why the constant is used here.
    /// </summary>
    [Fact]
    public void MusicFromTheMenuStopsWhenTheMatchBegins()
    {
        GameObject? music = null;
        MatchWorld w = MatchWorld.Create(h =>
        {
            music = new GameObject(Game.MusicObjectName);
            music.DontDestroyOnLoad();
        });

        Assert.True(music!.IsDestroyed);
        _ = w;
    }

    /// <summary>
    /// Names shorter than three letters are kept whole, and accented letters are turned to upper
    /// case too.
    /// </summary>
    [Theory]
    [InlineData("Germany", "GER")]
    [InlineData("USA", "USA")]
    [InlineData("Côte", "CÔT")]
    [InlineData("pt", "PT")]
    public void ScoreboardAbbreviatesToThreeUpperCaseLetters(string name, string abbreviation)
    {
        Assert.Equal(abbreviation, MatchScoreboard.Abbreviate(name));
    }

    /// <summary>
    /// The first letters of switzerland would give SWI, so SUI proves the table was used. With its
    /// entry removed, netherlands falls back from NED to NET.
    /// </summary>
    [Fact]
    public void ScoreboardUsesTheTablesTeamCodeAndFallsBackToTheFirstLettersWithoutOne()
    {
        _ = MatchWorld.Create(home: "switzerland", away: "netherlands");
        LanguageManager language = LanguageManager.Instance!;
        Assert.Equal("SUI", MatchScoreboard.ScoreboardCode(language, "switzerland"));

        language.fields.Remove(LocalisationKeys.TeamCodeKey("netherlands"));
        Assert.Equal("NET", MatchScoreboard.ScoreboardCode(language, "netherlands"));
    }

    // Keeper kits by index: 0 the usual, 1 the alternative of the white-shirted sides, 2 the third.
    [Theory]
    [InlineData("germany", "england", true, 2, 3)]
    [InlineData("france", "italy", false, 0, 1)]
    [InlineData("spain", "denmark", true, 2, 3)]
    [InlineData("italy", "england", false, 1, 2)]
    public void KitsFollowTheTeamsAndTheirColours(string home, string away, bool awayInAwayKit, int homeKeeper, int awayKeeper)
    {
        MatchWorld w = MatchWorld.Create(home: home, away: away);
        Data d = w.Data;
        int homeId = d.PlayerTeam.teamId;
        int awayId = d.OpponentTeam.teamId;

        // Textures are compared by reference. The home side wears its home kit in each row, and
        // only the away side may change. The paths differ because the models do, so a renamed
        // model part fails in Kit.
        Assert.Same(d.kitHome[homeId], Kit(w.Home1, "ForwardModel/v_body"));
        Assert.Same(d.kitHome[homeId], Kit(w.Home2, "ForwardModel/ChamferBox002"));
        Assert.Same(awayInAwayKit ? d.kitAway[awayId] : d.kitHome[awayId], Kit(w.Away1, "AIForwardModel/v_body"));
        Assert.Same(awayInAwayKit ? d.kitAway[awayId] : d.kitHome[awayId], Kit(w.Away2, "AIForwardModel/ChamferBox002"));
        Assert.Same(d.gkKits[homeKeeper], Kit(w.HomeKeeper, "goalkeeperPlayerModel/ChamferBox002"));
        Assert.Same(d.gkKits[awayKeeper], Kit(w.AwayKeeper, "goalkeeper_blond/ChamferBox4"));
    }

    /// <summary>
    /// The press made while the popup shows must be dropped for good, so one step without a press
    /// follows once the popup is gone. The recording panel does not stop time, so the test sets the
    /// time scale to 0 itself; the next press must then resume and not pause again.
    /// </summary>
    [Fact]
    public void BackKeyTogglesPauseUnlessThePopupIsShowing()
    {
        MatchWorld w = MatchWorld.Create();
        var panel = new RecordingPausePanel();
        GameSession.Current.MatchServices.PausePanel = panel;
        bool popup = true;
        GameSession.Current.MatchServices.PopupShowing = () => popup;

        w.Host.Input.Tap(Key.Escape);
        w.Step();
        Assert.Empty(panel.Calls);

        popup = false;
        w.Step();
        w.Host.Input.Tap(Key.Escape);
        w.Step();
        Time.TimeScale = 0f;
        w.Step();
        w.Host.Input.Tap(Key.Escape);
        w.Step();
        Time.TimeScale = 1f;
        w.Step(3);
        Assert.Equal(["pause", "resume"], panel.Calls);
    }

    /// <summary>
    /// Data outlives the reload and is cleared, while Game is a new object. The old one is kept in
    /// a variable because Instance points to the new one after the step.
    /// </summary>
    [Fact]
    public void RematchClearsTheScoreAndReloadsTheMatch()
    {
        MatchWorld w = MatchWorld.Create();
        w.Data.playerScore = 2;
        w.Data.opponentScore = 1;
        Game before = w.Game;

        before.Rematch();
        w.Step();

        Assert.Equal((0, 0), (Data.instance.playerScore, Data.instance.opponentScore));
        Assert.NotSame(before, Game.Instance);
        Assert.Equal("4 scene", SceneManager.ActiveScene!.Name);
    }

    /// <summary>
    /// One goal for either side leaves a morale bonus running on both, and the clock stops before
    /// they expire. The rematch reuses the same SkillInfo objects, so bonuses not taken off first
    /// would become part of the new match's base levels and grow with each rematch.
    /// </summary>
    [Fact]
    public void RematchStartsFromTheLevelsWithoutTheMoraleBonusesStillRunningAtTheEnd()
    {
        MatchWorld w = MatchWorld.Create(matchLength: 2f);
        SkillInfo home = w.Data.playerSkills!;
        SkillInfo away = w.Data.opponentSkills!;
        home.moraleSkill = 8;
        away.moraleSkill = 8;
        // Copied to arrays at once, because the objects themselves change during the match.
        int[] homeLevels = Levels(home);
        int[] awayLevels = Levels(away);
        w.KickOff();
        w.Game.Goal(GoalRight);
        Assert.True(w.Host.RunUntil(() => w.Game.StartTimer, 4f));
        w.Game.Goal(GoalLeft);
        Assert.True(w.Host.RunUntil(() => w.Game.gameEnded, 6f));

        // Both goal bonuses outlast the match: they stand still once the clock stops.
        Assert.True(home.dribblingSkill > homeLevels[0]);
        Assert.True(away.dribblingSkill > awayLevels[0]);

        Game before = w.Game;
        before.Rematch();
        w.Step(2);

        // The new match's footballers have taken the skills as their base.
        Assert.NotSame(before, Game.Instance);
        Assert.All(Game.Instance.players, c => Assert.Same(c.team == 1 ? home : away, c.skills));
        Assert.Equal(homeLevels, Levels(home));
        Assert.Equal(awayLevels, Levels(away));
        Assert.Equal(homeLevels.Sum(), home.GetTotal());
        Assert.Equal(awayLevels.Sum(), away.GetTotal());
    }

    /// <summary>
    /// The order matters only in that index 0, dribbling, is read directly by the rematch test.
    /// </summary>
    private static int[] Levels(SkillInfo s) => [s.dribblingSkill, s.kickingSkill, s.runningSkill, s.defendingSkill, s.moraleSkill];

    /// <summary>
    /// Keeps the first time only; later frames in which the condition still holds do not overwrite
    /// it.
    /// </summary>
    private static void Note(Dictionary<string, float> times, string what, float t, bool holds)
    {
        if (holds && !times.ContainsKey(what))
        {
            times[what] = t;
        }
    }

    /// <summary>
    /// The path is relative to the footballer. A missing part or renderer ends in an exception, not
    /// in a null that could match by accident.
    /// </summary>
    private static object? Kit(Character c, string path) =>
        c.Transform.Find(path)!.GameObject.GetComponent<Fieldcrest.Platform.Graphics.MeshRenderer>()!.Material.MainTexture;

    /// <summary>
    /// Writes down the calls in order and does nothing else. It reports itself as not showing even
    /// after a pause, so a test that relies on stopped time has to set the time scale.
    /// </summary>
    private sealed class RecordingPausePanel : IPausePanel
    {
        public List<string> Calls { get; } = [];

        public void PauseGame() => Calls.Add("pause");

        public void ResumeGame() => Calls.Add("resume");

        public bool Showing => false;

        public void HoldForHelp() => Calls.Add("hold");

        public void ReleaseHelp() => Calls.Add("release");
    }
}
