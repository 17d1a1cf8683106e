/*
 * Checks OrderedWorkers.Run, which works numbered items on several threads and hands their results
 * to a callback in item order. The callback runs on the calling thread, so the lists filled there
 * need no lock, while the work functions run beside each other and must take care with what they
 * share. The tests cover the order of delivery, the thread an item stays on, a failing item and a
 * stop in mid-run.
 */
using Fieldcrest.Simulation;

namespace Fieldcrest.Tests.Simulation;

public sealed class OrderedWorkersTests
{
    /// <summary>
    /// One job is the serial case, three share the six items, and eight are more than there are
    /// items.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void ResultsAreDeliveredInTheirOrderOnTheCallersThreadThoughLaterOnesFinishFirst(int jobs)
    {
        int caller = Environment.CurrentManagedThreadId;
        var delivered = new List<int>();

        OrderedWorkers.Run(
            6,
            jobs,
            i =>
            {
                // The first items take longest, so with several threads the last ones are done first.
                Thread.Sleep((6 - i) * 15);
                // The result differs from the index, so a result paired with the wrong item is
                // noticed: item 3 sleeps 45 ms and must arrive as 30.
                return i * 10;
            },
            (i, result) =>
            {
                Assert.Equal(caller, Environment.CurrentManagedThreadId);
                Assert.Equal(i * 10, result);
                delivered.Add(i);
            },
            CancellationToken.None);

        Assert.Equal([0, 1, 2, 3, 4, 5], delivered);
    }

    [Fact]
    public void EachItemIsWorkedOnOneThreadFromStartToEnd()
    {
        // Each item writes only its own slot, so the threads need no lock.
        var threads = new int[12];
        using var another = new ManualResetEventSlim();

        OrderedWorkers.Run(
            threads.Length,
            4,
            i =>
            {
                int before = Environment.CurrentManagedThreadId;

                // The first item holds its thread until another one is begun, so that one thread, however
                // quick, cannot do them all before the others start.
                if (i == 0)
                {
                    // The time limit turns a run on a single thread into a failure; without it the
                    // first item would wait for good.
                    Assert.True(another.Wait(TimeSpan.FromSeconds(30)), "no other item was begun while the first was worked on");
                }
                else
                {
                    another.Set();
                }

                Thread.Sleep(2);
                // Compares the thread before and after the sleep; -1 marks an item that moved to
                // another one.
                threads[i] = before == Environment.CurrentManagedThreadId ? before : -1;
                return i;
            },
            (_, _) => { },
            CancellationToken.None);

        Assert.DoesNotContain(-1, threads);
        Assert.True(threads.Distinct().Count() > 1, "the items were all worked on one thread");
    }

    [Fact]
    public void AFailureIsThrownInItsTurnAfterTheItemsBeforeIt()
    {
        var delivered = new List<int>();

        // The ArgumentException of item 2 reaches the caller as an InvalidOperationException that
        // carries its message. Items 3 and 4 may have been worked on by then, but they are not
        // delivered.
        InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => OrderedWorkers.Run(
            5,
            3,
            i => i == 2 ? throw new ArgumentException("the third broke") : i,
            (i, _) => delivered.Add(i),
            CancellationToken.None));

        Assert.Equal([0, 1], delivered);
        Assert.Contains("the third broke", e.Message);
    }

    [Fact]
    public void OnceStoppedNoFurtherItemIsBegunAndThoseBegunAreDelivered()
    {
        using var stop = new CancellationTokenSource();
        int begun = 0;
        var delivered = new List<int>();

        OrderedWorkers.Run(
            100,
            2,
            i =>
            {
                // Two threads count at once, so the increment has to be atomic; exactly one item
                // then sees 3 and stops the run.
                if (Interlocked.Increment(ref begun) == 3)
                {
                    stop.Cancel();
                }

                Thread.Sleep(5);
                return i;
            },
            (i, _) => delivered.Add(i),
            stop.Token);

        // When the third item cancels, the other thread may just have begun a fourth, but with two
        // threads no more than that.
        Assert.InRange(begun, 3, 4);
        // What was begun is still delivered without a gap: with four begun, the list is 0, 1, 2,
        // 3.
        Assert.Equal(Enumerable.Range(0, begun), delivered);
    }
}
