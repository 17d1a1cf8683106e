namespace Fieldcrest.Simulation;

/// <summary>
/// Finds the longest stretch of play in which no footballer touched the ball: seconds of running
/// clock with nobody holding it (a keeper holding it counts as touching). A goal ends a stretch, and
/// time with the clock stopped adds nothing to one.
/// </summary>
public sealed class UntouchedWatch
{
    private float current;

    /// <summary>Seconds of the longest stretch seen so far.</summary>
    public float Longest { get; private set; }

    /// <param name="held">Somebody holds the ball this frame.</param>
    /// <param name="clockRunning">Play is live this frame.</param>
    /// <param name="goal">A goal has been scored and play has not restarted yet.</param>
    /// <param name="frameTime">Seconds of this frame.</param>
    public void Observe(bool held, bool clockRunning, bool goal, float frameTime)
    {
        if (held || goal)
        {
            current = 0f;
            return;
        }

        if (!clockRunning)
        {
            return;
        }

        current += frameTime;
        if (current > Longest)
        {
            Longest = current;
        }
    }
}
