using System.Numerics;

namespace Fieldcrest.Simulation;

/// <summary>
/// Counts the spells in which the ball stays put for <see cref="Limit"/> seconds of running match
/// clock: a match that stalls like that is not worth watching. Time with the clock stopped (a goal,
/// a keeper holding the ball) neither adds to a spell nor ends it.
/// </summary>
public sealed class StandstillWatch
{
    public const float Limit = 10f;

    /// <summary>Less movement than this in a frame counts as none.</summary>
    public const float MovedDistance = 0.001f;

    private Vector3 last;
    private bool seen;
    private bool counted;

    /// <summary>Seconds of running clock since the ball last moved.</summary>
    public float StillFor { get; private set; }

    public int Count { get; private set; }

    public void Observe(Vector3 ball, bool clockRunning, float frameTime)
    {
        if (!seen || Vector3.Distance(ball, last) >= MovedDistance)
        {
            seen = true;
            last = ball;
            StillFor = 0f;
            counted = false;
            return;
        }

        if (!clockRunning)
        {
            return;
        }

        StillFor += frameTime;
        if (!counted && StillFor >= Limit)
        {
            counted = true;
            Count++;
        }
    }
}
