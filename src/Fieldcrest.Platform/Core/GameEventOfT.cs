/*
 * Hands one value to the listeners in turn, reporting what one throws before going on.
 */
namespace Fieldcrest.Platform.Core;

/// <summary>An event with one argument.</summary>
public sealed class GameEvent<T> : CallbackList<Action<T>>
{
    public void Raise(T value)
    {
        using CallbackWalk<Action<T>> walk = Walk();
        foreach (Action<T> callback in walk)
        {
            try
            {
                // A listener that assigns its parameter doesn't change what the next gets, unlike
                // in RefGameEvent.
                callback(value);
            }
            catch (Exception ex)
            {
                ReportFault(callback, ex);
            }
        }
    }
}
