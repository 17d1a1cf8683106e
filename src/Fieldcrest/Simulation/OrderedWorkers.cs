namespace Fieldcrest.Simulation;

/// <summary>
/// Works through numbered items on several threads and hands the results on in their numbers' order,
/// each as soon as it and every one before it are done, so that what is printed does not depend on how
/// many threads played. Each item is worked on one thread from start to end (a match's runtime is
/// current on the thread that made it). With one thread everything runs on the caller's.
/// </summary>
internal static class OrderedWorkers
{
    /// <summary>Room for a match's deep calls on a worker's own stack.</summary>
    private const int StackBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Runs <paramref name="work"/> for items 0 to <paramref name="count"/> - 1 on <paramref name="jobs"/>
    /// threads and gives each result to <paramref name="deliver"/>, in order, on the caller's thread. Once
    /// <paramref name="stop"/> is set no further item is begun; those begun are finished and delivered.
    /// A failure in an item is thrown here, in its turn.
    /// </summary>
    public static void Run<T>(int count, int jobs, Func<int, T> work, Action<int, T> deliver, CancellationToken stop)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(deliver);
        if (jobs <= 1 || count <= 1)
        {
            for (int i = 0; i < count && !stop.IsCancellationRequested; i++)
            {
                deliver(i, work(i));
            }

            return;
        }

        int workers = Math.Min(jobs, count);
        var state = new Shared<T>(count, workers);
        var threads = new Thread[workers];
        for (int t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() => Work(state, work, stop), StackBytes) { IsBackground = true, Name = $"simulate {t + 1}" };
            threads[t].Start();
        }

        try
        {
            for (int i = 0; i < count; i++)
            {
                if (!state.WaitFor(i, out T? result, out Exception? failure))
                {
                    break;
                }

                if (failure is not null)
                {
                    throw new InvalidOperationException($"Item {i + 1} failed: {failure.Message}", failure);
                }

                deliver(i, result!);
            }
        }
        finally
        {
            state.Abandon();
            foreach (Thread thread in threads)
            {
                thread.Join();
            }
        }
    }

    private static void Work<T>(Shared<T> state, Func<int, T> work, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested && state.Take() is int i)
        {
            try
            {
                state.Done(i, work(i), null);
            }
            catch (Exception e)
            {
                state.Done(i, default, e);
            }
        }

        state.Retire();
    }

    /// <summary>What the workers and the deliverer share, under one lock.</summary>
    private sealed class Shared<T>(int count, int workers)
    {
        private readonly object gate = new();
        private readonly T?[] results = new T?[count];
        private readonly Exception?[] failures = new Exception?[count];
        private readonly bool[] done = new bool[count];
        private int next;
        private int taken;
        private int retired;
        private bool abandoned;

        /// <summary>The next item to work on, or null when there is none (or the deliverer gave up).</summary>
        public int? Take()
        {
            lock (gate)
            {
                if (abandoned || next >= results.Length)
                {
                    return null;
                }

                taken++;
                return next++;
            }
        }

        public void Done(int i, T? result, Exception? failure)
        {
            lock (gate)
            {
                results[i] = result;
                failures[i] = failure;
                done[i] = true;
                Monitor.PulseAll(gate);
            }
        }

        /// <summary>A worker takes no more items.</summary>
        public void Retire()
        {
            lock (gate)
            {
                retired++;
                Monitor.PulseAll(gate);
            }
        }

        public void Abandon()
        {
            lock (gate)
            {
                abandoned = true;
            }
        }

        /// <summary>Waits until item <paramref name="i"/> is done; false when it will never be begun (the run was stopped).</summary>
        public bool WaitFor(int i, out T? result, out Exception? failure)
        {
            lock (gate)
            {
                // Items are taken in order, so one not taken once every worker retired never will be.
                while (!done[i] && !(i >= taken && retired == workers))
                {
                    Monitor.Wait(gate);
                }

                result = results[i];
                failure = failures[i];
                results[i] = default;
                return done[i];
            }
        }
    }
}
