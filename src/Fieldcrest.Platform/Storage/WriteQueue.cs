using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// One thread that does the slow writes (files forced to the disk) one after another, in the order they
/// were handed over, so that a frame never waits for a disk. Handing a write over allocates nothing
/// while no more than <see cref="Room"/> are waiting. Disposing waits for every write handed over, so an
/// orderly end loses none; the thread does not keep the process alive by itself.
/// </summary>
public sealed class WriteQueue : IDisposable
{
    /// <summary>Writes that can wait at once before the queue has to grow.</summary>
    public const int Room = 16;

    private readonly object gate = new();
    private readonly Queue<IQueuedWrite> waiting = new(Room);
    private readonly Thread thread;
    private bool running;
    private bool closing;

    public WriteQueue(string name = "Fieldcrest writes")
    {
        thread = new Thread(Work) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Hands a write over; it runs after every write handed over before it.</summary>
    public void Enqueue(IQueuedWrite write)
    {
        ArgumentNullException.ThrowIfNull(write);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(closing, this);
            waiting.Enqueue(write);
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Returns once every write handed over so far has run.</summary>
    public void WaitUntilDone()
    {
        lock (gate)
        {
            while (running || waiting.Count > 0)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Runs what is still waiting, then ends the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
            Monitor.PulseAll(gate);
        }

        if (thread != Thread.CurrentThread)
        {
            thread.Join();
        }
    }

    private void Work()
    {
        while (true)
        {
            IQueuedWrite write;
            lock (gate)
            {
                running = false;
                while (waiting.Count == 0)
                {
                    Monitor.PulseAll(gate);
                    if (closing)
                    {
                        return;
                    }

                    Monitor.Wait(gate);
                }

                write = waiting.Dequeue();
                running = true;
            }

            try
            {
                write.Run();
            }
            catch (Exception e)
            {
                // A write that fails past its own handling must not stop the ones after it.
                Log.Error($"A background write failed: {e}");
            }
        }
    }
}
