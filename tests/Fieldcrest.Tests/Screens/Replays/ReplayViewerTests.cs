/*
 * Drives ReplayViewer directly, without a scene or input devices: a test calls Advance with a
 * stretch of wall time and a set of controls, then looks at the frames played, the status and the
 * camera. A time of zero lets a command act without playing on, which keeps frame counts exact.
 * The played match lives in the viewer's own runtime, so its game, ball and labels are read inside
 * a scope entered on that runtime. A jump backwards replaces the runtime, so it has to be asked
 * for again afterwards.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Replays;
using Fieldcrest.Screens.Replays;
using Fieldcrest.Tests.Replays;

namespace Fieldcrest.Tests.Screens.Replays;

/// <summary>Watching a recording headless: speed, pause, single frames, goals, the free camera and the status line.</summary>
public sealed class ReplayViewerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Shared by the tests that need goals, and recorded once because a 90 second match is slow to
    /// play for each of them.
    /// </summary>
    private static readonly Lazy<Replay> WithGoals = new(() => ReplayReader.Read(RecordedMatch.Record(2, 3, false, 90f)));

    /// <summary>
    /// The default value presses nothing; the tests derive single commands from it by a with
    /// expression.
    /// </summary>
    private static readonly ReplayViewerControls None = default;

    /// <summary>
    /// One second at 1x plays 60 frames, so 2x plays 120 and 0.25x plays 15. Five presses of faster
    /// still give 4x and four of slower give 0.25x, which shows where the speed stops.
    /// </summary>
    public static TheoryData<int, int, string> Speeds => new()
    {
        // presses of faster (+) or slower (-), recorded frames played in one second of wall time, status
        { 0, 60, "1x" },
        { 1, 120, "2x" },
        { 2, 240, "4x" },
        { 5, 240, "4x" },
        { -1, 30, "0.5x" },
        { -4, 15, "0.25x" },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void SpeedChangesHowManyRecordedFramesRunPerDrawnFrame(int presses, int played, string status)
    {
        var viewer = new ReplayViewer(WithGoals.Value);
        for (int i = 0; i < Math.Abs(presses); i++)
        {
            // Each press is a call of its own with no time, so the speed changes before the
            // measured second begins.
            viewer.Advance(0f, presses > 0 ? None with { Faster = true } : None with { Slower = true });
        }

        for (int i = 0; i < 60; i++)
        {
            viewer.Advance(Frame, None);
        }

        // One frame either way is allowed, as adding up sixtieths of a second may round across a
        // frame's edge.
        Assert.InRange(viewer.FramesPlayed, played - 1, played + 1);
        Assert.Equal(status, viewer.Status);
    }

    [Fact]
    public void PlaybackStartsAtTheKickOffNotBehindThePreMatchPanel()
    {
        Replay replay = ReplayReader.Read(RecordedMatch.Record(16, 3, false, 10f, preMatchWait: 180));

        var viewer = new ReplayViewer(replay);

        // No Advance has been called yet: the constructor itself plays through the 180 frames of
        // waiting, up to the kick-off.
        Assert.InRange(viewer.FramesPlayed, 180, 183);
        using RuntimeScope scope = viewer.Runtime.Enter();
        Assert.True(Game.Instance.KickedOff);
    }

    [Fact]
    public void ThePictureSaysReplayWithItsPaceAndShowsNoKeyStrip()
    {
        var viewer = new ReplayViewer(WithGoals.Value);
        viewer.Advance(Frame, None);
        Assert.Equal("REPLAY  1x", Badge(viewer));

        viewer.Advance(Frame, None with { Faster = true });
        Assert.Equal("REPLAY  2x", Badge(viewer));
        viewer.Advance(Frame, None with { TogglePause = true });
        Assert.Equal("REPLAY  Paused", Badge(viewer));

        using RuntimeScope scope = viewer.Runtime.Enter();
        Text strip = GameObject.FindObjectOfType<TouchControlsVisibility>()!.hints;
        Assert.False(strip.Enabled);
    }

    [Fact]
    public void AfterTheLastGoalOfTheGoalsThePictureSaysItWasTheLast()
    {
        var viewer = new ReplayViewer(WithGoals.Value, goalsOnly: true);
        for (int i = 0; i < 60 * 20 && !viewer.Status.Contains("last", StringComparison.Ordinal); i++)
        {
            // Steps of a quarter second over at most 1,200 passes cover 300 seconds, and the bound
            // keeps the test from hanging if the last goal never comes.
            viewer.Advance(0.25f, None);
        }

        Assert.Contains("the last goal was shown", viewer.Status, StringComparison.Ordinal);
        Assert.Equal("REPLAY  that was the last goal", Badge(viewer));
    }

    /// <summary>
    /// Returns the text painted over the picture, which is worded differently from the status:
    /// "REPLAY  Paused" where the status says "paused".
    /// </summary>
    private static string Badge(ReplayViewer viewer)
    {
        _ = viewer.Status;
        using RuntimeScope scope = viewer.Runtime.Enter();
        return GameObject.FindObjectOfType<ReplayBadge>()!.label.Value;
    }

    [Fact]
    public void PausedPlaybackStandsStillAndSteppingPlaysOneFrameAtATime()
    {
        var viewer = new ReplayViewer(WithGoals.Value);
        viewer.Advance(0.5f, None);
        int before = viewer.FramesPlayed;

        viewer.Advance(Frame, None with { TogglePause = true });
        // A whole second passes here, enough for 60 frames at 1x, and none may be played.
        viewer.Advance(1f, None);
        Assert.Equal(before, viewer.FramesPlayed);
        Assert.Equal("paused", viewer.Status);

        viewer.Advance(Frame, None with { StepFrame = true });
        viewer.Advance(Frame, None with { StepFrame = true });
        // Two steps make two frames, and the viewer stays paused between and after them.
        Assert.Equal(before + 2, viewer.FramesPlayed);
        Assert.Equal("paused", viewer.Status);

        viewer.Advance(Frame, None with { TogglePause = true });
        // The call that ends the pause already plays on with its own time.
        Assert.True(viewer.FramesPlayed > before + 2);
    }

    [Fact]
    public void JumpingToTheNextGoalAndBackLandsSecondsBeforeEachGoal()
    {
        Replay replay = WithGoals.Value;
        Assert.NotEmpty(replay.Ending.Goals);
        var viewer = new ReplayViewer(replay);
        // Turns the lead in seconds into frames by the length of the first recorded frame,
        // dropping the fraction. It has to round as the viewer does for the exact comparisons
        // below to hold.
        int lead = (int)(ReplayViewer.SecondsBeforeGoal / replay.Frames[0].Delta);
        // A goal early in the match has less than the full lead before it: a goal at frame 100
        // with a lead of 300 would give 0, not -200.
        int first = Math.Max(0, replay.Ending.Goals[0].Frame - lead);

        viewer.Advance(0f, None with { NextGoal = true });
        Assert.Equal(first, viewer.FramesPlayed);

        // Playing on for two seconds moves away from the landing point, so that the jump back has
        // something to undo.
        viewer.Advance(2f, None);
        viewer.Advance(0f, None with { PreviousGoal = true });
        Assert.Equal(first, viewer.FramesPlayed);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheGoalsAloneEndAfterTheLastClipOnlyWhenAskedTo(bool leaveAfterClips, bool finished)
    {
        Replay replay = WithGoals.Value;
        IReadOnlyList<GoalClip> clips = GoalClip.Of(replay);
        var viewer = new ReplayViewer(replay, goalsOnly: true, leaveAfterClips);
        // With goals only, the constructor already stands at the start of the first clip.
        Assert.Equal(clips[0].StartFrame, viewer.FramesPlayed);
        Assert.StartsWith($"1x - goal 1 of {clips.Count}: {clips[0].Goal.Scorer}", viewer.Status, StringComparison.Ordinal);

        for (int i = 0; i < 60 * 60 && !viewer.Finished && viewer.Status != "paused"; i++)
        {
            // Faster is pressed on each pass merely to shorten the run; at 4x a pass covers 0.4
            // seconds. The loop gives up after 3,600 passes.
            viewer.Advance(0.1f, None with { Faster = true });
        }

        Assert.Equal(finished, viewer.Finished);
        // In both cases playback stops exactly at the end of the last clip; only whether the
        // viewer counts as finished differs.
        Assert.Equal(clips[^1].EndFrame, viewer.FramesPlayed);
    }

    [Fact]
    public void LeavingFinishesThePlayback()
    {
        var viewer = new ReplayViewer(WithGoals.Value);

        viewer.Advance(Frame, None with { Leave = true });

        Assert.True(viewer.Finished);
    }

    [Fact]
    public void TheFreeCameraCirclesTheBallWithinItsLimits()
    {
        var viewer = new ReplayViewer(WithGoals.Value);
        viewer.Advance(1f, None);
        Assert.Null(viewer.OrbitView);

        // Switching on, dragging and zooming come in one call, with values far beyond what is
        // allowed, so the camera must land on its limits. A negative zoom moves away from the
        // ball.
        viewer.Advance(0f, None with { ToggleOrbit = true, OrbitDrag = new Vector2(0f, 10_000f), Zoom = -100f });

        (Vector3 position, Vector3 target) = viewer.OrbitView!.Value;
        using (viewer.Runtime.Enter())
        {
            Assert.Equal(Ball.Instance.Transform.Position, target);
        }

        Vector3 offset = position - target;
        Assert.Equal(40f, offset.Length(), 0.01f);
        // The height divided by the distance is the sine of the angle above the ground: at
        // distance 40 a height of about 39.85 gives 85 degrees. The limit keeps the camera from
        // reaching the point straight above the ball.
        Assert.Equal(85f, MathF.Asin(offset.Y / offset.Length()) * 180f / MathF.PI, 0.01f);

        viewer.Advance(0f, None with { ToggleOrbit = true });
        Assert.Null(viewer.OrbitView);
    }

    [Fact]
    public void TheGameThatAskedForTheReplayWaitsAsItStandsUntilThePlaybackCloses()
    {
        Replay replay = WithGoals.Value;
        var game = new HeadlessHost();
        var menu = new GameObject("menu");
        // The menu object and the stored setting are the marks by which the game is recognised as
        // untouched later.
        menu.DontDestroyOnLoad();
        game.Settings.SetInt("kept", 7);
        game.Step();

        var viewer = new ReplayViewer(replay);
        viewer.Advance(3f, None with { NextGoal = true });
        Runtime first = viewer.Runtime;
        viewer.Advance(0f, None with { PreviousGoal = true });
        viewer.Advance(0f, None with { PreviousGoal = true });
        // Jumping back starts the match afresh in another runtime, so the waiting game has to
        // survive a replacement as well as the closing.
        Assert.NotSame(first, viewer.Runtime);
        viewer.Close();

        Assert.False(menu.IsDestroyed);
        // Entering the game's runtime makes GameObject.Find and Prefs answer for the game.
        using (game.Runtime.Enter())
        {
            Assert.Same(menu, GameObject.Find("menu"));
            Assert.Equal(7, Prefs.GetInt("kept"));
        }

        // The runtime is asked for again here, because the one held in first has been replaced.
        Assert.DoesNotContain(viewer.Runtime.Objects, o => !o.IsDestroyed);
    }
}
