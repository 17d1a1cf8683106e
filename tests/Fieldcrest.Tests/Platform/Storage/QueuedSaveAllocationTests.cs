/*
 * Checks that handing a save to the WriteQueue costs the calling thread no managed allocation.
 * Each test prepares its data first, reads the thread's allocation counter directly before and
 * after the one call, and only then waits for the write and checks the file. The counter covers
 * the current thread alone, so what the queue's own thread allocates does not count.
 */
using Fieldcrest.Platform.Storage;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Platform.Storage;

[Collection(AllocationCounts.Name)]
public sealed class QueuedSaveAllocationTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void TheFirstFlushOfASettingsStoreOnAWriteQueueAllocatesNothingOnTheFlushingThread()
    {
        using var writes = new WriteQueue();
        var store = new FileSettingsStore(folder.Path, writes: writes);
        store.SetInt("experience", 730);
        store.SetInt("attributePoints", 2);
        store.SetString("firstGameDay", "31/12/2026");

        long before = GC.GetAllocatedBytesForCurrentThread();
        store.Flush();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Waiting has to come after the second counter reading, to stay out of the measurement,
        // and before the new store reads the file back.
        writes.WaitUntilDone();
        Assert.Equal(0, allocated);
        Assert.Equal(730, new FileSettingsStore(folder.Path).GetInt("experience"));
    }

    [Fact]
    public void HandingAReplayToTheWriteQueueAllocatesNothingOnTheSavingThread()
    {
        using var writes = new WriteQueue();
        var library = new ReplayLibrary(folder.Path, writes);
        byte[] file = [1, 2, 3];

        long before = GC.GetAllocatedBytesForCurrentThread();
        library.SaveInBackground(file);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        library.WaitForSaves();
        Assert.Equal(0, allocated);
        Assert.Equal(file, File.ReadAllBytes(Assert.Single(library.Files())));
    }
}
