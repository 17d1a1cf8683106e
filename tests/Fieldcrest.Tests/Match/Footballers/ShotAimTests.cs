/*
 * Measures the direction in which a shot leaves and compares it with the steering. At difficulties
 * 0 to 2 outside tournament mode the shot is drawn toward the nearer of two aims, goal1 and goal2;
 * in the other tested cases it only strays a few degrees from the steering, or from the
 * footballer's heading when the joystick is released. The Shoot helper plays the kick and returns
 * both the flight direction and the place it was struck from, and expected directions toward an
 * aim are worked out from that place.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers;

namespace Fieldcrest.Tests.Match.Footballers;

public sealed class ShotAimTests
{
    /// <summary>
    /// In degrees, and far below Spread, so random scatter on an assisted shot would show.
    /// </summary>
    private const float AssistTolerance = 0.5f;
    /// <summary>
    /// Degrees to either side of the steering, which makes a fan 12 degrees wide.
    /// </summary>
    private const float Spread = 6f;

    [Theory]
    [InlineData(0, "", true)]
    [InlineData(1, "", true)]
    [InlineData(2, "", true)]
    [InlineData(2, "single", true)]
    [InlineData(3, "", false)]
    [InlineData(4, "", false)]
    [InlineData(0, "tournament", false)]
    [InlineData(2, "tournament", false)]
    public void ShotsAreHelpedTowardTheNearerAimOnEasyLevelsAndScatteredOtherwise(int difficulty, string mode, bool assisted)
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(difficulty, mode);
        PlayerCharacter p1 = world.P1;
        p1.idle = false;
        world.Push(new Vector2(0f, 1f));
        world.Run(0.4f);

        (Vector3 shot, Vector3 from) = Shoot(world);

        Vector3 steered = Vector3.UnitZ;
        float offSteering = MathF.Abs(HumanMatchWorld.SignedAngle(steered, shot));
        if (assisted)
        {
            Vector3 nearer = Nearer(from, p1.goal1!.Transform.Position, p1.goal2!.Transform.Position);
            Vector3 expected = Vector3.Normalize(steered + HumanMatchWorld.Flat(nearer - from));
            Assert.InRange(MathF.Abs(HumanMatchWorld.SignedAngle(expected, shot)), 0f, AssistTolerance);
            // The helped shot must lie more than 12 degrees off the steering, twice the widest
            // scatter, so it cannot be mistaken for a scattered one.
            Assert.True(offSteering > 2f * Spread);
        }
        else
        {
            Assert.InRange(offSteering, 0f, Spread + 0.01f);
        }
    }

    [Fact]
    public void ScatteredShotsWithTheSameSteeringDifferWithinTwelveDegrees()
    {
        var angles = new List<float>();
        // The world differs only by its seed. All angles must stay within the fan, and the widest
        // and narrowest must be over 1 degree apart, which fails if there is no scatter or the
        // seed has no effect.
        for (int seed = 1; seed <= 8; seed++)
        {
            using HumanMatchWorld world = HumanMatchWorld.Create(difficulty: 4, seed: seed);
            (Vector3 shot, _) = Shoot(world);
            angles.Add(HumanMatchWorld.SignedAngle(Vector3.UnitX, shot));
        }

        Assert.All(angles, a => Assert.InRange(a, -Spread - 0.01f, Spread + 0.01f));
        Assert.True(angles.Max() - angles.Min() > 1f);
    }

    [Fact]
    public void AReleasedJoystickShootsStraightAhead()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(difficulty: 3);

        (Vector3 shot, _) = Shoot(world);

        Assert.InRange(MathF.Abs(HumanMatchWorld.SignedAngle(world.P1.Transform.Forward, shot)), 0f, Spread + 0.01f);
    }

    [Fact]
    public void AShooterEquallyFarFromBothAimsTakesTheSecond()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(difficulty: 2);
        PlayerCharacter p1 = world.P1;
        Vector3 goal1 = p1.goal1!.Transform.Position;
        Vector3 goal2 = p1.goal2!.Transform.Position;
        Vector3 own = p1.Transform.Position;
        // The tie has to be exact for this test to mean anything, so it is checked before the
        // shot.
        Assert.Equal(Vector3.Distance(own, goal1), Vector3.Distance(own, goal2));

        (Vector3 shot, Vector3 from) = Shoot(world);

        Vector3 expected = Vector3.Normalize(HumanMatchWorld.Flat(p1.Transform.Forward) + HumanMatchWorld.Flat(goal2 - from));
        Assert.InRange(MathF.Abs(HumanMatchWorld.SignedAngle(expected, shot)), 0f, AssistTolerance);
        // The aims lie on different sides along Z, so the sign of Z tells which one was taken.
        Assert.Equal(goal2.Z > goal1.Z, shot.Z > 0f);
    }

    /// <summary>
    /// The comparison is strict, so equal distances give the second, matching the tie rule tested
    /// above.
    /// </summary>
    private static Vector3 Nearer(Vector3 from, Vector3 first, Vector3 second) =>
        Vector3.Distance(from, first) < Vector3.Distance(from, second) ? first : second;

    /// <summary>Gives the human's footballer the ball, shoots, and reads the ball's flat flight direction and where the shot was struck.</summary>
    private static (Vector3 Shot, Vector3 From) Shoot(HumanMatchWorld world)
    {
        PlayerCharacter p1 = world.P1;
        p1.CopyBall(true);
        world.Press("Shoot");
        // Stops at the step in which the ball leaves, or after 60 steps; the check after the loop
        // then fails if no shot came.
        for (int i = 0; i < 60 && p1.HasBall; i++)
        {
            world.Step();
        }

        Assert.False(p1.HasBall);
        // Read before the extra step, so that it is the place the ball left from, while the
        // velocity is read one step into the flight.
        Vector3 from = p1.Transform.Position;
        world.Step();
        return (HumanMatchWorld.Flat(world.Ball.MRigidbody.Velocity), from);
    }
}
