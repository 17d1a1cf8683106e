/*
 * Puts links and odd files where FileSettingsStore and AtomicFile expect their own, then checks
 * the folder's contents, the link targets and the captured log lines. SavedFileFixture builds the
 * link and a snapshot of the folder outside, and its LeftAlone flag picks which of two outcomes
 * the main theory expects. The remaining tests cover a link that stays inside the data folder, a
 * linked lock file and the clean-up of temporary files.
 */
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Platform.Storage;

/// <summary>The settings file as each kind of link or odd file: what the store does with it, and that nothing outside the data folder is touched.</summary>
public sealed class SavedFileKindsTests : IDisposable
{
    private readonly LogCapture log = new();

    /// <summary>
    /// Built from the enum itself, so a new SavedFileKind becomes a test case without a change
    /// here.
    /// </summary>
    public static TheoryData<SavedFileKind> Kinds() => [.. Enum.GetValues<SavedFileKind>()];

    public void Dispose() => log.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheSettingsStoreNeverReachesOutsideTheDataFolder(SavedFileKind kind)
    {
        using var fixture = new SavedFileFixture(kind, FileSettingsStore.DefaultFileName);

        FileSettingsStore store = OffThread.Run(() => new FileSettingsStore(fixture.Data.Path));
        store.SetInt("speed", 9);
        store.Flush();
        // The second flush shows that repeating it adds no log line: the whole sequence of load,
        // set and two flushes must leave exactly one.
        store.Flush();

        fixture.AssertOutsideUntouched();
        Assert.Equal(9, store.GetInt("speed"));
        Assert.Single(log.Sink.Lines);
        if (fixture.LeftAlone)
        {
            // The store keeps this session's settings in memory and leaves the link as it found it.
            Assert.True(store.IsReadOnly);
            Assert.Equal([FileSettingsStore.DefaultFileName], fixture.Data.FileNames());
            Assert.True(fixture.IsTheLink(fixture.Entry));
        }
        else
        {
            // The link itself is set aside, and the settings start again in a file of the data folder's own.
            string aside = Assert.Single(fixture.Data.FileNames(), n => n.Contains(FileSettingsStore.DamagedInfix, StringComparison.Ordinal));
            // The entry set aside still has its original link target, which proves the link was
            // renamed and the file it points to was not moved.
            Assert.True(fixture.IsTheLink(fixture.Data.File(aside)));
            Assert.Equal(PathKind.RegularFile, PathKinds.Of(fixture.Entry));
            Assert.Null(new FileInfo(fixture.Entry).LinkTarget);
            Assert.Equal(9, new FileSettingsStore(fixture.Data.Path).GetInt("speed"));
        }
    }

    [Fact]
    public void ALinkToAMissingFileInTheDataFolderIsFollowedAndTheFileMade()
    {
        using var data = new TempFolder();
        string link = data.File(FileSettingsStore.DefaultFileName);
        // A relative target is resolved from the folder holding the link, so this one stays inside
        // the data folder.
        File.CreateSymbolicLink(link, "kept-settings.json");

        var store = new FileSettingsStore(data.Path);
        store.SetInt("speed", 11);
        store.Flush();

        Assert.Equal("kept-settings.json", new FileInfo(link).LinkTarget);
        Assert.Contains("\"speed\": 11", File.ReadAllText(data.File("kept-settings.json")), StringComparison.Ordinal);
        Assert.Empty(log.Sink.Lines);
    }

    [Fact]
    public void ALockFileThatIsALinkIsNeverOpened()
    {
        using var fixture = new SavedFileFixture(SavedFileKind.DeviceThroughLink, "other.json");
        string path = fixture.Data.File(FileSettingsStore.DefaultFileName);
        // The fixture is wanted here for its outside snapshot and device check; its own link goes
        // away so that the lock link is the only entry in the folder.
        File.Delete(fixture.Entry);
        File.CreateSymbolicLink(path + AtomicFile.LockSuffix, SavedFileFixture.DeviceTarget);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "{}"));

        fixture.AssertOutsideUntouched();
        // Neither the target nor a temporary file may appear when the lock cannot be taken.
        Assert.Equal([FileSettingsStore.DefaultFileName + AtomicFile.LockSuffix], fixture.Data.FileNames());
    }

    [Fact]
    public void TemporaryFilesOfWritersThatAreGoneAreRemovedAndLiveOnesKept()
    {
        using var data = new TempFolder();
        int gone = ExitedProcessId();
        // A temporary name is the target's name, the suffix, the writer's process id and a GUID.
        // The id decides: the two files of the exited process go, whichever file they were for,
        // and the one with this process's id stays.
        string deadWriters = data.File($"settings.json{AtomicFile.TemporarySuffix}-{gone}-{Guid.NewGuid():N}");
        string deadTournament = data.File($"TournamentInfo.json{AtomicFile.TemporarySuffix}-{gone}-{Guid.NewGuid():N}");
        string live = data.File($"settings.json{AtomicFile.TemporarySuffix}-{Environment.ProcessId}-{Guid.NewGuid():N}");
        string notOurs = data.File("notes.tmp-1-x");
        foreach (string file in new[] { deadWriters, deadTournament, live, notOurs })
        {
            File.WriteAllText(file, "{\"half");
        }

        Assert.Equal(2, AtomicFile.RemoveLeftovers(data.Path));

        // FileNames sorts by ordinal, so the notes file comes before the settings one.
        Assert.Equal([Path.GetFileName(notOurs), Path.GetFileName(live)], data.FileNames());
    }

    private static int ExitedProcessId()
    {
        using var process = System.Diagnostics.Process.Start("true");
        process.WaitForExit();
        return process.Id;
    }
}
