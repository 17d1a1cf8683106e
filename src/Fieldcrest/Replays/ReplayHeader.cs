using Fieldcrest.Platform.Core;

namespace Fieldcrest.Replays;

/// <summary>
/// What a replay starts from: the build that made it, when, the seed, the settings, every clock reading
/// and the input of the frame before the first recorded one.
/// </summary>
public sealed record ReplayHeader(
    string GameVersion,
    DateTime RecordedAtUtc,
    int Seed,
    ReplaySettings Settings,
    TimeState StartTime,
    ReplayFrame StartInput);
