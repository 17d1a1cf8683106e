namespace Fieldcrest.Replays;

/// <summary>
/// A recording to be played back: the whole match or only its goals, and the scene the game opens once
/// the player leaves it; without one, leaving the playback ends the run (a recording played from the
/// command line).
/// </summary>
public sealed record ReplayRequest(Replay Replay, bool GoalsOnly, string? ReturnScene);
