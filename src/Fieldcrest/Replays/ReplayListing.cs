using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Session;

namespace Fieldcrest.Replays;

/// <summary>What the player's kept recordings hold, read for the replays list.</summary>
public static class ReplayListing
{
    /// <summary>
    /// The kept recordings that this version can play, newest first (by the time each was saved); a
    /// file that cannot be read or played (damaged, another version) is left out of the list.
    /// </summary>
    public static List<ReplayListEntry> List(this ReplayLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        string[] files = library.Files();
        var entries = new List<ReplayListEntry>(files.Length);
        for (int i = files.Length - 1; i >= 0; i--)
        {
            try
            {
                Replay replay = ReplayReader.ReadFile(files[i]);
                MatchSetUp s = replay.Header.SetUp;
                entries.Add(new ReplayListEntry(files[i], replay.Header.RecordedAtUtc, s.Home, s.Away, replay.Ending.PlayerScore, replay.Ending.OpponentScore));
            }
            catch (Exception e) when (e is ReplayFileException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The replay {files[i]} is left out of the list: {e.Message}");
            }
        }

        return entries;
    }
}
