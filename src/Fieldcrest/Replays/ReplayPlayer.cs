using Fieldcrest.Match.State;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Replays;

/// <summary>
/// Feeds a recorded match back as the game's input, frame by frame, and checks the state each frame
/// leaves against the recording: its check byte, and the block hashes and the final hash where the
/// recording has them. The first frame that differs is kept. Feeding a frame allocates nothing.
/// </summary>
public sealed class ReplayPlayer : IInputSource
{
    private readonly Replay replay;
    private MatchStateHash? hash;
    private int checkpoint;
    private int checkedFrames;

    public ReplayPlayer(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        this.replay = replay;
    }

    public Replay Replay => replay;

    /// <summary>Frames fed to the game so far.</summary>
    public int FramesPlayed { get; private set; }

    public bool AtEnd => FramesPlayed >= replay.Frames.Count;

    /// <summary>The unscaled delta time of the next frame to feed.</summary>
    public float NextDelta => AtEnd ? 0f : replay.Frames[FramesPlayed].Delta;

    /// <summary>The first frame after which the state differed from the recording, or null while none has.</summary>
    public int? FirstDifferentFrame { get; private set; }

    /// <summary>Starts checking against <paramref name="game"/>'s match; called while the match scene is built.</summary>
    public void Attach(Game game) => hash = new MatchStateHash(game);

    public void Poll(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        CheckPlayedFrames();
        if (AtEnd)
        {
            return;
        }

        replay.Frames[FramesPlayed].ApplyTo(frame);
        FramesPlayed++;
    }

    /// <summary>Checks the state the last fed frame left; the next frame's start does the same.</summary>
    public void CheckPlayedFrames()
    {
        if (hash is null || checkedFrames == FramesPlayed || FramesPlayed == 0)
        {
            return;
        }

        checkedFrames = FramesPlayed;
        ulong state = hash.Compute();
        bool same = MatchStateHash.Check(state) == replay.Frames[FramesPlayed - 1].Check;
        IReadOnlyList<ReplayCheckpoint> checkpoints = replay.Checkpoints;
        while (checkpoint < checkpoints.Count && checkpoints[checkpoint].Frame < FramesPlayed)
        {
            checkpoint++;
        }

        if (checkpoint < checkpoints.Count && checkpoints[checkpoint].Frame == FramesPlayed)
        {
            same &= checkpoints[checkpoint].Hash == state;
        }

        if (FramesPlayed == replay.Ending.FrameCount)
        {
            same &= replay.Ending.FinalHash == state;
        }

        if (!same && FirstDifferentFrame is null)
        {
            FirstDifferentFrame = FramesPlayed;
        }
    }
}
