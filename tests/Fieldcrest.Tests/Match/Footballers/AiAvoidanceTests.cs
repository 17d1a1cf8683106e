using System.Numerics;
using Fieldcrest.Match.Footballers;

namespace Fieldcrest.Tests.Match.Footballers;

public sealed class AiAvoidanceTests
{
    [Fact]
    public void AWallOnTheLeftAloneNeitherSwervesNorBacksAway()
    {
        using var world = AiMatchWorld.Create();
        AiCharacter carrier = Carrier(world, new Vector3(0f, 0f, 7.3f), Vector3.UnitX);

        world.Step();

        Assert.False(carrier.reversing);
        AssertHeading(Vector3.UnitX, carrier.direction);
    }

    [Fact]
    public void AFootballerStraightAheadFacingBackBacksTheCarrierAwayTowardTheCentreSpot()
    {
        using var world = AiMatchWorld.Create();
        var at = new Vector3(0f, 0f, 3f);
        AiCharacter carrier = Carrier(world, at, Vector3.UnitX);
        AiMatchWorld.Pin(world.Away1, at + new Vector3(3.3f, 0f, 0f), -Vector3.UnitX);

        world.Step();

        // Count −1: (−forward − right) − position, flattened.
        Assert.True(carrier.reversing);
        AssertHeading(new Vector3(-1f, 0f, 1f) - at, carrier.direction);
    }

    [Fact]
    public void TheForwardRightRayStartsAFullUnitToTheRightAndAloneBacksTheCarrierAway()
    {
        using var world = AiMatchWorld.Create();
        var at = new Vector3(0f, 0f, 3f);
        AiCharacter carrier = Carrier(world, at, Vector3.UnitX);

        // 1.5 ahead and 1.3 to the right (−z): only a ray starting a unit to the right meets it.
        AiMatchWorld.Pin(world.Away1, at + new Vector3(1.5f, 0f, -1.3f), -Vector3.UnitX);

        world.Step();

        // Count −1: backing away.
        Assert.True(carrier.reversing);
        AssertHeading(new Vector3(-1f, 0f, 1f) - at, carrier.direction);
    }

    [Fact]
    public void FootballersAheadAndAheadLeftSwerveTheCarrierHardToItsRight()
    {
        using var world = AiMatchWorld.Create();
        var at = new Vector3(0f, 0f, 3f);
        var forward = new Vector3(0f, 0f, -1f);
        AiCharacter carrier = Carrier(world, at, forward);

        // The one ahead shows a face whose normal points back along +z; the other sits on the forward-left ray only.
        AiMatchWorld.Pin(world.Away1, at + new Vector3(0f, 0f, -3.3f), Vector3.UnitZ);
        AiMatchWorld.Pin(world.Away2, at + new Vector3(0.524f, 0f, -3.185f), Vector3.UnitZ);

        world.Step();

        // Count +2: (forward + 50·2·right) − position, flattened; right is −x when facing −z.
        Assert.False(carrier.reversing);
        AssertHeading(forward + new Vector3(-100f, 0f, 0f) - at, carrier.direction);
    }

    /// <summary>Team 1's first footballer holding the ball, pinned, attacking with a clear heading; everyone else parked.</summary>
    private static AiCharacter Carrier(AiMatchWorld world, Vector3 at, Vector3 facing)
    {
        world.KickOff();
        world.ParkForwards(world.Home1);
        AiCharacter carrier = world.Home1;
        AiMatchWorld.Pin(carrier, at, facing);
        world.GiveBall(carrier);
        AiMatchWorld.Pin(carrier, at, facing);
        carrier.state = ForwardState.ATTACK;
        carrier.reversing = false;
        carrier.reverseTime = 0f;
        carrier.lastPostion = at + new Vector3(0f, 0f, 10f);
        carrier.target = at + (facing * 20f);
        carrier.direction = facing;
        return carrier;
    }

    private static void AssertHeading(Vector3 expected, Vector3 actual)
    {
        expected.Y = 0f;
        expected = Vector3.Normalize(expected);
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"heading {actual}, expected {expected}");
    }
}
