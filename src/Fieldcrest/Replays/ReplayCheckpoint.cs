

namespace Fieldcrest.Replays;

/// <summary>The state hash recorded after one frame (frames count from 1).</summary>
public readonly record struct ReplayCheckpoint(int Frame, ulong Hash);
