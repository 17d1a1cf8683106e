using Fieldcrest.Platform.Core;
using Fieldcrest.Session;

namespace Fieldcrest.Replays;

/// <summary>
/// What a replay starts from: the build that made it, when, the match's set-up (its seed among it),
/// every clock reading and the input of the frame before the first recorded one.
/// </summary>
public sealed record ReplayHeader(
    string GameVersion,
    DateTime RecordedAtUtc,
    MatchSetUp SetUp,
    TimeState StartTime,
    ReplayFrame StartInput)
{
    public int Seed => SetUp.Seed;
}
