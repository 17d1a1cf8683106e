

namespace Fieldcrest.Replays;

/// <summary>What checking a replay found: whether it played back exactly, the first frame that differed, and a line saying so.</summary>
public sealed record ReplayCheck(bool Exact, int FramesPlayed, int? FirstDifferentFrame, string Message);
