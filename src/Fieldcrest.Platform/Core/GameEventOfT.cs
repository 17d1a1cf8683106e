/*
 * Hands the same value to each callback in turn; the try sits inside the loop so one exception
 * cannot end it.
 */
namespace Fieldcrest.Platform.Core;

/// <summary>An event with one argument.</summary>
public sealed class GameEvent<T> : CallbackList<Action<T>>
{
    public void Raise(T value)
    {
        foreach (Action<T> callback in Snapshot)
        {
            try
            {
                callback(value);
            }
            catch (Exception ex)
            {
                ReportFault(callback, ex);
            }
        }
    }
}
