/*
 * Checks how FileSettingsStore loads, keeps and saves settings, above all when the file is
 * damaged, unreadable, linked or cannot be written. A test typically prepares settings.json in a
 * temporary folder, works with one store and then opens a second store on the same folder, because
 * a new store knows just what is on disk. LogCapture collects the warnings, whose number is part
 * of the contract. Stores given a WriteQueue save in the background, so those tests wait for the
 * queue or dispose the store before looking at the file.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Platform.Storage;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void ValuesSurviveAFlushAndAReopen()
    {
        using (var store = new FileSettingsStore(folder.Path))
        {
            store.SetInt("2v2", 1);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            // Zero and the empty string are checked with HasKey after reopening, since GetInt also
            // answers 0 for a missing key and could not tell the two apart.
            store.SetInt("zero", 0);
            store.SetString("mode", "tournament");
            store.SetString("empty", string.Empty);
            store.SetString("tricky", "quote \" backslash \\ line\nbreak é 日本 \u0001");
            store.Flush();
        }

        var reopened = new FileSettingsStore(folder.Path);

        Assert.Equal(1, reopened.GetInt("2v2"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.True(reopened.HasKey("zero"));
        Assert.Equal("tournament", reopened.GetString("mode"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("quote \" backslash \\ line\nbreak é 日本 \u0001", reopened.GetString("tricky"));
        // A value of the other type counts as absent for GetInt: the caller's default comes back,
        // and the log stays empty.
        Assert.Equal(-1, reopened.GetInt("mode", -1));
        Assert.Empty(log.Sink.Lines);
    }

    [Fact]
    public void WritesAreSeenAtOnceButReachTheDiskOnlyAtFlush()
    {
        var store = new FileSettingsStore(folder.Path);
        store.SetString("lastDate", "today");

        Assert.Equal("today", store.GetString("lastDate"));
        Assert.False(new FileSettingsStore(folder.Path).HasKey("lastDate"));

        store.Flush();

        Assert.Equal("today", new FileSettingsStore(folder.Path).GetString("lastDate"));
    }

    [Fact]
    public void DisposeMakesPendingWritesDurable()
    {
        var store = new FileSettingsStore(folder.Path);
        store.SetInt("difficulty", 3);

        store.Dispose();

        Assert.Equal(3, new FileSettingsStore(folder.Path).GetInt("difficulty"));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterReopen()
    {
        using (var store = new FileSettingsStore(folder.Path))
        {
            store.SetInt("Rated", 1);
            store.SetInt("PlayedOnce", 1);
        }

        // The second store changes nothing but the deleted key, so PlayedOnce survives only if the
        // save writes back what was loaded as well.
        using (var store = new FileSettingsStore(folder.Path))
        {
            store.DeleteKey("Rated");
        }

        var reopened = new FileSettingsStore(folder.Path);
        Assert.False(reopened.HasKey("Rated"));
        Assert.True(reopened.HasKey("PlayedOnce"));
    }

    [Fact]
    public void FlushLeavesOnlyTheSettingsFile()
    {
        var store = new FileSettingsStore(folder.Path);
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("experience", i * 100);
            store.Flush();
        }

        // The lock file stays after a flush, while three flushes leave no temporary files behind.
        Assert.Equal(["settings.json", "settings.json" + AtomicFile.LockSuffix], folder.FileNames());
    }

    [Fact]
    public void AStaleTemporaryFileFromACrashIsIgnoredAndReplaced()
    {
        File.WriteAllText(folder.File("settings.json"), "{\"speed\":7}");
        // Cut off in the middle, this text would not parse. Reading 7 without trouble shows that
        // the store took the real file.
        File.WriteAllText(folder.File("settings.json" + AtomicFile.TemporarySuffix), "{\"speed\":");

        var store = new FileSettingsStore(folder.Path);
        Assert.Equal(7, store.GetInt("speed"));

        store.SetInt("speed", 8);
        store.Flush();

        // Another writer's temporary file is never touched: it may be one that is being written right now.
        Assert.Equal(["settings.json", "settings.json" + AtomicFile.LockSuffix, "settings.json" + AtomicFile.TemporarySuffix], folder.FileNames());
        Assert.Equal(8, new FileSettingsStore(folder.Path).GetInt("speed"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"mode\":\"practice\"")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("\"just a string\"")]
    [InlineData("{\"mode\":\"practice\",,}")]
    public void ADamagedFileIsKeptAsideAndTheStoreStartsFromDefaults(string damaged)
    {
        // The cases cover an empty file, broken syntax, and valid JSON whose root is an array or a
        // string. The last kind parses but holds no named settings, so it counts as damaged too.
        File.WriteAllText(folder.File("settings.json"), damaged);

        var store = new FileSettingsStore(folder.Path);

        Assert.Equal(0, store.GetInt("speed"));
        Assert.False(store.HasKey("mode"));
        // A single name means the file was renamed rather than copied, and that opening the store
        // wrote neither a new settings file nor a lock file.
        string aside = Assert.Single(folder.FileNames());
        Assert.StartsWith("settings.json" + FileSettingsStore.DamagedInfix, aside, StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllText(folder.File(aside)));
        var line = Assert.Single(log.Sink.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(aside, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AfterADamagedFileTheNextFlushWritesAGoodOneAndKeepsTheDamagedCopy()
    {
        File.WriteAllText(folder.File("settings.json"), "{{{");
        var store = new FileSettingsStore(folder.Path);

        store.SetInt("attributePoints", 2);
        store.Flush();

        Assert.Single(folder.FileNames(), n => n.Contains(FileSettingsStore.DamagedInfix, StringComparison.Ordinal));
        Assert.Equal(2, new FileSettingsStore(folder.Path).GetInt("attributePoints"));
        // Still the one warning from the first load: the store opened on the line before found a
        // good file.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void RepeatedDamageKeepsEveryDamagedCopy()
    {
        File.WriteAllText(folder.File("settings.json"), "first");
        // Opening the store is enough to move the damaged file aside; no flush is needed. The
        // second copy must get a different name, or it would replace the first.
        _ = new FileSettingsStore(folder.Path);
        File.WriteAllText(folder.File("settings.json"), "second");
        _ = new FileSettingsStore(folder.Path);

        string[] names = folder.FileNames();
        Assert.Equal(2, names.Length);
        // Contents are sorted before comparing, so the test does not depend on how the names of
        // the copies sort.
        Assert.Equal(["first", "second"], names.Select(n => File.ReadAllText(folder.File(n))).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFailedFlushIsLoggedAndRetriedAtTheNextFlush()
    {
        var store = new FileSettingsStore(folder.Path);
        store.SetInt("hadPractice", 1);
        string blocker = folder.File("settings.json" + AtomicFile.LockSuffix);
        // A folder where the lock file belongs makes the flush fail. The store must report this
        // through the log instead of throwing, and keep the value in memory.
        Directory.CreateDirectory(blocker);

        store.Flush();

        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.False(File.Exists(store.FilePath));
        Assert.Equal(1, store.GetInt("hadPractice"));

        Directory.Delete(blocker);
        // Nothing was set since the failure, so this writes only if the failed flush left the
        // change marked as unsaved.
        store.Flush();

        Assert.Equal(1, new FileSettingsStore(folder.Path).GetInt("hadPractice"));
    }

    [Fact]
    public void TheFileIsCreatedInAFolderThatDidNotExistYet()
    {
        // Two levels are missing, so creating just the last folder would not do.
        string nested = Path.Combine(folder.Path, "not", "yet");

        using (var store = new FileSettingsStore(nested))
        {
            store.SetString("mode", "practice");
        }

        Assert.Equal("practice", new FileSettingsStore(nested).GetString("mode"));
    }

    public static TheoryData<string> NotASettingsFile => new() { "folder", "pipe", "too large", "invalid UTF-8" };

    [Theory]
    [MemberData(nameof(NotASettingsFile))]
    public void WhatCannotBeASettingsFileIsKeptAsideWithoutHangingAndSavingWorksAgain(string fixture)
    {
        string path = folder.File("settings.json");
        switch (fixture)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            // Opening a named pipe for reading blocks until someone opens it for writing, so a
            // store that simply opened the path would hang here.
            case "pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "too large":
                // The filler alone is as long as the limit, and the JSON around it adds 11 bytes.
                // The text is otherwise valid, so a missing "mode" shows it was refused for its
                // size.
                File.WriteAllText(path, "{\"mode\":\"" + new string('x', (int)FileSettingsStore.MaxFileBytes) + "\"}");
                break;
            default:
                // 0xC3 opens a two-byte sequence, but 0x28 is not a continuation byte. A lenient
                // decoder would substitute a character and accept the rest as valid JSON.
                File.WriteAllBytes(path, [.. "{\"mode\":\"pr"u8, 0xC3, 0x28, .. "actice\"}"u8]);
                break;
        }

        FileSettingsStore store = OffThread.Run(() => new FileSettingsStore(folder.Path));

        Assert.False(store.HasKey("mode"));
        string aside = Assert.Single(folder.FileNames());
        Assert.StartsWith("settings.json" + FileSettingsStore.DamagedInfix, aside, StringComparison.Ordinal);
        Assert.Contains(aside, Assert.Single(log.Sink.Lines).Message, StringComparison.Ordinal);

        store.SetString("mode", "tournament");
        store.Flush();

        Assert.True(File.Exists(path));
        Assert.Equal("tournament", new FileSettingsStore(folder.Path).GetString("mode"));
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void OneBadValueIsDroppedAndNamedWhileEveryGoodOneIsKept()
    {
        // Strings and whole numbers in the int range are kept. 1.5 is not whole, 4294967296
        // exceeds int.MaxValue (2147483647), and objects and booleans are not supported, so four
        // entries are dropped.
        const string mixed = "{\"mode\":\"practice\",\"speed\":1.5,\"shooting\":9,\"nested\":{\"a\":1},\"dribble\":4294967296,\"Rated\":true,\"lastDate\":\"today\"}";
        File.WriteAllText(folder.File("settings.json"), mixed);

        var store = new FileSettingsStore(folder.Path);

        Assert.Equal("practice", store.GetString("mode"));
        Assert.Equal(9, store.GetInt("shooting"));
        Assert.Equal("today", store.GetString("lastDate"));
        Assert.False(store.HasKey("speed"));
        // One warning has to name all four dropped keys; a line for each would fail here.
        string warning = Assert.Single(log.Sink.Lines).Message;
        foreach (string bad in new[] { "\"speed\"", "\"nested\"", "\"dribble\"", "\"Rated\"" })
        {
            Assert.Contains(bad, warning, StringComparison.Ordinal);
        }

        // The filter is needed because the repaired settings.json now stands beside the copy,
        // which keeps the full text with the dropped values.
        string aside = Assert.Single(folder.FileNames(), n => n.Contains(FileSettingsStore.DamagedInfix, StringComparison.Ordinal));
        Assert.Equal(mixed, File.ReadAllText(folder.File(aside)));

        // The good entries are on disk at once, not only after the next save.
        var reopened = new FileSettingsStore(folder.Path);
        Assert.Equal("practice", reopened.GetString("mode"));
        Assert.Equal(9, reopened.GetInt("shooting"));
        Assert.Equal("today", reopened.GetString("lastDate"));
    }

    [Fact]
    public void AFileThatExistsButCannotBeReadIsLeftAloneAndNeverOverwritten()
    {
        // A link that points at itself cannot be read by anyone, root included.
        string path = folder.File("settings.json");
        File.CreateSymbolicLink(path, path);

        var store = new FileSettingsStore(folder.Path);
        store.SetInt("speed", 9);
        store.Flush();

        // The store was not opened as read-only; it switched by itself when reading failed. Values
        // can still be set, but they live in memory alone.
        Assert.True(store.IsReadOnly);
        Assert.Equal(9, store.GetInt("speed"));
        // No damaged copy and no lock file: unreadable is treated differently from damaged, since
        // the content may be fine.
        Assert.Equal(["settings.json"], folder.FileNames());
        Assert.Equal(path, new FileInfo(path).LinkTarget);
        Assert.Contains("cannot be read", log.Sink.Lines[0].Message, StringComparison.Ordinal);
        Assert.DoesNotContain(log.Sink.Lines, l => l.Message.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileWithoutReadPermissionIsLeftAlone()
    {
        // The test passes without checking anything in these cases. On Windows, Unix file modes
        // cannot be set.
        if (Environment.UserName == "root" || OperatingSystem.IsWindows())
        {
            return; // root reads every file, so there is no such file to make here
        }

        string path = folder.File("settings.json");
        File.WriteAllText(path, "{\"speed\":12}");
        File.SetUnixFileMode(path, UnixFileMode.None);

        var store = new FileSettingsStore(folder.Path);
        store.SetInt("speed", 5);
        store.Flush();

        // Reading has to be allowed again first, or the test itself could not look at the content.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal("{\"speed\":12}", File.ReadAllText(path));
        Assert.Equal(["settings.json"], folder.FileNames());
    }

    [Fact]
    public void ASymbolicLinkStaysALinkAndItsTargetGetsTheSettings()
    {
        string elsewhere = Path.Combine(folder.Path, "synced");
        Directory.CreateDirectory(elsewhere);
        string real = Path.Combine(elsewhere, "fieldcrest-settings.json");
        File.WriteAllText(real, "{\"speed\":7}");
        string link = folder.File("settings.json");
        File.CreateSymbolicLink(link, real);

        var store = new FileSettingsStore(folder.Path);
        Assert.Equal(7, store.GetInt("speed"));
        store.SetInt("speed", 8);
        store.Flush();

        // Renaming a temporary file onto the link's path would replace the link with a plain file,
        // so the save has to go to the path the link points at.
        Assert.Equal(real, new FileInfo(link).LinkTarget);
        Assert.Equal(8, new FileSettingsStore(folder.Path).GetInt("speed"));
        // The space after the colon is the store's own formatting. The prepared text had none, so
        // a changed output format would fail here.
        Assert.Contains("\"speed\": 8", File.ReadAllText(real), StringComparison.Ordinal);
    }

    [Fact]
    public void AReadOnlyStoreReadsTheFileButNeverChangesIt()
    {
        // In a writable store the bad "Rated" entry would cause a copy to be put aside and the
        // file to be rewritten. Here neither may happen.
        const string saved = "{\"speed\":7,\"Rated\":true}";
        File.WriteAllText(folder.File("settings.json"), saved);

        var store = new FileSettingsStore(folder.Path, readOnly: true);
        store.SetInt("speed", 8);
        store.Flush();
        store.Flush();

        Assert.Equal(8, store.GetInt("speed"));
        Assert.Equal(["settings.json"], folder.FileNames());
        Assert.Equal(saved, File.ReadAllText(folder.File("settings.json")));
        Assert.Equal(2, log.Count(LogLevel.Warning)); // the bad entry, then once that nothing is saved
    }

    /// <summary>
    /// The name must be a plain file name. A subfolder is refused although it lies inside the
    /// folder, and so is an empty name.
    /// </summary>
    [Theory]
    [InlineData("../settings.json")]
    [InlineData("sub/settings.json")]
    [InlineData("")]
    public void FileNamesOutsideTheFolderAreRefused(string fileName) =>
        Assert.Throws<ArgumentException>(() => new FileSettingsStore(folder.Path, fileName));

    [Fact]
    public void AFlushOnTheWriteQueueStoresTheSameFileAsADirectFlush()
    {
        string direct = Directory.CreateDirectory(folder.File("direct")).FullName;
        string queued = Directory.CreateDirectory(folder.File("queued")).FullName;
        using var writes = new WriteQueue();
        // The first store writes during Flush itself, the second hands its write to the queue;
        // both receive the same calls in the same order.
        var stores = new[] { new FileSettingsStore(direct), new FileSettingsStore(queued, writes: writes) };
        foreach (FileSettingsStore store in stores)
        {
            store.SetInt("speed", 12);
            store.SetInt("min", int.MinValue);
            store.SetString("mode", "tournament");
            store.SetString("tricky", "quote \" line\nbreak é 日本");
            store.Flush();
        }

        // Flush on the queued store may return before its file exists, so reading without this
        // wait would be a race.
        writes.WaitUntilDone();

        Assert.Equal(File.ReadAllBytes(stores[0].FilePath), File.ReadAllBytes(stores[1].FilePath));
        Assert.Equal(12, new FileSettingsStore(queued).GetInt("speed"));
    }

    [Fact]
    public void QueuedFlushesLeaveTheLastValuesAndDisposeWaitsForThemAndForWhatWasNotFlushed()
    {
        using var writes = new WriteQueue();
        var store = new FileSettingsStore(folder.Path, writes: writes);
        for (int i = 1; i <= 50; i++)
        {
            store.SetInt("speed", i);
            store.Flush();
        }

        // This value is never flushed. Dispose has to let the 50 queued saves finish and then
        // store it too, so that no older save lands last; hence there is no WaitUntilDone here.
        store.SetInt("kicking", 9);
        store.Dispose();

        var reopened = new FileSettingsStore(folder.Path);
        Assert.Equal(50, reopened.GetInt("speed"));
        Assert.Equal(9, reopened.GetInt("kicking"));
        Assert.Equal(["settings.json", "settings.json" + AtomicFile.LockSuffix], folder.FileNames());
    }

    [Fact]
    public void AQueuedFlushThatFailsIsLoggedInTheFlushingRunAndRetriedAtTheNextFlush()
    {
        using var writes = new WriteQueue();
        var store = new FileSettingsStore(folder.Path, writes: writes);
        store.SetInt("hadPractice", 1);
        string blocker = folder.File("settings.json" + AtomicFile.LockSuffix);
        Directory.CreateDirectory(blocker);

        store.Flush();
        // The failure happens on the queue, so the warning can be counted only once the write has
        // been tried.
        writes.WaitUntilDone();

        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.False(File.Exists(store.FilePath));

        Directory.Delete(blocker);
        store.Flush();
        writes.WaitUntilDone();

        Assert.Equal(1, new FileSettingsStore(folder.Path).GetInt("hadPractice"));
        // The count is unchanged, so the successful retry added no second warning.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }
}
