/*
 * Checks how ReplayLibrary names and prunes saved files, using a real temporary folder for each
 * test. The bytes saved are only markers that tell which save a file came from.
 */
using Fieldcrest.Replays;

namespace Fieldcrest.Tests.Replays;

public sealed class ReplayLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the tests never share a folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fieldcrest-replays-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Throws if the folder does not exist, so each test has to save something.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void OnlyTheNewestThirtyAreKept()
    {
        var library = new ReplayLibrary(folder);
        var start = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < ReplayFormat.KeptCount + 3; i++)
        {
            library.Save([(byte)i], start.AddSeconds(i));
        }

        string[] kept = library.Files();

        Assert.Equal(ReplayFormat.KeptCount, kept.Length);
        // Saves 0, 1 and 2 are dropped as the oldest, so the list, oldest first, begins with 3.
        Assert.Equal([3], File.ReadAllBytes(kept[0]));
        Assert.Equal([ReplayFormat.KeptCount + 2], File.ReadAllBytes(kept[^1]));
        Assert.All(kept, p => Assert.Equal(Path.Combine(folder, ReplayFormat.FolderName), Path.GetDirectoryName(p)));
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
}
