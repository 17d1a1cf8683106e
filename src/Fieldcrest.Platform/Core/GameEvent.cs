/*
 * Calls the listeners one after another, before Raise returns.
 */
namespace Fieldcrest.Platform.Core;

/// <summary>An event without arguments.</summary>
public sealed class GameEvent : CallbackList<Action>
{
    public void Raise()
    {
        using CallbackWalk<Action> walk = Walk();
        foreach (Action callback in walk)
        {
            // Caught per listener, so that one throwing doesn't keep the rest from running.
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                ReportFault(callback, ex);
            }
        }
    }
}
