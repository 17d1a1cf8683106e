namespace Fieldcrest.Platform.Core;

/// <summary>
/// A multicast list of callbacks: adding appends, removing takes the same callback out (its last
/// occurrence), and raising walks the list as it stood when raising began. The list is copied on
/// change, not on raise, so raising allocates nothing. A callback that throws is logged (once) the way
/// a hook is, and the callbacks after it still run: one broken listener never ends the frame.
/// </summary>
public class CallbackList<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate[] callbacks = [];

    public int Count => callbacks.Length;

    /// <summary>The callbacks in the order added; stays unchanged while the list is edited.</summary>
    public ReadOnlySpan<TDelegate> Snapshot => callbacks;

    public void Add(TDelegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var next = new TDelegate[callbacks.Length + 1];
        callbacks.CopyTo(next, 0);
        next[^1] = callback;
        callbacks = next;
    }

    public void Remove(TDelegate callback)
    {
        int index = Array.LastIndexOf(callbacks, callback);
        if (index < 0)
        {
            return;
        }

        var next = new TDelegate[callbacks.Length - 1];
        Array.Copy(callbacks, 0, next, 0, index);
        Array.Copy(callbacks, index + 1, next, index, callbacks.Length - index - 1);
        callbacks = next;
    }

    public void Clear() => callbacks = [];

    protected static void ReportFault(TDelegate callback, Exception ex) => Runtime.ReportCallbackFault(callback, ex);
}
