

namespace Fieldcrest.Replays;

/// <summary>
/// One goal shown again from a recording: play from <see cref="StartFrame"/> (frames already played
/// when the clip begins) to <see cref="EndFrame"/>, slowed between <see cref="SlowFrom"/> and
/// <see cref="SlowTo"/>, around the shot.
/// </summary>
public sealed record GoalClip(ReplayGoal Goal, int StartFrame, int SlowFrom, int SlowTo, int EndFrame)
{
    /// <summary>Seconds of play shown before the ball goes in.</summary>
    public const float SecondsBefore = 6f;

    /// <summary>Seconds of the celebration shown after it.</summary>
    public const float SecondsAfter = 1.5f;

    /// <summary>The slowed stretch starts this long before the goal: the shot and the ball's flight.</summary>
    public const float SlowBefore = 1.2f;

    /// <summary>And ends this long after it, once the net has taken the ball.</summary>
    public const float SlowAfter = 0.3f;

    /// <summary>Speed of the slowed stretch.</summary>
    public const float SlowSpeed = 0.25f;

    /// <summary>A clip for every goal of <paramref name="replay"/>, in the order they were scored.</summary>
    public static IReadOnlyList<GoalClip> Of(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var clips = new List<GoalClip>();
        foreach (ReplayGoal goal in replay.Ending.Goals)
        {
            clips.Add(new GoalClip(
                goal,
                Back(replay, goal.Frame, SecondsBefore),
                Back(replay, goal.Frame, SlowBefore),
                Ahead(replay, goal.Frame, SlowAfter),
                Ahead(replay, goal.Frame, SecondsAfter)));
        }

        return clips;
    }

    /// <summary>Frames played by the moment <paramref name="seconds"/> of recorded time before the end of frame <paramref name="frame"/>, at least 0.</summary>
    private static int Back(Replay replay, int frame, float seconds)
    {
        double time = 0;
        int at = Math.Min(frame, replay.Frames.Count);
        while (at > 0 && time < seconds)
        {
            time += replay.Frames[at - 1].Delta;
            at--;
        }

        return at;
    }

    private static int Ahead(Replay replay, int frame, float seconds)
    {
        double time = 0;
        int at = Math.Min(frame, replay.Frames.Count);
        while (at < replay.Frames.Count && time < seconds)
        {
            time += replay.Frames[at].Delta;
            at++;
        }

        return at;
    }
}
