/*
 * Runs the callbacks in order from one snapshot, so edits made during a raise count from the next
 * raise.
 */
namespace Fieldcrest.Platform.Core;

/// <summary>An event without arguments.</summary>
public sealed class GameEvent : CallbackList<Action>
{
    public void Raise()
    {
        foreach (Action callback in Snapshot)
        {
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
