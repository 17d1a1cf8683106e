/*
 * Checks how the replay library stores, orders, trims and lists files, using a real temporary
 * folder. The tests on keeping and order save one-byte contents, since Save and Files take any
 * bytes and the byte tells which save a file came from. Only the listing test needs real replays,
 * because List reads and judges them. xUnit builds a new instance for each test, so each gets its
 * own folder, removed in Dispose.
 */
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Replays;
using Fieldcrest.Session;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Replays;

public sealed class ReplayLibraryTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fieldcrest-replays-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Throws if the folder does not exist, so a test here has to save at least once.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void OnlyTheNewestThirtyAreKept()
    {
        var library = new ReplayLibrary(folder);
        var start = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < ReplayLibrary.KeptCount + 3; i++)
        {
            library.Save([(byte)i], start.AddSeconds(i));
        }

        string[] kept = library.Files();

        Assert.Equal(ReplayLibrary.KeptCount, kept.Length);
        // Saves 0 to 32 were made and the three oldest dropped, so the oldest kept is 3 and the
        // newest 32. Files therefore lists oldest first.
        Assert.Equal([3], File.ReadAllBytes(kept[0]));
        Assert.Equal([ReplayLibrary.KeptCount + 2], File.ReadAllBytes(kept[^1]));
        Assert.All(kept, p => Assert.Equal(Path.Combine(folder, ReplayLibrary.FolderName), Path.GetDirectoryName(p)));
    }

    [Fact]
    public void TwoSavesInTheSameMillisecondKeepBothFiles()
    {
        var library = new ReplayLibrary(folder);
        var at = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);

        string first = library.Save([1], at);
        string second = library.Save([2], at);

        Assert.NotEqual(first, second);
        Assert.Equal(2, library.Files().Length);
    }

    [Fact]
    public void SavesInTheSameMillisecondAreListedInTheOrderTheyWereSavedAndTheOldestGoesFirst()
    {
        var library = new ReplayLibrary(folder);
        var start = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);
        // One fewer than the limit, a second apart, so the later saves push out old files while
        // some of these remain.
        for (int i = 0; i < ReplayLibrary.KeptCount - 1; i++)
        {
            library.Save([(byte)i], start.AddSeconds(i));
        }

        // Eleven in one millisecond: the numbered names run past 9, where text order and number order part.
        DateTime last = start.AddMinutes(5);
        for (int i = 0; i < 11; i++)
        {
            library.Save([(byte)(100 + i)], last);
        }

        byte[][] kept = [.. library.Files().Select(File.ReadAllBytes)];

        Assert.Equal(ReplayLibrary.KeptCount, kept.Length);
        // 29 + 11 = 40 saves, 10 over the limit: contents 0 to 9 go, leaving 10 to 28 and then the
        // eleven from 100 to 110.
        Assert.Equal([10], kept[0]);
        Assert.Equal(Enumerable.Range(100, 11).Select(b => new[] { (byte)b }), kept[^11..]);
    }

    [Fact]
    public void EachFileIsJudgedAloneTheGoodOnesListedAndEveryOtherLeftOutWithOneWarning()
    {
        var library = new ReplayLibrary(folder);
        var at = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);
        string good = library.Save(CraftedReplay.WithHeader(h => h), at);
        string replays = Path.GetDirectoryName(good)!;
        library.Save(CraftedReplay.WithHeader(CraftedReplay.HeaderFaults["unknown home team"]), at.AddMinutes(1));
        library.Save(CraftedReplay.WithGoal(-1, 1), at.AddMinutes(2));
        library.Save(CraftedReplay.WithFirstBlockLength(int.MaxValue), at.AddMinutes(3));
        // A named pipe under a replay's name: a plain open for reading would block until a writer
        // came, so List has to recognise it without opening it that way. The mkfifo command ties
        // this test to Unix-like systems.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(replays, "replay-20261224-110000-000.fcreplay")))
        {
            mkfifo.WaitForExit();
        }

        File.CreateSymbolicLink(Path.Combine(replays, "replay-20261224-120000-000.fcreplay"), "/dev/null");
        using (var huge = new FileStream(Path.Combine(replays, "replay-20261224-130000-000.fcreplay"), FileMode.CreateNew))
        {
            // One byte over the limit, so the size alone must rule the file out.
            huge.SetLength(ReplayFormat.MaxFileBytes + 1); // sparse
        }

        // Started after the saves, so the count covers the listing.
        using var log = new LogCapture();
        List<ReplayListEntry> listed = OffThread.Run(library.List);

        Assert.Equal(good, Assert.Single(listed).Path);
        // Three crafted replays, the pipe, the link to a device and the oversized file make six.
        Assert.Equal(6, log.Count(LogLevel.Warning));
        Assert.Equal(PathKind.Special, PathKinds.Of("/dev/null"));
    }
}
