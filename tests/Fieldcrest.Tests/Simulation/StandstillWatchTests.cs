/*
 * Checks when StandstillWatch counts a spell of the ball lying still. The tests feed it one
 * position per frame through Feed, together with whether the match clock runs, and read Count and
 * StillFor afterwards.
 */
using System.Numerics;
using Fieldcrest.Simulation;

namespace Fieldcrest.Tests.Simulation;

public class StandstillWatchTests
{
    private const float Frame = 0.02f;

    [Fact]
    public void CountsOneSpellOnceTheBallHasStoodTenSecondsOfRunningClock()
    {
        var watch = new StandstillWatch();
        // 499 frames of 0.02 s are 9.98 s, just short of ten; the two frames after that reach
        // 10.02 s.
        Feed(watch, Vector3.Zero, true, 499);
        Assert.Equal(0, watch.Count);

        Feed(watch, Vector3.Zero, true, 2);
        Assert.Equal(1, watch.Count);

        // The same spell goes on: still one.
        Feed(watch, Vector3.Zero, true, 600);
        Assert.Equal(1, watch.Count);

        // One frame at a new place ends the old spell, and 501 more frames there, 10.02 s, make up
        // a second one.
        watch.Observe(Vector3.UnitX, true, Frame);
        Feed(watch, Vector3.UnitX, true, 501);
        Assert.Equal(2, watch.Count);
    }

    [Fact]
    public void StoppedClockNeitherAddsToASpellNorEndsIt()
    {
        var watch = new StandstillWatch();
        Feed(watch, Vector3.Zero, true, 300);
        Feed(watch, Vector3.Zero, false, 1000);
        Assert.Equal(0, watch.Count);
        // 300 running frames are 6 s; the 1000 stopped ones have added nothing and taken nothing
        // away.
        Assert.InRange(watch.StillFor, 5.9f, 6.1f);

        // 300 and 202 running frames make 10.04 s, which reaches the limit only if the first six
        // seconds were kept.
        Feed(watch, Vector3.Zero, true, 202);
        Assert.Equal(1, watch.Count);
    }

    [Fact]
    public void AnyRealMovementStartsTheSpellAgain()
    {
        var watch = new StandstillWatch();
        var at = Vector3.Zero;
        // The ball moves by 0.01 every 100 frames, that is every 2 s, so in these 40 s no spell
        // comes near ten.
        for (int i = 0; i < 2000; i++)
        {
            at += new Vector3(i % 100 == 0 ? 0.01f : 0f, 0f, 0f);
            watch.Observe(at, true, Frame);
        }

        Assert.Equal(0, watch.Count);
    }

    private static void Feed(StandstillWatch watch, Vector3 at, bool running, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            watch.Observe(at, running, Frame);
        }
    }
}
