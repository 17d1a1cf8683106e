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

        Assert.Equal(["settings.json"], folder.FileNames());
    }

    [Fact]
    public void AStaleTemporaryFileFromACrashIsIgnoredAndReplaced()
    {
        File.WriteAllText(folder.File("settings.json"), "{\"speed\":7}");
        File.WriteAllText(folder.File("settings.json" + AtomicFile.TemporarySuffix), "{\"speed\":");

        var store = new FileSettingsStore(folder.Path);
        Assert.Equal(7, store.GetInt("speed"));

        store.SetInt("speed", 8);
        store.Flush();

        Assert.Equal(["settings.json"], folder.FileNames());
        Assert.Equal(8, new FileSettingsStore(folder.Path).GetInt("speed"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"mode\":\"practice\"")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("\"just a string\"")]
    [InlineData("{\"speed\":1.5}")]
    [InlineData("{\"speed\":4294967296}")]
    [InlineData("{\"Rated\":true}")]
    [InlineData("{\"mode\":null}")]
    [InlineData("{\"nested\":{\"a\":1}}")]
    public void ADamagedFileIsKeptAsideAndTheStoreStartsFromDefaults(string damaged)
    {
        File.WriteAllText(folder.File("settings.json"), damaged);

        var store = new FileSettingsStore(folder.Path);

        Assert.Equal(0, store.GetInt("speed"));
        Assert.False(store.HasKey("mode"));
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

        Assert.Equal(2, folder.FileNames().Length);
        Assert.Equal(2, new FileSettingsStore(folder.Path).GetInt("attributePoints"));
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void RepeatedDamageKeepsEveryDamagedCopy()
    {
        File.WriteAllText(folder.File("settings.json"), "first");
        _ = new FileSettingsStore(folder.Path);
        File.WriteAllText(folder.File("settings.json"), "second");
        _ = new FileSettingsStore(folder.Path);

        string[] names = folder.FileNames();
        Assert.Equal(2, names.Length);
        Assert.Equal(["first", "second"], names.Select(n => File.ReadAllText(folder.File(n))).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFailedFlushIsLoggedAndRetriedAtTheNextFlush()
    {
        var store = new FileSettingsStore(folder.Path);
        store.SetInt("hadPractice", 1);
        string blocker = folder.File("settings.json" + AtomicFile.TemporarySuffix);
        Directory.CreateDirectory(blocker);

        store.Flush();

        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.False(File.Exists(store.FilePath));
        Assert.Equal(1, store.GetInt("hadPractice"));

        Directory.Delete(blocker);
        store.Flush();

        Assert.Equal(1, new FileSettingsStore(folder.Path).GetInt("hadPractice"));
    }

    [Fact]
    public void TheFileIsCreatedInAFolderThatDidNotExistYet()
    {
        string nested = Path.Combine(folder.Path, "not", "yet");

        using (var store = new FileSettingsStore(nested))
        {
            store.SetString("mode", "practice");
        }

        Assert.Equal("practice", new FileSettingsStore(nested).GetString("mode"));
    }

    [Theory]
    [InlineData("../settings.json")]
    [InlineData("sub/settings.json")]
    [InlineData("")]
    public void FileNamesOutsideTheFolderAreRefused(string fileName) =>
        Assert.Throws<ArgumentException>(() => new FileSettingsStore(folder.Path, fileName));
}
