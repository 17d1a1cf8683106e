/*
 * Checks the life of a bonus marker hung on a footballer: it shrinks and sinks once, holds its end
 * state, and switches itself off when its time is up. That time runs only during play, so a test
 * that wants ageing calls KickOff first.
 */
using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Match.Presentation;

public sealed class BonusEffectScriptTests
{
    [Fact]
    public void AMarkerWithoutLifetimeGoesInItsFirstFrameOfPlay()
    {
        MatchWorld world = MatchWorld.Create();
        world.KickOff();
        BonusEffectScript marker = Hang(world, 0f);

        world.Step();

        Assert.True(Gone(marker));
    }

    [Fact]
    public void ShrinksAndSinksOnceThenStays()
    {
        MatchWorld world = MatchWorld.Create();
        world.KickOff();
        BonusEffectScript marker = Hang(world, 5f);

        world.Step();
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(GameMath.Euler(90f, 0f, 0f), marker.Transform.LocalRotation)) > 0.9999f);

        // Half of the one-second animation has played after 25 frames of 0.02 s.
        world.Run(0.48f);
        // The single step above plus 0.48 s make the 25 frames.
        AssertClose(new Vector3(0.55f), marker.Transform.LocalScale, 0.001f);
        AssertClose(new Vector3(0f, 1.05f, 0f), marker.Transform.LocalPosition, 0.001f);

        // Now 2 s old, the marker is past its animation but short of its lifetime of 5 s, so it
        // must rest at the end values and still be active.
        world.Run(1.5f);
        AssertClose(marker.endingScale, marker.Transform.LocalScale, 0.001f);
        AssertClose(marker.endingPosition, marker.Transform.LocalPosition, 0.001f);
        Assert.False(Gone(marker));
    }

    [Fact]
    public void AMarkerDoesNotAgeWhilePlayStands()
    {
        MatchWorld world = MatchWorld.Create();
        BonusEffectScript marker = Hang(world, 0.5f);

        // Six times the marker's lifetime passes here without kick-off.
        world.Run(3f);
        Assert.False(Gone(marker));

        world.KickOff();
        // KickOff has already played one frame, so the age is about 0.32 s here and 0.72 s after
        // the next run, on either side of the 0.5 s lifetime.
        world.Run(0.3f);
        Assert.False(Gone(marker));
        world.Run(0.4f);
        Assert.True(Gone(marker));
    }

    // A marker whose time is up switches itself off, to be shown again for the next bonus.
    private static bool Gone(BonusEffectScript marker) => !marker.GameObject.ActiveSelf;

    private static BonusEffectScript Hang(MatchWorld world, float lifetime) =>
        new GameObject("BonusMarker", world.Home1.Transform).AddComponent<BonusEffectScript>(b => b.liveDuration = lifetime);

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
