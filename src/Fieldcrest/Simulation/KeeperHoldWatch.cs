using Fieldcrest.Match.Footballers;

namespace Fieldcrest.Simulation;

/// <summary>
/// Times every spell in which a goalkeeper holds the ball, in seconds of play: the clock stands still
/// while he does, so a long hold stops the match with it.
/// </summary>
public sealed class KeeperHoldWatch
{
    private Character? holder;
    private float heldFor;

    /// <summary>The longest hold seen so far, the one still going on included.</summary>
    public float Longest { get; private set; }

    public void Observe(Character? ballHolder, float frameTime)
    {
        if (ballHolder is null || ballHolder.role != Role.Goalkeeper)
        {
            holder = null;
            return;
        }

        if (ballHolder != holder)
        {
            holder = ballHolder;
            heldFor = 0f;
        }

        heldFor += frameTime;
        Longest = MathF.Max(Longest, heldFor);
    }
}
