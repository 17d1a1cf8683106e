/*
 * Feeds a WriteQueue with small Recorded writes that wrap a lambda, and checks their order, their
 * thread, and what happens on disposal and after an exception. Results are read only after
 * WaitUntilDone or Dispose has returned, since until then the writes may still be running on
 * another thread.
 */
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Platform.Storage;

public sealed class WriteQueueTests
{
    [Fact]
    public void WritesRunOneAtATimeInTheOrderHandedOverOffTheCallersThread()
    {
        var done = new List<int>();
        int callers = Environment.CurrentManagedThreadId;
        var threads = new HashSet<int>();
        using var queue = new WriteQueue();
        var writes = Enumerable.Range(0, 200).Select(i => new Recorded(() =>
        {
            // The lock keeps the list and the set intact even if the queue wrongly ran two writes
            // at once, so the assertions can report it.
            lock (done)
            {
                done.Add(i);
                threads.Add(Environment.CurrentManagedThreadId);
            }
        })).ToList();

        writes.ForEach(queue.Enqueue);
        queue.WaitUntilDone();

        Assert.Equal(Enumerable.Range(0, 200), done);
        Assert.NotEqual(callers, Assert.Single(threads));
    }

    [Fact]
    public void DisposingRunsEveryWriteStillWaiting()
    {
        using var gate = new ManualResetEventSlim();
        int ran = 0;
        var queue = new WriteQueue();
        // Holds up the queue so that the five writes behind it pile up until the gate opens; the
        // time limit keeps a failed test from hanging.
        queue.Enqueue(new Recorded(() => gate.Wait(TimeSpan.FromSeconds(30))));
        for (int i = 0; i < 5; i++)
        {
            queue.Enqueue(new Recorded(() => Interlocked.Increment(ref ran)));
        }

        gate.Set();
        queue.Dispose();

        Assert.Equal(5, ran);
        Assert.Throws<ObjectDisposedException>(() => queue.Enqueue(new Recorded(() => { })));
    }

    [Fact]
    public void AWriteThatThrowsDoesNotStopTheOnesAfterIt()
    {
        bool after = false;
        using var queue = new WriteQueue();

        queue.Enqueue(new Recorded(() => throw new InvalidOperationException("broken write")));
        queue.Enqueue(new Recorded(() => after = true));
        queue.WaitUntilDone();

        Assert.True(after);
    }

    private sealed class Recorded(Action run) : IQueuedWrite
    {
        public void Run() => run();
    }
}
