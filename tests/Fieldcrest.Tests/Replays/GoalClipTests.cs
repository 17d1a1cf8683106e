/*
 * Checks how goal clips are cut from a replay, once on a real recording and once on evenly timed
 * frames. Both tests share one lazily recorded match, so the long recording is played once. The
 * second test copies that replay with new deltas and a single goal, leaving the shared one
 * unchanged.
 */
using Fieldcrest.Replays;

namespace Fieldcrest.Tests.Replays;

public sealed class GoalClipTests
{
    private static readonly Lazy<Replay> Match = new(() => ReplayReader.Read(RecordedMatch.Record(2, 3, false, 90f)));

    [Fact]
    public void EachGoalsClipStartsSixSecondsOfPlayBeforeItAndIsSlowedAroundTheShot()
    {
        Replay replay = Match.Value;

        IReadOnlyList<GoalClip> clips = GoalClip.Of(replay);

        Assert.Equal(replay.Ending.Goals.Count, clips.Count);
        Assert.NotEmpty(clips);
        foreach (GoalClip clip in clips)
        {
            double before = Seconds(replay, clip.StartFrame, clip.Goal.Frame);
            // The clip starts at the last frame that still leaves six full seconds before the
            // goal, so the overshoot is at most that frame's own delta.
            Assert.InRange(before, GoalClip.SecondsBefore, GoalClip.SecondsBefore + replay.Frames[clip.StartFrame].Delta);
            Assert.InRange(clip.SlowFrom, clip.StartFrame, clip.Goal.Frame);
            Assert.InRange(clip.SlowTo, clip.Goal.Frame, clip.EndFrame);
            Assert.InRange(Seconds(replay, clip.Goal.Frame, clip.EndFrame), GoalClip.SecondsAfter - 0.02, GoalClip.SecondsAfter + 0.02);
            Assert.NotEmpty(clip.Goal.Scorer);
        }
    }

    /// <summary>
    /// A goal at frame 361 leaves 361 - 1 = 360 frames from frame 1, just the full six seconds; at
    /// 360 or earlier the start stays at 0.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]
    [InlineData(360, 0)]
    [InlineData(361, 1)]
    public void AGoalInTheFirstSixSecondsIsShownFromTheStart(int goalFrame, int start)
    {
        // Frames of exactly 1/60 s: six seconds are 360 frames.
        Replay replay = Match.Value;
        var even = replay with
        {
            Frames = [.. replay.Frames.Select(f => new ReplayFrame { Delta = 1f / 60f, Keys = f.Keys, Buttons = f.Buttons, Sticks = f.Sticks })],
            Ending = replay.Ending with { Goals = [new ReplayGoal(goalFrame, 1, "Player1")] },
        };

        Assert.Equal(start, GoalClip.Of(even)[0].StartFrame);
    }

    private static double Seconds(Replay replay, int fromPlayed, int toPlayed)
    {
        // Half-open: the delta of the frame at toPlayed is not counted, so equal bounds give 0.
        double t = 0;
        for (int i = fromPlayed; i < toPlayed; i++)
        {
            t += replay.Frames[i].Delta;
        }

        return t;
    }
}
