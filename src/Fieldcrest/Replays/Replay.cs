

namespace Fieldcrest.Replays;

/// <summary>A whole recorded match as read from its file: where it starts, every frame, the state hashes and how it ends.</summary>
public sealed record Replay(
    ReplayHeader Header,
    IReadOnlyList<ReplayFrame> Frames,
    IReadOnlyList<ReplayCheckpoint> Checkpoints,
    ReplayEnding Ending);
