

namespace Fieldcrest.Replays;

/// <summary>
/// A recording to be played in the window instead of the game: the whole match or only its goals,
/// and the scene the game opens at once the player leaves it.
/// </summary>
public sealed record ReplayRequest(Replay Replay, bool GoalsOnly, string ReturnScene);
