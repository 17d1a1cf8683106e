/*
 * Checks which kind of contact a change in the ball's motion is taken for, and how contacts with
 * the boards sound. The table test hands positions and velocity changes straight to
 * BallContacts.Classify, with no scene. The other two kick off a real match, send the ball at the
 * boards with Throw, and then read the contact events or the recorded sounds.
 */
using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Audio;
using static Fieldcrest.Match.MatchLayout;

namespace Fieldcrest.Tests.Match.Presentation;

public sealed class BallContactsTests
{
    /// <summary>
    /// One keeper in front of each goal. The parry row puts the ball at (13.6, 0.4) on the ground
    /// plane, about 0.57 from the keeper at X = 14.
    /// </summary>
    private static readonly Vector3[] Keepers = [new(-14f, 0f, 0f), new(14f, 0f, 0f)];

    /// <summary>
    /// Each row holds the ball's centre, the change in its velocity and the expected kind, null
    /// meaning no contact. The change points away from what was hit: at the +Z board, where the
    /// centre is one ball radius short of the wall, it is -12 along Z.
    /// </summary>
    public static TheoryData<Vector3, Vector3, BallContactKind?> Contacts => new()
    {
        // The side boards, low and high, and the end boards beside and above the goal.
        { new(3f, 0.3f, HalfWidth - BallRadius), new(0f, 0f, -12f), BallContactKind.Wall },
        { new(-6f, 2.5f, -(HalfWidth - BallRadius)), new(0f, -1f, 9f), BallContactKind.Wall },
        { new(HalfLength - BallRadius, 1f, 6f), new(-10f, 0f, 0f), BallContactKind.Wall },
        { new(-(HalfLength - BallRadius), GoalHeight + 0.8f, 0.5f), new(10f, 0f, 0f), BallContactKind.Wall },
        // Each post and the bar, at either end.
        { new(HalfLength - 0.3f, 1f, GoalHalfWidth + 0.1f - 0.35f), new(-8f, 0f, -4f), BallContactKind.Post },
        { new(-(HalfLength - 0.3f), 0.5f, -(GoalHalfWidth + 0.4f)), new(8f, 0f, -3f), BallContactKind.Post },
        { new(HalfLength - 0.3f, GoalHeight - 0.25f, 0.8f), new(-9f, -3f, 0f), BallContactKind.Crossbar },
        // The net from inside and the side netting from outside.
        { new(HalfLength + 1.2f, 1f, 0.5f), new(-6f, 0f, 0f), BallContactKind.Net },
        { new(-(HalfLength + 0.8f), 0.6f, GoalHalfWidth + 0.3f), new(0f, 0f, 5f), BallContactKind.Net },
        // A keeper's body in his box.
        { new(13.6f, 0.9f, 0.4f), new(-12f, 0f, 0f), BallContactKind.KeeperParry },
        // A bounce on the grass, a brush in midfield and the ceiling make no contact sound.
        { new(2f, BallRadius, 1f), new(0f, 6f, -0.5f), null },
        { new(0f, 0.6f, 0f), new(-5f, 0f, 2f), null },
        { new(4f, CeilingHeight - BallRadius, 8.8f), new(0f, -8f, 0f), null },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void AContactIsNamedByWhereTheBallIs(Vector3 position, Vector3 change, BallContactKind? kind)
    {
        Assert.Equal(kind, BallContacts.Classify(position, change, Keepers));
    }

    [Fact]
    public void ABallDrivenIntoTheBoardsIsHeardThereOnceAtALevelByItsSpeed()
    {
        MatchWorld world = MatchWorld.Create();
        world.KickOff();
        BallContacts contacts = world.Ball.GameObject.GetComponent<BallContacts>()!;
        var heard = new List<BallContact>();
        // Subscribed before the throw, so the list holds every contact that the throw causes.
        contacts.OnContact.Add(heard.Add);

        Throw(world, new Vector3(0f, BallSpotHeight, 5f), new Vector3(0f, 0f, 18f));
        world.Run(1f);

        // From Z = 5 at 18 m/s the ball is at the boards in about a quarter of a second. The rest
        // of the second is too short to cross to the opposite side, so one contact is expected.
        BallContact wall = Assert.Single(heard);
        Assert.Equal(BallContactKind.Wall, wall.Kind);
        Assert.InRange(wall.Speed, 15f, 35f);
        Assert.InRange(wall.Position.Z, HalfWidth - 1f, HalfWidth);
        AudioPlayRecord played = Assert.Single(world.Audio.Played, p => p.ClipName.StartsWith("wall-hit-", StringComparison.Ordinal));
        // The level for a speed of 5 serves as the yardstick: a hit at 15 or more has to be
        // louder.
        Assert.True(played.Volume > ContactSounds.Level(5f), $"a hard hit plays at only {played.Volume:F2}");
    }

    [Fact]
    public void ASoftTapOnTheBoardsIsQuieterThanAHardHitAndRepeatsTakeTheNextVariation()
    {
        MatchWorld world = MatchWorld.Create();
        world.KickOff();

        Throw(world, new Vector3(-3f, BallSpotHeight, 7f), new Vector3(0f, 0f, 4f));
        // At 4 m/s the ball needs roughly half a second to reach the boards from Z = 7. The soft
        // hit is therefore recorded before the second throw, which makes hits[0] the soft one.
        world.Run(1.5f);
        Throw(world, new Vector3(3f, BallSpotHeight, 6f), new Vector3(0f, 0f, 16f));
        world.Run(1f);

        AudioPlayRecord[] hits = [.. world.Audio.Played.Where(p => p.ClipName.StartsWith("wall-hit-", StringComparison.Ordinal))];
        Assert.Equal(2, hits.Length);
        Assert.True(hits[0].Volume < hits[1].Volume, $"soft {hits[0].Volume:F2}, hard {hits[1].Volume:F2}");
        Assert.NotEqual(hits[0].ClipName, hits[1].ClipName);
        Assert.All(hits, h => Assert.Contains(h.ClipName, SoundLibrary.WallHits.Select(c => c.Name)));
    }

    // The ball freed and sent off at a speed, as a kick would; nobody is near enough to take it.
    private static void Throw(MatchWorld world, Vector3 from, Vector3 velocity)
    {
        // The ball must be released first, since a kinematic body is not driven by its velocity.
        // The closing step plays the first frame of the flight.
        world.Ball.MRigidbody.IsKinematic = false;
        world.Ball.Transform.Position = from;
        world.Ball.MRigidbody.Velocity = velocity;
        world.Step();
    }
}
