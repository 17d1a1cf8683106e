namespace Fieldcrest.Platform.Core;

/// <summary>An event whose listeners may replace the argument; each sees the previous listener's result.</summary>
public sealed class RefGameEvent<T> : CallbackList<RefAction<T>>
{
    public void Raise(ref T value)
    {
        using CallbackWalk<RefAction<T>> walk = Walk();
        foreach (RefAction<T> callback in walk)
        {
            try
            {
                callback(ref value);
            }
            catch (Exception ex)
            {
                ReportFault(callback, ex);
            }
        }
    }
}
