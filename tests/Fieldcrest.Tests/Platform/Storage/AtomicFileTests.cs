/*
 * Checks that AtomicFile replaces a file in one piece under competing writers, and that a refused
 * write leaves its surroundings as they were. The tests look at the real files in a temporary
 * folder that is removed after each test.
 */
using System.Text;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Platform.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private const int WritesPerWriter = 150;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task TwoWritersInALoopNeverLetAReaderSeeAnEmptyOrTornFile()
    {
        // Big enough that a write takes a while, so a torn or emptied file would be caught in the act.
        string first = "{\"writer\":\"" + new string('a', 64 * 1024) + "\"}";
        string second = "{\"writer\":\"" + new string('b', 48 * 1024) + "\"}";
        string path = folder.File("settings.json");
        // The file has to exist before the reader starts, or its first read would throw.
        AtomicFile.WriteAllText(path, first);

        using var done = new CancellationTokenSource();
        var bad = new List<string>();
        Task reader = Task.Run(() =>
        {
            while (!done.IsCancellationRequested)
            {
                string seen = Encoding.UTF8.GetString(File.ReadAllBytes(path));
                // Comparing whole texts catches an empty file, a cut one and a mix of both
                // writers. The lengths differ, so a short text written over a long one would leave
                // a tail.
                if (seen != first && seen != second)
                {
                    bad.Add($"{seen.Length} characters");
                }
            }
        });
        Task[] writers =
        [
            Task.Run(() => WriteRepeatedly(path, first)),
            Task.Run(() => WriteRepeatedly(path, second)),
        ];

        // The reader is stopped after the last write and then awaited, which surfaces its
        // exceptions and makes the unlocked list ready to read.
        await Task.WhenAll(writers);
        await done.CancelAsync();
        await reader;

        Assert.Empty(bad);
        Assert.DoesNotContain(folder.FileNames(), n => n.Contains(AtomicFile.TemporarySuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedWriteRemovesOnlyItsOwnTemporaryFileAndLeavesTheTarget()
    {
        // A folder in the target's place is refused before anything is written or locked.
        string blocked = folder.File("TournamentInfo.json");
        Directory.CreateDirectory(Path.Combine(blocked, "inside"));
        string someoneElses = blocked + AtomicFile.TemporarySuffix + "-someone-else";
        File.WriteAllText(someoneElses, "half written");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(blocked, "new"));

        Assert.True(Directory.Exists(Path.Combine(blocked, "inside")));
        Assert.Equal("half written", File.ReadAllText(someoneElses));
        // The exact list also shows that no lock file was left behind.
        Assert.Equal(
            ["TournamentInfo.json", Path.GetFileName(someoneElses)],
            folder.FileNames());
    }

    private static void WriteRepeatedly(string path, string text)
    {
        for (int i = 0; i < WritesPerWriter; i++)
        {
            AtomicFile.WriteAllText(path, text);
        }
    }
}
