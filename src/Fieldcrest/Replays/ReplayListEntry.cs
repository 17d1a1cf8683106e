

namespace Fieldcrest.Replays;

/// <summary>One kept recording as the replays list shows it.</summary>
public sealed record ReplayListEntry(string Path, DateTime RecordedAtUtc, string Home, string Away, int HomeScore, int AwayScore);
