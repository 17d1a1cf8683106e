/*
 * Checks who may write to a data folder when it is opened through SavedProgress: the first copy
 * holds it and saves, while a second one, or one that cannot make the lock, reads the settings and
 * leaves the disk alone. The tests work in a fresh temporary folder and mostly compare the files
 * on disk, not just the objects. Disposing the holder frees the folder, so the order of opening
 * and disposing matters.
 */
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Desktop.Hosting;

public sealed class SavedProgressTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderReadsTheSettingsButNeverWritesThem()
    {
        File.WriteAllText(folder.File("settings.json"), "{\"speed\":7}");
        using SavedProgress first = SavedProgress.Open(folder.Path);

        using (SavedProgress second = SavedProgress.Open(folder.Path))
        {
            Assert.True(first.Saves);
            Assert.False(second.Saves);
            Assert.Equal(7, second.Settings.GetInt("speed"));
            second.Settings.SetInt("speed", 20);
            second.Files.WriteAllText("TournamentInfo.json", "{}");
        }

        // Read after the second copy is disposed, so a write held back until disposal would show
        // here too.
        Assert.Equal("{\"speed\":7}", File.ReadAllText(folder.File("settings.json")));
        Assert.False(File.Exists(folder.File("TournamentInfo.json")));

        first.Settings.SetInt("speed", 8);
        first.Settings.Flush();
        // The write may still be under way after Flush, so the test waits before a new store reads
        // the file from disk.
        first.Writes!.WaitUntilDone();
        Assert.Equal(8, new FileSettingsStore(folder.Path).GetInt("speed"));
    }

    [Fact]
    public void AFolderWhoseLockCannotBeMadeIsReadButNotWritten()
    {
        File.WriteAllText(folder.File("settings.json"), "{\"speed\":7}");
        // A directory already bearing the lock file's name keeps a file from being created there.
        Directory.CreateDirectory(folder.File(SavedProgress.OwnerLockFileName));

        using (SavedProgress progress = SavedProgress.Open(folder.Path))
        {
            Assert.False(progress.Saves);
            Assert.Equal(7, progress.Settings.GetInt("speed"));
            progress.Settings.SetInt("speed", 9);
        }

        Assert.Equal("{\"speed\":7}", File.ReadAllText(folder.File("settings.json")));
    }

    [Fact]
    public void TheFolderIsFreeForTheNextCopyOnceTheFirstEnds()
    {
        SavedProgress first = SavedProgress.Open(folder.Path);
        first.Dispose();

        using SavedProgress next = SavedProgress.Open(folder.Path);

        Assert.True(next.Saves);
    }

    [Fact]
    public void TheOwnerRemovesWhatKilledWritersLeftAndASecondCopyTouchesNothing()
    {
        int gone = ExitedProcessId();
        string replays = Directory.CreateDirectory(folder.File("replays")).FullName;
        string[] leftovers =
        [
            folder.File($"settings.json{AtomicFile.TemporarySuffix}-{gone}-{Guid.NewGuid():N}"),
            folder.File($"TournamentInfo.json{AtomicFile.TemporarySuffix}-{gone}-{Guid.NewGuid():N}"),
            Path.Combine(replays, $"replay-1.fcreplay{AtomicFile.TemporarySuffix}-{gone}-{Guid.NewGuid():N}"),
        ];
        foreach (string leftover in leftovers)
        {
            File.WriteAllText(leftover, "half");
        }

        using (SavedProgress first = SavedProgress.Open(folder.Path))
        {
            Assert.All(leftovers, l => Assert.False(File.Exists(l)));
            // Puts back a leftover that an owner would remove; the second copy does not own the
            // folder and must leave it.
            File.WriteAllText(leftovers[0], "half");
            using SavedProgress second = SavedProgress.Open(folder.Path);
            Assert.True(File.Exists(leftovers[0]));
        }
    }

    /// <summary>
    /// Starts a command that ends at once and waits for it, giving an id whose process has gone. It
    /// needs a program called true on the path.
    /// </summary>
    private static int ExitedProcessId()
    {
        using var process = System.Diagnostics.Process.Start("true");
        process.WaitForExit();
        return process.Id;
    }
}
