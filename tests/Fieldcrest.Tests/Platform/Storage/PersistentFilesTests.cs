/*
 * Most tests here are theories that run once per store kind: the kind string goes to Create, which
 * builds the disk or the memory store, and one set of assertions then covers both. Facts that
 * depend on a real folder (the pipe, the bytes on disk, the full path) build PersistentFiles
 * directly. xUnit makes a new instance of the class for each case, so a case starts with an empty
 * TempFolder that Dispose removes afterwards.
 */
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Platform.Storage;

/// <summary>The disk and in-memory file stores keep the same contract, so the game behaves alike in both.</summary>
public sealed class PersistentFilesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> Kinds => new() { "disk", "memory" };

    public static TheoryData<string, string> RefusedNames()
    {
        var data = new TheoryData<string, string>();
        // Twelve names crossed with the two kinds give 24 cases. They cover blank names, dot
        // names, both separators, rooted and drive-prefixed paths, a double dot inside a name and
        // an embedded null character.
        string[] names = ["", " ", ".", "..", "../TournamentInfo.json", "a/b.json", "a\\b.json", "/etc/passwd", "C:\\x.json", "C:x.json", "x..json", "name\0.json"];
        foreach (string kind in new[] { "disk", "memory" })
        {
            foreach (string name in names)
            {
                data.Add(kind, name);
            }
        }

        return data;
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WriteReadExistsAndDeleteWorkByPlainName(string kind)
    {
        IPersistentFiles files = Create(kind);

        Assert.False(files.Exists("TournamentInfo.json"));
        files.WriteAllText("TournamentInfo.json", "{\"stage\":1}");
        Assert.True(files.Exists("TournamentInfo.json"));
        Assert.Equal("{\"stage\":1}", files.ReadAllText("TournamentInfo.json"));

        files.WriteAllText("TournamentInfo.json", "{\"stage\":2}");
        Assert.Equal("{\"stage\":2}", files.ReadAllText("TournamentInfo.json"));

        files.Delete("TournamentInfo.json");
        Assert.False(files.Exists("TournamentInfo.json"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeletingAMissingFileIsNotAnError(string kind) =>
        Create(kind).Delete("TournamentInfo.json");

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ReadingAMissingFileThrowsFileNotFound(string kind) =>
        Assert.Throws<FileNotFoundException>(() => Create(kind).ReadAllText("TournamentInfo.json"));

    [Fact]
    public async Task APipeInPlaceOfAFileIsRefusedInsteadOfWaitedOn()
    {
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", folder.File("TournamentInfo.json")))
        {
            await mkfifo.WaitForExitAsync();
        }

        var files = new PersistentFiles(folder.Path);

        // Opening a pipe for reading blocks until some writer opens it, so the read runs on a pool
        // thread. If it hangs, WaitAsync gives up with a TimeoutException, which is not an
        // IOException, and the assertion fails instead of the test run stalling.
        Task<string> reading = Task.Run(() => files.ReadAllText("TournamentInfo.json"));
        await Assert.ThrowsAnyAsync<IOException>(() => reading.WaitAsync(TimeSpan.FromSeconds(60)));
        Assert.True(reading.IsCompleted, "reading the pipe still waits");
    }

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void NamesThatCouldLeaveTheFolderAreRefusedByEveryOperation(string kind, string name)
    {
        IPersistentFiles files = Create(kind);

        Assert.Throws<ArgumentException>(() => files.Exists(name));
        Assert.Throws<ArgumentException>(() => files.ReadAllText(name));
        Assert.Throws<ArgumentException>(() => files.WriteAllText(name, "x"));
        Assert.Throws<ArgumentException>(() => files.Delete(name));
    }

    [Fact]
    public void DiskFilesAreUtf8WithoutByteOrderMarkAndLeaveNoTemporaryFile()
    {
        var files = new PersistentFiles(folder.Path);

        files.WriteAllText("TournamentInfo.json", "{\"name\":\"Côte\"}");

        // The lock file stays beside the saved file after a write; a leftover temporary file would
        // show up as a third name.
        Assert.Equal(["TournamentInfo.json", "TournamentInfo.json" + AtomicFile.LockSuffix], folder.FileNames());
        byte[] bytes = File.ReadAllBytes(folder.File("TournamentInfo.json"));
        // The text up to and including the C is 10 bytes, so a byte order mark would shift it by
        // three. The ô must then follow as its two UTF-8 bytes at indexes 10 and 11.
        Assert.Equal("{\"name\":\"C"u8.ToArray(), bytes[..10]);
        Assert.Equal([0xC3, 0xB4], bytes[10..12]);
    }

    [Fact]
    public void DiskFolderPathIsTheFullPathTheFilesLiveIn()
    {
        var files = new PersistentFiles(folder.Path);

        files.WriteAllText("TournamentInfo.json", "{}");

        Assert.True(Path.IsPathFullyQualified(files.FolderPath));
        Assert.True(File.Exists(files.FolderPath + "/TournamentInfo.json"));
        Assert.Equal(Path.Combine(files.FolderPath, "TournamentInfo.json"), files.PathOf("TournamentInfo.json"));
    }

    /// <summary>
    /// Disk stores made by one test share its folder, but each memory store starts empty, so a test
    /// has to keep the instance it wrote to.
    /// </summary>
    private IPersistentFiles Create(string kind) =>
        kind == "disk" ? new PersistentFiles(folder.Path) : new MemoryPersistentFiles();
}
