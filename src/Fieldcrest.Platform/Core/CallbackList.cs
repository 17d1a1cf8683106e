namespace Fieldcrest.Platform.Core;

/// <summary>
/// A multicast list of callbacks: adding appends, removing takes the same callback out (its last
/// occurrence), and raising walks the list as it stood when raising began. Changes are made in place
/// while nothing walks the list, so a listener that comes and goes with its component (a footballer
/// handed between the player and the computer) allocates nothing; a change in the middle of a walk
/// goes to a second array, kept from one such change to the next. A callback that throws is logged
/// (once) the way a hook is, and the callbacks after it still run: one broken listener never ends the frame.
/// </summary>
public class CallbackList<TDelegate>
    where TDelegate : Delegate
{
    /// <summary>
    /// Room the list and its spare are made with: a listener that first comes in play (a behaviour first
    /// switched on, maybe in the middle of a raise) finds it there.
    /// </summary>
    private const int Room = 4;

    private TDelegate[] callbacks = new TDelegate[Room];
    private TDelegate[] spare = new TDelegate[Room];
    private int count;
    private int walks;
    private int spareWalks;

    public int Count => count;

    /// <summary>
    /// The callbacks in the order added, unchanged by any change until the walk is disposed; dispose it
    /// once the callbacks have run, or the next changes cannot be made in place.
    /// </summary>
    public CallbackWalk<TDelegate> Walk()
    {
        walks++;
        return new CallbackWalk<TDelegate>(this, callbacks, count);
    }

    public void Add(TDelegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (walks == 0 && count < callbacks.Length)
        {
            callbacks[count++] = callback;
            return;
        }

        TDelegate[] next = Fresh(count + 1);
        Array.Copy(callbacks, next, count);
        next[count] = callback;
        Replace(next, count + 1);
    }

    public void Remove(TDelegate callback)
    {
        int index = LastIndexOf(callback);
        if (index < 0)
        {
            return;
        }

        int after = count - index - 1;
        if (walks == 0)
        {
            Array.Copy(callbacks, index + 1, callbacks, index, after);
            callbacks[--count] = null!;
            return;
        }

        TDelegate[] next = Fresh(count - 1);
        Array.Copy(callbacks, next, index);
        Array.Copy(callbacks, index + 1, next, index, after);
        Replace(next, count - 1);
    }

    public void Clear()
    {
        if (walks == 0)
        {
            Array.Clear(callbacks, 0, count);
            count = 0;
            return;
        }

        Replace(Fresh(0), 0);
    }

    internal void EndWalk(TDelegate[] walked)
    {
        if (ReferenceEquals(walked, callbacks))
        {
            walks--;
        }
        else if (ReferenceEquals(walked, spare))
        {
            spareWalks--;
        }
    }

    protected static void ReportFault(TDelegate callback, Exception ex) => Runtime.ReportCallbackFault(callback, ex);

    // A plain walk: the runtime's equality comparer for a delegate type is made at its first use, which
    // can be the first hand-over of a match.
    private int LastIndexOf(TDelegate callback)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            if (callbacks[i].Equals(callback))
            {
                return i;
            }
        }

        return -1;
    }

    // The spare array when no walk is left on it and it has the room of the one in use (so that the
    // next change can be made in place), otherwise a new one.
    private TDelegate[] Fresh(int needed)
    {
        int room = Math.Max(needed, callbacks.Length);
        return spareWalks == 0 && spare.Length >= room ? spare : new TDelegate[Math.Max(Room, Math.Max(room, needed * 2))];
    }

    // The array walked so far stays as it was and becomes the spare, with its walks.
    private void Replace(TDelegate[] next, int nextCount)
    {
        Array.Clear(next, nextCount, next.Length - nextCount);
        spare = callbacks;
        spareWalks = walks;
        callbacks = next;
        walks = 0;
        count = nextCount;
    }
}
