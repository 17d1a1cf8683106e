

namespace Fieldcrest.Replays;

/// <summary>
/// How a recording ends: its frame count, the score, the goals and the state hash after the last frame.
/// A value, so that the final whistle's frame writes it without allocating.
/// </summary>
public readonly record struct ReplayEnding(int FrameCount, int PlayerScore, int OpponentScore, IReadOnlyList<ReplayGoal> Goals, ulong FinalHash);
