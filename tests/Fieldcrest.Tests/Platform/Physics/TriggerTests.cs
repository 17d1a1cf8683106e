/*
 * Checks which objects are told about trigger overlaps, at which steps and in what order. Each
 * test builds its own PhysicsScene, attaches a TriggerLog before the steps it should record,
 * advances the scene with Run and then reads the logged hooks, steps and names. Some balls glide
 * at constant speed through Glider, others are kinematic and placed by the test. Expected counts
 * follow from sizes and distance per step, so changing either means working them out again.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Tests.Platform.Physics;

public class TriggerTests
{
    /// <summary>A ball gliding along x at 2 m/s (0.04 per step) without gravity.</summary>
    private static Rigidbody Glider(PhysicsScene scene, float startX)
    {
        Rigidbody ball = scene.Ball(new Vector3(startX, 1f, 0f));
        ball.UseGravity = false;
        ball.Velocity = new Vector3(2f, 0f, 0f);
        return ball;
    }

    [Fact]
    public void ABallPassingThroughAVolumeEntersOnceStaysEveryStepAndIsSilentAfterLeaving()
    {
        var scene = new PhysicsScene();
        BoxCollider volume = scene.Box("volume", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        TriggerLog volumeLog = volume.GameObject.AddComponent<TriggerLog>();
        Rigidbody ball = Glider(scene, -2f);
        TriggerLog ballLog = ball.GameObject.AddComponent<TriggerLog>();

        // 100 steps of 0.04 carry the ball from x = -2 to 2. It leaves the volume about 32 steps
        // before the end, so late callbacks would show up in the logs.
        scene.Run(100);

        // Overlap while |x| < 0.5 + 0.22: from x = -0.72 to 0.72, i.e. 36 steps of 0.04.
        List<int> stays = volumeLog.Steps("Stay");
        // The range allows one step either way because rounding can tip the first or last position
        // over the edge. It also rules out an empty list before stays[0] is read.
        Assert.InRange(stays.Count, 35, 37);
        Assert.Equal(Enumerable.Range(stays[0], stays.Count), stays);
        Assert.Equal([stays[0]], volumeLog.Steps("Enter"));
        Assert.All(volumeLog.Entries, e => Assert.Equal("ball", e.Other));
        Assert.Equal(volumeLog.Entries.Select(e => (e.Hook, e.Step)), ballLog.Entries.Select(e => (e.Hook, e.Step)));
        Assert.All(ballLog.Entries, e => Assert.Equal("volume", e.Other));
        Assert.True(ball.Transform.Position.X > 1.5f, "a trigger must not stop the ball");
    }

    [Fact]
    public void TheEnterCallbackComesBeforeTheStayOfTheSameStep()
    {
        var scene = new PhysicsScene();
        BoxCollider volume = scene.Box("volume", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true);
        TriggerLog log = volume.GameObject.AddComponent<TriggerLog>();
        Glider(scene, -1f);

        // The ball starts 0.28 short of touching, enters after about 7 steps and is still inside
        // at x = -0.2, so both entries read below exist.
        scene.Run(20);

        Assert.Equal("Enter", log.Entries[0].Hook);
        Assert.Equal("Stay", log.Entries[1].Hook);
        Assert.Equal(log.Entries[0].Step, log.Entries[1].Step);
    }

    [Fact]
    public void AKinematicTriggerCarriedOverAStaticTriggerVolumeReportsOnBothSides()
    {
        var scene = new PhysicsScene();
        BoxCollider goal = scene.Box("goal", new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 3f), trigger: true);
        TriggerLog goalLog = goal.GameObject.AddComponent<TriggerLog>();
        Rigidbody ball = scene.Ball(new Vector3(0f, 1f, 0f));
        ball.IsKinematic = true;
        ball.GetComponent<SphereCollider>()!.IsTrigger = true;
        TriggerLog ballLog = ball.GameObject.AddComponent<TriggerLog>();

        // One step follows each move of 0.2, so each position is tested. Overlap needs |x - 5| <
        // 0.5 + 0.22, which holds from 4.4 to 5.6: 7 positions, of which the stay check lets one
        // fall to rounding.
        for (int i = 0; i < 40; i++)
        {
            ball.Transform.Position += new Vector3(0.2f, 0f, 0f);
            scene.Run(1);
        }

        Assert.Equal(1, goalLog.Count("Enter"));
        Assert.Equal(1, ballLog.Count("Enter"));
        Assert.True(goalLog.Count("Stay") >= 6, $"stays: {goalLog.Count("Stay")}");
        Assert.Equal("ball", goalLog.Entries[0].Other);
        Assert.Equal("goal", ballLog.Entries[0].Other);
    }

    [Fact]
    public void AMovingTriggerHearsOfTheStaticCollidersItOverlapsInTheirOrderOfRegistrationWhereverTheyStand()
    {
        var scene = new PhysicsScene();
        // Registered as far, east, west, middle, which is neither left to right nor nearest first,
        // so a result sorted by position would fail.
        scene.Box("far", new Vector3(12f, 1f, 0f), Vector3.One);
        scene.Box("east", new Vector3(4f, 1f, 0f), Vector3.One);
        scene.Box("west", new Vector3(-4f, 1f, 0f), Vector3.One);
        scene.Box("middle", new Vector3(0f, 1f, 0f), Vector3.One);
        Rigidbody bar = scene.Ball(new Vector3(0f, 1f, 0f), name: "bar");
        bar.IsKinematic = true;
        bar.GameObject.Transform.LocalScale = new Vector3(40f, 1f, 1f);
        bar.GetComponent<SphereCollider>()!.IsTrigger = true;
        TriggerLog log = bar.GameObject.AddComponent<TriggerLog>();
        scene.Run(1);
        // The first step also records Enter calls. Clearing them leaves just the stays of the next
        // two steps, hence three names repeated twice.
        log.Entries.Clear();

        // Now only the ones within four metres of the centre.
        bar.GameObject.Transform.LocalScale = new Vector3(20f, 1f, 1f);
        // With a radius of 0.22 * 20 = 4.4 the sphere still covers the near faces of east and west
        // at 3.5, but not that of far at 11.5.
        scene.Run(2);

        Assert.Equal(["east", "west", "middle", "east", "west", "middle"], log.Entries.Select(e => e.Other));
    }

    [Fact]
    public void AStaticColliderMovedByGameCodeIsMetWhereItNowStands()
    {
        var scene = new PhysicsScene();
        BoxCollider post = scene.Box("post", new Vector3(10f, 1f, 0f), Vector3.One);
        Rigidbody ball = scene.Ball(new Vector3(0f, 1f, 0f));
        ball.IsKinematic = true;
        ball.GetComponent<SphereCollider>()!.IsTrigger = true;
        TriggerLog log = ball.GameObject.AddComponent<TriggerLog>();
        scene.Run(3);
        Assert.Empty(log.Entries);

        // The post is static and moved through its transform, so the step itself has to pick up
        // the new place. At x = 0.5 the box spans 0 to 1 and its face runs through the ball's
        // centre.
        post.Transform.Position = new Vector3(0.5f, 1f, 0f);
        scene.Run(1);
        Assert.Equal(1, log.Count("Enter", "post"));

        post.Transform.Position = new Vector3(-10f, 1f, 0f);
        scene.Run(2);
        Assert.Equal(1, log.Count("Stay", "post"));
    }

    [Fact]
    public void TwoStaticVolumesDoNotReportEachOther()
    {
        var scene = new PhysicsScene();
        BoxCollider a = scene.Box("a", Vector3.Zero, Vector3.One, trigger: true);
        // The boxes overlap by 0.8 along x, so distance is not what keeps the log empty.
        scene.Box("b", new Vector3(0.2f, 0f, 0f), Vector3.One);
        TriggerLog log = a.GameObject.AddComponent<TriggerLog>();

        scene.Run(5);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ACatchingVolumeOnAChildReportsToItsOwnObjectAndTheBodysObjectButNeverPushesTheBall()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        player.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 2f, 0.5f));
        player.AddComponent<Rigidbody>(r => { r.Mass = 70f; r.Constraints = RigidbodyConstraints.FreezeRotation; });
        TriggerLog playerLog = player.AddComponent<TriggerLog>();
        // The child gets no Rigidbody of its own, so its collider belongs to the player's body.
        // That is why both child and player hear of each overlap.
        var reach = new GameObject("reach", player.Transform);
        reach.Transform.LocalPosition = new Vector3(0f, -0.7f, 0.6f);
        CapsuleCollider catcher = reach.AddComponent<CapsuleCollider>(c => { c.IsTrigger = true; c.Radius = 0.4f; c.Height = 1f; });
        TriggerLog reachLog = reach.AddComponent<TriggerLog>();
        // The ball's centre lies 0.1 from the capsule's axis, well inside the 0.4 radius, so a
        // solid capsule would push it away. The player's solid box ends at z = 0.25 and does not
        // reach the ball.
        Rigidbody ball = scene.Ball(new Vector3(0f, PhysicsScene.BallRadius, 0.7f));
        TriggerLog ballLog = ball.GameObject.AddComponent<TriggerLog>();

        scene.Run(30);

        // The volume also lies in the floor; the player hears of both through its child.
        Assert.Equal(1, reachLog.Count("Enter", "ball"));
        Assert.Equal(1, playerLog.Count("Enter", "ball"));
        Assert.Equal(30, playerLog.Count("Stay", "ball"));
        Assert.Equal(reachLog.Entries, playerLog.Entries);
        Assert.All(ballLog.Entries, e => Assert.Equal("reach", e.Other));
        Assert.Equal(30, ballLog.Count("Stay"));
        Assert.Equal(0.7f, ball.Transform.Position.Z, 0.01f);
        Assert.Same(player.GetComponent<Rigidbody>(), catcher.AttachedRigidbody);
    }

    [Fact]
    public void WideningATriggerWhileRunningTakesEffectAtTheNextStep()
    {
        var scene = new PhysicsScene();
        Rigidbody ball = scene.Ball(new Vector3(1f, PhysicsScene.BallRadius, 0f));
        ball.UseGravity = false;
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(0f, PhysicsScene.BallRadius, 0f);
        SphereCollider reach = zone.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 0.4f; });
        zone.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        TriggerLog log = zone.AddComponent<TriggerLog>();
        // The centres are 1 apart. At radius 0.4 the spheres reach 0.4 + 0.22 = 0.62 and miss; at
        // 0.9 they reach 1.12 and overlap.
        scene.Run(5);
        Assert.Empty(log.Entries);

        reach.Radius = 0.9f;
        scene.Run(1);
        Assert.Equal(1, log.Count("Enter"));

        reach.Radius = 0.4f;
        scene.Run(3);
        Assert.Equal(1, log.Count("Stay"));
    }

    [Fact]
    public void TurningASolidBallIntoATriggerLetsItThroughAWallAndReportsTheWall()
    {
        var scene = new PhysicsScene();
        BoxCollider wall = scene.Box("wall", new Vector3(1f, 1f, 0f), new Vector3(0.5f, 2f, 2f));
        TriggerLog wallLog = wall.GameObject.AddComponent<TriggerLog>();
        Rigidbody ball = Glider(scene, 0f);
        // The wall stays solid; one trigger in the pair is enough to let the ball through and to
        // call the wall's hooks. 50 steps take it to x = 2, past the far face at 1.25.
        ball.GetComponent<SphereCollider>()!.IsTrigger = true;

        scene.Run(50);

        Assert.True(ball.Transform.Position.X > 1.5f, $"ball at {ball.Transform.Position}");
        Assert.Equal(1, wallLog.Count("Enter"));
    }

    [Fact]
    public void IgnoredLayersDoNotReportOverlaps()
    {
        var scene = new PhysicsScene();
        BoxCollider volume = scene.Box("volume", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true, layer: 3);
        TriggerLog log = volume.GameObject.AddComponent<TriggerLog>();
        Rigidbody ball = Glider(scene, -1f);
        ball.GameObject.Layer = 4;
        // The path from x = -1 to 1 crosses the volume, so the empty log has to come from the
        // ignored layer pair.
        PhysicsQuery.IgnoreLayerCollision(3, 4);

        scene.Run(50);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void SwitchingAColliderOffEndsItsOverlapAndSwitchingItOnEntersAgain()
    {
        var scene = new PhysicsScene();
        BoxCollider volume = scene.Box("volume", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        TriggerLog log = volume.GameObject.AddComponent<TriggerLog>();
        Rigidbody ball = scene.Ball(Vector3.Zero);
        ball.IsKinematic = true;
        scene.Run(3);

        // Three steps on, three off and three on again give 3 + 3 stays. The second Enter shows
        // that the overlap was forgotten while the ball was inactive.
        ball.GameObject.SetActive(false);
        scene.Run(3);
        ball.GameObject.SetActive(true);
        scene.Run(3);

        Assert.Equal(2, log.Count("Enter"));
        Assert.Equal(6, log.Count("Stay"));
    }

    [Fact]
    public void ACallbackThatThrowsIsReportedAndTheOtherSideStillHearsOfTheOverlap()
    {
        var scene = new PhysicsScene();
        BoxCollider volume = scene.Box("volume", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        volume.GameObject.AddComponent<ThrowingTrigger>();
        Rigidbody ball = scene.Ball(Vector3.Zero);
        ball.IsKinematic = true;
        TriggerLog ballLog = ball.GameObject.AddComponent<TriggerLog>();

        scene.Run(3);

        Assert.Equal(3, ballLog.Count("Stay"));
        Assert.True(scene.Runtime.FaultCount > 0);
    }

    /// <summary>
    /// Fails at each stay, so all three steps have a throwing callback on the volume's side while
    /// the ball's log must still count 3.
    /// </summary>
    private sealed class ThrowingTrigger : Component
    {
        protected internal override void OnTriggerStay(Collider other) => throw new InvalidOperationException("boom");
    }
}
