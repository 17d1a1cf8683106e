namespace Fieldcrest.Platform.Animation;

/// <summary>A transition with its states as indices; <see cref="From"/> is -1 for any state.</summary>
internal sealed record GraphTransition(
    int From,
    int To,
    GraphCondition[] Conditions,
    bool HasExitTime,
    float ExitTime,
    float Duration,
    float Offset)
{
    public bool ConditionsHold(float[] values)
    {
        foreach (GraphCondition c in Conditions)
        {
            if (!c.Holds(values))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether the source's clock reached the exit time in this step. A looping source offers an exit
    /// time below 1 once per loop, at the moment it is passed; otherwise it stays open once reached.
    /// </summary>
    public bool ExitTimeReached(float previous, float now, bool loop)
    {
        if (!HasExitTime)
        {
            return true;
        }

        if (!loop || ExitTime >= 1f)
        {
            return now >= ExitTime;
        }

        return MathF.Floor(now - ExitTime) > MathF.Floor(previous - ExitTime);
    }
}
