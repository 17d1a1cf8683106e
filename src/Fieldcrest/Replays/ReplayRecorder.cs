using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Replays;

/// <summary>
/// Records a match at the point where input enters the game: it stands between the input backend and
/// the game, rounds each frame's input as a replay stores it, and writes the frame with its delta
/// time. When the next frame begins, the state the last one left is hashed into its check byte, and
/// into a block's closing hash once a second of recorded time has passed. Recording stops at the
/// frame after the final whistle; from then on input passes straight through.
/// </summary>
public sealed class ReplayRecorder : IInputSource
{
    /// <summary>A block is closed after this many frames even when a second has not yet passed.</summary>
    public const int MaxFramesPerBlock = 1024;

    private const int GoalRoom = 32;

    private readonly ReplayWriter writer;
    private readonly MatchStateHash hash;
    private readonly Game game;
    private readonly Action<ReadOnlyMemory<byte>> finished;
    private readonly List<ReplayGoal> goals = new(GoalRoom);
    private readonly Action<int> onGoal;
    private double recordedSeconds;
    private float lastDelta;

    public ReplayRecorder(IInputSource inner, ReplayWriter writer, Game game, Action<ReadOnlyMemory<byte>> finished)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(finished);
        Inner = inner;
        this.writer = writer;
        this.game = game;
        this.finished = finished;
        hash = new MatchStateHash(game);
        onGoal = OnGoal;
        game.OnGoalScored.Add(onGoal);
    }

    /// <summary>The backend whose input is recorded.</summary>
    public IInputSource Inner { get; }

    public bool IsFinished { get; private set; }

    public int FrameCount => writer.FrameCount;

    public int GoalCount => goals.Count;

    /// <summary>The finished file, once the recording has ended.</summary>
    public ReadOnlyMemory<byte>? File { get; private set; }

    public void Poll(InputFrame frame)
    {
        Inner.Poll(frame);
        if (IsFinished)
        {
            return;
        }

        if (writer.FrameCount > 0)
        {
            EndLastFrame();
            if (game.gameEnded)
            {
                Finish();
                return;
            }
        }

        InputQuantiser.Quantise(frame);
        lastDelta = Time.UnscaledDeltaTime;
        writer.AddFrame(lastDelta, frame);
    }

    /// <summary>Ends the recording with the state as it stands and hands the file over; later calls do nothing.</summary>
    public void Finish()
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        game.OnGoalScored.Remove(onGoal);
        EndLastFrame();
        // No goal comes after this, so the ending can hold the list itself.
        ReadOnlyMemory<byte> file = writer.Finish(new ReplayEnding(writer.FrameCount, game.PScore, game.OScore, goals, hash.Compute()));
        File = file;
        finished(file);
    }

    private void EndLastFrame()
    {
        if (!writer.FrameOpen)
        {
            return;
        }

        ulong state = hash.Compute();
        writer.EndFrame(MatchStateHash.Check(state));
        double before = recordedSeconds;
        recordedSeconds += lastDelta;
        if (Math.Floor(recordedSeconds) > Math.Floor(before) || writer.FramesSinceCheckpoint >= MaxFramesPerBlock)
        {
            writer.Checkpoint(state);
        }
    }

    private void OnGoal(int team)
    {
        string scorer = game.ball.WhoKicked?.GameObject.Name ?? string.Empty;
        goals.Add(new ReplayGoal(writer.FrameCount, team, scorer));
    }
}
