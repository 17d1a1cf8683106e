

namespace Fieldcrest.Replays;

/// <summary>A goal in a recording: the frame it went in at, the scoring team and the scorer's name (empty when unknown).</summary>
public readonly record struct ReplayGoal(int Frame, int Team, string Scorer);
