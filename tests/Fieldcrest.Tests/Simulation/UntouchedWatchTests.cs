/*
 * Feeds an UntouchedWatch runs of identical frames and checks the longest stretch, in seconds, for
 * which the ball stayed free. The tests separate what ends a stretch (a holder or a goal) from
 * what only suspends it (a stopped clock).
 */
using Fieldcrest.Simulation;

namespace Fieldcrest.Tests.Simulation;

public class UntouchedWatchTests
{
    /// <summary>
    /// Seconds per frame, so 50 frames make one second.
    /// </summary>
    private const float Frame = 0.02f;

    private static void Feed(UntouchedWatch watch, int frames, bool held = false, bool running = true, bool goal = false)
    {
        for (int i = 0; i < frames; i++)
        {
            watch.Observe(held, running, goal, Frame);
        }
    }

    [Fact]
    public void TheLongestFreeStretchIsKeptAcrossShorterOnes()
    {
        var watch = new UntouchedWatch();
        Feed(watch, 100);
        Feed(watch, 1, held: true);
        Feed(watch, 250);
        Feed(watch, 1, held: true);
        Feed(watch, 50);

        // The middle stretch wins: 250 frames of 0.02 s are 5 s, against 2 s before and 1 s after.
        Assert.Equal(5f, watch.Longest, 2);
    }

    [Fact]
    public void AStoppedClockAddsNothingAndEndsNothing()
    {
        var watch = new UntouchedWatch();
        Feed(watch, 100);
        Feed(watch, 500, running: false);
        Feed(watch, 100);

        // The 100 frames on either side of the stop join into one stretch of 200, or 4 s; a stop
        // that ended it would leave 2 s.
        Assert.Equal(4f, watch.Longest, 2);
    }

    [Theory]
    [InlineData(true, false)] // somebody, a keeper too, holds it
    [InlineData(false, true)] // a goal stops play
    public void HoldingTheBallOrAGoalEndsAStretch(bool held, bool goal)
    {
        var watch = new UntouchedWatch();
        Feed(watch, 100);
        // The clock is stopped as well, which shows that a hold or a goal ends the stretch even
        // then: the result is 2 s, not 4 s.
        Feed(watch, 10, held: held, running: false, goal: goal);
        Feed(watch, 100);

        Assert.Equal(2f, watch.Longest, 2);
    }
}
