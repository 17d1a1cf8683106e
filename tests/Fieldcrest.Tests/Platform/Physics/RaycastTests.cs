/*
 * Checks PhysicsQuery.Raycast: which collider a ray reports, and with what distance, point and
 * normal. Lane builds a fixed row of colliders along +x, and its callers drop the result because
 * the static query reads the runtime made last; the other tests lay out a small scene of their
 * own. Expected distances are worked out by hand from a box's half size or a radius. Two tests
 * query without a step after a change, so they also pin down when the query must see new state.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Tests.Platform.Physics;

public class RaycastTests
{
    private const int PlayerLayer = 8;
    private const int WallLayer = 9;

    /// <summary>
    /// Along +x from the origin: a trigger at 1, a footballer's box (player layer) at 3, a wall at 6 and a
    /// capsule lying across the way at 9 (wall layer).
    /// </summary>
    private static PhysicsScene Lane()
    {
        var scene = new PhysicsScene();
        scene.Box("zone", new Vector3(1f, 0f, 0f), new Vector3(0.5f, 2f, 2f), trigger: true);
        scene.Box("player", new Vector3(3f, 0f, 0f), new Vector3(0.5f, 2f, 0.5f), layer: PlayerLayer);
        scene.Box("wall", new Vector3(6f, 0f, 0f), new Vector3(1f, 2f, 10f), layer: WallLayer);
        var post = new GameObject("post") { Layer = WallLayer };
        post.Transform.Position = new Vector3(9f, 0f, 0f);
        // Direction 2 lays the capsule along z, so a ray along x meets its round side at 9 - 0.25
        // = 8.75.
        post.AddComponent<CapsuleCollider>(c => { c.Radius = 0.25f; c.Height = 3f; c.Direction = 2; });
        scene.Run(1);
        return scene;
    }

    /// <summary>
    /// The player's front is at 3 - 0.25 = 2.75, the wall's at 6 - 0.5 = 5.5, the post's at 8.75. A
    /// length of 2.7 therefore falls just short of the player, and from 7 the post is 1.75 away.
    /// Starts at 6 and 3 lie inside the wall and the player: a ray does not report a collider it
    /// starts in. The trigger at 1 is passed over even with all layers asked for.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, PhysicsQuery.AllLayers, "player", 2.75f)]
    [InlineData(0f, 20f, 1 << WallLayer, "wall", 5.5f)]
    [InlineData(0f, 2.7f, PhysicsQuery.AllLayers, null, 0f)]
    [InlineData(0f, 20f, 1 << 5, null, 0f)]
    [InlineData(7f, 20f, PhysicsQuery.AllLayers, "post", 1.75f)]
    [InlineData(6f, 20f, PhysicsQuery.AllLayers, "post", 2.75f)]
    [InlineData(3f, 20f, 1 << PlayerLayer, null, 0f)]
    public void ARayReportsTheNearestSolidColliderOnItsLayersWithinItsLength(float startX, float length, int mask, string? expected, float distance)
    {
        _ = Lane();

        bool found = PhysicsQuery.Raycast(new Vector3(startX, 0f, 0f), new Vector3(1f, 0f, 0f), out RaycastHit hit, length, mask);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.GameObject.Name);
            Assert.Same(hit.Collider.Transform, hit.Transform);
            Assert.Equal(distance, hit.Distance, 1e-3f);
            Assert.Equal(startX + distance, hit.Point.X, 1e-3f);
            Assert.Equal(-1f, hit.Normal.X, 1e-3f);
        }
    }

    [Fact]
    public void TheNearestHitWinsWhicheverColliderCameFirst()
    {
        _ = Lane();

        // Back along -x from beyond the post: the post came last, the player first.
        bool found = PhysicsQuery.Raycast(new Vector3(12f, 0f, 0f), new Vector3(-1f, 0f, 0f), out RaycastHit hit, 20f, PhysicsQuery.AllLayers);

        Assert.True(found);
        Assert.Equal("post", hit.GameObject.Name);
        Assert.Equal(2.75f, hit.Distance, 1e-3f);
        Assert.Equal(1f, hit.Normal.X, 1e-3f);
    }

    [Fact]
    public void TheHitNormalFollowsTheSurfaceMet()
    {
        _ = Lane();
        Vector3 origin = new(4.5f, 0f, -3f);
        Vector3 direction = Vector3.Normalize(new Vector3(1f, 0f, 1f));

        // The direction has length 5, yet the distance must come back in world units. The face at
        // x = 5.5 is 1 away along x, so the 45 degree ray travels 1 / 0.7071 = 1.414 and meets it
        // at z = -2.
        Assert.True(PhysicsQuery.Raycast(origin, direction * 5f, out RaycastHit hit, 10f));

        Assert.Equal("wall", hit.GameObject.Name);
        Assert.Equal(new Vector3(-1f, 0f, 0f), hit.Normal);
        Assert.Equal(1f / direction.X, hit.Distance, 1e-3f);
        Assert.Equal(origin + (direction * hit.Distance), hit.Point);
    }

    [Fact]
    public void ARayHitsAMovingBodyWhereTheLastStepLeftIt()
    {
        var scene = new PhysicsScene();
        Rigidbody ball = scene.Ball(new Vector3(0f, 5f, 0f));
        scene.Run(10);

        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitY, out RaycastHit hit, 10f));

        Assert.Same(ball.GameObject, hit.GameObject);
        Assert.Equal(ball.Transform.Position.Y - PhysicsScene.BallRadius, hit.Distance, 1e-3f);
        Assert.Equal(-1f, hit.Normal.Y, 1e-3f);
    }

    [Fact]
    public void AColliderAddedThisFrameIsHitBeforeTheNextStep()
    {
        var scene = new PhysicsScene();
        scene.Run(1);
        // No frame runs between adding the box and the ray, so the query itself has to take in the
        // new collider.
        scene.Box("late", new Vector3(0f, 0f, 2f), Vector3.One);

        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 5f));
        Assert.Equal(1.5f, hit.Distance, 1e-3f);
    }

    /// <summary>
    /// The player stands on the +x line at 2.75, within reach of an ordinary ray of length 10. NaN
    /// fails every ordered comparison, so a plain check for length &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ADegenerateRayHitsNothing(float length)
    {
        _ = Lane();

        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, out _, length));
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.Zero, out _, 10f));
    }

    /// <summary>
    /// The wall ends at x = 50. Aimed at 49.9 the ray meets the face after about 50.1, at only some
    /// 5 degrees to it; aimed at 50.2 it is already past the end when it gets to the face's depth,
    /// and moves further out from there.
    /// </summary>
    [Theory]
    [InlineData(49.9f, true)]
    [InlineData(-49.9f, true)]
    [InlineData(50.2f, false)]
    [InlineData(-50.2f, false)]
    public void ARaySlantingAlongALongWallHitsItUpToItsEndAndNotPastIt(float x, bool hits)
    {
        // A side wall 100 long whose face lies 4.5 from the ray's start; the ray aims at that face's line.
        var scene = new PhysicsScene();
        scene.Box("wall", new Vector3(0f, 0f, 5f), new Vector3(100f, 2f, 1f), layer: WallLayer);
        scene.Run(1);
        Vector3 aim = new(x, 0f, 4.5f);

        bool found = PhysicsQuery.Raycast(Vector3.Zero, aim, out RaycastHit hit, 200f, 1 << WallLayer);

        Assert.Equal(hits, found);
        if (hits)
        {
            Assert.Equal(aim.Length(), hit.Distance, 1e-2f);
        }
    }

    [Fact]
    public void ARayOfUnlimitedLengthReachesFarColliders()
    {
        var scene = new PhysicsScene();
        scene.Box("far", new Vector3(500f, 0f, 0f), Vector3.One);
        scene.Run(1);

        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, out RaycastHit hit, float.PositiveInfinity));
        Assert.Equal(499.5f, hit.Distance, 1e-2f);
    }

    [Fact]
    public void OfTwoHitsAtTheSameDistanceOnDifferentLayersTheColliderRegisteredFirstWins()
    {
        var scene = new PhysicsScene();

        // The same box twice, the one on the higher layer first.
        scene.Box("first", new Vector3(3f, 0f, 0f), Vector3.One, layer: WallLayer);
        // Layer 2 comes before layer 9 in number, so a search that went layer by layer and kept
        // the first of equals would answer "second".
        scene.Box("second", new Vector3(3f, 0f, 0f), Vector3.One, layer: 2);
        scene.Run(1);

        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, out RaycastHit hit, 10f, (1 << WallLayer) | (1 << 2)));
        Assert.Equal("first", hit.GameObject.Name);
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 10f, 1 << 2));
        Assert.Equal("second", hit.GameObject.Name);
    }

    [Fact]
    public void AColliderMovedToAnotherLayerIsFoundOnlyOnItsNewOne()
    {
        var scene = new PhysicsScene();
        BoxCollider player = scene.Box("player", new Vector3(3f, 0f, 0f), Vector3.One, layer: PlayerLayer);
        scene.Run(1);
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, out _, 10f, 1 << PlayerLayer));
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, out _, 10f, 1 << WallLayer));

        player.GameObject.Layer = WallLayer;

        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, out _, 10f, 1 << PlayerLayer));
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, out RaycastHit hit, 10f, 1 << WallLayer));
        Assert.Equal("player", hit.GameObject.Name);
    }

    /// <summary>
    /// The post's front is half a unit before its centre. Moving the stand by 2 puts the centre at
    /// 5 and the hit at 4.5. The five still frames before each move give the world the chance to
    /// treat the collider as settled, and the move must still reach it.
    /// </summary>
    [Fact]
    public void AStaticColliderFollowsWhicheverAncestorMovesItAfterStandingStill()
    {
        var scene = new PhysicsScene();
        var stand = new GameObject("stand");
        var post = new GameObject("post", stand.Transform);
        post.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        post.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        scene.Run(5);
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, out RaycastHit hit, 20f));
        Assert.Equal(2.5f, hit.Distance, 1e-3f);

        stand.Transform.Position = new Vector3(2f, 0f, 0f);
        scene.Run(1);
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 20f));
        Assert.Equal(4.5f, hit.Distance, 1e-3f);

        // Put under a new parent that has held no collider before, then carried by it.
        var cart = new GameObject("cart");
        // SetParent keeps the post at its world position of 5, so carrying the cart by 3 puts it
        // at 8 and the hit at 7.5.
        post.Transform.SetParent(cart.Transform);
        scene.Run(5);
        cart.Transform.Position = new Vector3(3f, 0f, 0f);
        scene.Run(1);
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 20f));
        Assert.Equal(7.5f, hit.Distance, 1e-3f);
    }
}
