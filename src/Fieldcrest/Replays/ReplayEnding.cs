

namespace Fieldcrest.Replays;

/// <summary>How a recording ends: its frame count, the score, the goals and the state hash after the last frame.</summary>
public sealed record ReplayEnding(int FrameCount, int PlayerScore, int OpponentScore, IReadOnlyList<ReplayGoal> Goals, ulong FinalHash);
