/*
 * Checks the physics world as a whole: repeatable results, a clean start for a new runtime,
 * stepping without garbage, and bodies that go through destruction or scene loads. A test lays out
 * bodies with PhysicsScene, steps them, then judges by positions, rays or byte counts.
 * PhysicsQuery is static and takes no scene, so its rays and settings concern the runtime made
 * last, and a test must build its scene before it asks. The allocation tests warm the solver first
 * and read the thread's byte counter only around the steps they judge.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Tests.Platform.Physics;

[Collection(AllocationCounts.Name)]
public class PhysicsWorldTests
{
    /// <summary>
    /// Compares with exact equality, not a tolerance, so a rounding difference between the two runs
    /// fails. A failing index divided by the number of moving bodies gives the frame, and the
    /// remainder gives the body.
    /// </summary>
    [Fact]
    public void TwoWorldsBuiltAlikeStayIdentical()
    {
        List<Vector3> first = RunPitch(300);
        List<Vector3> second = RunPitch(300);

        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.True(first[i] == second[i], $"sample {i}: {first[i]} vs {second[i]}");
        }

        // The run is not trivially still.
        Assert.NotEqual(first[^6], first[5]);
    }

    [Fact]
    public void ANewRuntimeStartsWithNoneOfTheLastOnesBodies()
    {
        var first = new PhysicsScene();
        first.Floor();
        first.Ball(new Vector3(0f, 2f, 0f));
        first.Run(10);

        // The solver world of the first runtime is handed on; the floor must not come with it.
        var second = new PhysicsScene();
        Rigidbody ball = second.Ball(new Vector3(0f, 2f, 0f));
        second.Run(60);

        // Sixty frames are 1.2 s, in which free fall from 2 covers about 7 and leaves the ball
        // near -5; an inherited floor would hold it at 0.22. The ray ends at y = -1, so it crosses
        // where the floor was but cannot meet the falling ball.
        Assert.True(ball.Transform.Position.Y < -2f, $"the ball rested on something at {ball.Transform.Position}");
        Assert.False(PhysicsQuery.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 6f), "a ray still meets the old floor");
    }

    [Fact]
    public void StepsAndRaysAllocateNothingOnceWarm()
    {
        // A scene that repeats itself every 100 steps, so that the solver's own pools are warm after one
        // round: a fast ball bouncing between floor and ceiling, a resting footballer, a trigger carried
        // through a goal volume and over him, a solid kinematic block swept to and fro.
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("ceiling", new Vector3(0f, 3.5f, 0f), new Vector3(4f, 1f, 4f));
        scene.Box("goal", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 2f), trigger: true).GameObject.AddComponent<TriggerCounter>();
        Rigidbody ball = scene.Ball(new Vector3(0f, 1f, 0f), new PhysicsMaterial { Bounciness = 1f, DynamicFriction = 0f });
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0f, 15f, 0f);
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(-2f, 0.9f, 0f);
        player.AddComponent<CapsuleCollider>(c => c.Radius = 0.3f);
        player.AddComponent<Rigidbody>(r => r.Constraints = RigidbodyConstraints.FreezeRotation);
        Rigidbody carried = scene.Ball(new Vector3(0f, 1f, 0f), name: "carried");
        carried.IsKinematic = true;
        carried.GetComponent<SphereCollider>()!.IsTrigger = true;
        carried.GameObject.AddComponent<TriggerCounter>();
        Rigidbody block = scene.Ball(new Vector3(0f, 2f, 3f), name: "block");
        block.IsKinematic = true;
        PhysicsWorld world = scene.Runtime.Physics;

        void Round()
        {
            for (int i = 0; i < 100; i++)
            {
                // One sine period in 100 steps: 0 at i = 0, 1 at 25, -1 at 75. The carried sphere
                // thus sweeps x from -3 to 3, through the goal at 2 and the player at -2, and the
                // next round starts where this one began.
                float phase = MathF.Sin(i * MathF.PI / 50f);
                carried.Transform.Position = new Vector3(3f * phase, 1f, 0f);
                block.Transform.Position = new Vector3(-3f * phase, 2f, 3f);
                world.Step(PhysicsScene.Step);
                PhysicsQuery.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out RaycastHit _, 20f);
            }
        }

        Round();
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would prove little in a dead scene, so the triggers must have fired and the
        // ball must still have most of its 15 m/s.
        Assert.True(carried.GetComponent<TriggerCounter>()!.Stays > 0);
        Assert.True(MathF.Abs(ball.Velocity.Y) > 10f, $"ball at {ball.Velocity}");
    }

    [Fact]
    public void BodiesMeetingForTheFirstTimeLeaveNoGarbage()
    {
        // In a match the ball meets one footballer after another, long after the solver is warm.
        var scene = new PhysicsScene();
        scene.Floor();
        Rigidbody ball = scene.Ball(new Vector3(0f, PhysicsScene.BallRadius, 0f));
        Rigidbody[] others = [.. Enumerable.Range(0, 4).Select(i => scene.Ball(new Vector3(2f, PhysicsScene.BallRadius, 3f * i), name: $"other{i}"))];
        scene.Run(5);

        // Starts the ball 2 short of body i, in its row at z = 3i, and returns the bytes allocated
        // over 50 frames. The gap between surfaces is 2 - 0.44 = 1.56, about 0.4 s at 4 m/s, so
        // the first contact falls well inside the 1 s run.
        long Meet(int i)
        {
            ball.Transform.Position = new Vector3(0f, PhysicsScene.BallRadius, 3f * i);
            ball.Velocity = new Vector3(4f, 0f, 0f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            scene.Run(50);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.All([0, 1, 2, 3], i => Assert.Equal(0, Meet(i)));
        Assert.All(others, other => Assert.True(other.Transform.Position.X > 2.05f, $"{other.GameObject.Name} was not hit"));
    }

    [Fact]
    public void ABoxTakenOffAFootballerAndPutBackLeavesNoGarbage()
    {
        // As a waiting footballer's box, switched off and on in play with his catching volume kept.
        long allocated = AllocationCounts.Fewest(() =>
        {
            var scene = new PhysicsScene();
            scene.Floor();
            var footballer = new GameObject("footballer");
            footballer.Transform.Position = new Vector3(0f, 0.9f, 0f);
            BoxCollider box = footballer.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 1.8f, 0.5f));
            footballer.AddComponent<Rigidbody>(r => r.Constraints = RigidbodyConstraints.FreezeRotation);
            var catcher = new GameObject("catcher");
            catcher.Transform.SetParent(footballer.Transform);
            catcher.AddComponent<SphereCollider>(c => c.IsTrigger = true);
            scene.Ball(new Vector3(1f, PhysicsScene.BallRadius, 0f));
            scene.Run(10);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 3; i++)
            {
                box.Enabled = false;
                scene.Run(5);
                box.Enabled = true;
                scene.Run(5);
            }

            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Without the box nothing solid carries him. From rest, 5 frames let him fall only
            // about 0.06, whereas a box that failed to come back would leave him some 1.8 lower by
            // the end.
            Assert.InRange(footballer.Transform.Position.Y, 0.8f, 1f);
            return bytes;
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheWorldGoesOnWhenObjectsAreDestroyedMidGame()
    {
        var scene = new PhysicsScene();
        BoxCollider floor = scene.Floor();
        Rigidbody ball = scene.Ball(new Vector3(0f, 1f, 0f));
        Rigidbody other = scene.Ball(new Vector3(3f, 1f, 0f), name: "other");
        scene.Run(50);
        Assert.Equal(PhysicsScene.BallRadius, ball.Transform.Position.Y, 0.012f);

        GameObject.Destroy(floor.GameObject);
        GameObject.Destroy(other.GameObject);
        scene.Run(30);

        Assert.True(ball.Transform.Position.Y < -0.5f, $"ball at {ball.Transform.Position}");
        // From y = 5 the ray reaches -5, so it would meet the second ball even if that had merely
        // fallen with the floor gone; a miss shows that both were removed.
        Assert.False(PhysicsQuery.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out _, 10f));
    }

    [Fact]
    public void ASceneLoadReplacesTheBodiesAndKeepsPersistentOnes()
    {
        var scene = new PhysicsScene();
        Rigidbody? kept = null;
        scene.Runtime.Scenes.Register("pitch", () =>
        {
            scene.Floor();
            scene.Ball(new Vector3(0f, 1f, 0f));
        });
        scene.Runtime.Scenes.Register("empty", () => { });
        scene.Runtime.Scenes.LoadNow("pitch");
        kept = scene.Ball(new Vector3(5f, 0f, 0f), name: "kept");
        kept.UseGravity = false;
        kept.GameObject.DontDestroyOnLoad();
        scene.Run(10);

        scene.Runtime.Scenes.LoadNow("empty");
        scene.Run(10);
        Assert.False(PhysicsQuery.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f));
        Assert.True(PhysicsQuery.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Same(kept.GameObject, hit.GameObject);

        scene.Runtime.Scenes.LoadNow("pitch");
        scene.Run(50);
        Assert.True(PhysicsQuery.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit, 10f));
        Assert.Equal("ball", hit.GameObject.Name);
        // The ball's top lies at 0.44, so the ray from 5 travels 4.56. Hitting a ball here shows
        // that the second load ran the action again.
        Assert.Equal(5f - (2f * PhysicsScene.BallRadius), hit.Distance, 0.012f);
    }

    [Fact]
    public void RemovingABodyLeavesItsCollidersAsStaticObstacles()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        Rigidbody crate = scene.Ball(new Vector3(0f, 3f, 0f), name: "crate");
        scene.Run(10);

        GameObject.Destroy(crate);
        scene.Run(1);
        // Read after one more frame, by which time the removal must have taken hold; from here the
        // height may not change at all.
        float height = crate.Transform.Position.Y;
        scene.Run(20);
        Rigidbody ball = scene.Ball(new Vector3(0f, 5f, 0f));
        scene.Run(60);

        Assert.Equal(height, crate.Transform.Position.Y);
        Assert.Equal(height + (2f * PhysicsScene.BallRadius), ball.Transform.Position.Y, 0.03f);
    }

    /// <summary>
    /// Gravity and the ignored layer pairs are set through a static class, so they could leak from
    /// one runtime to the next. The resting height catches either: leftover zero gravity would
    /// leave the ball at 1, a leftover ignored pair would drop it through the floor.
    /// </summary>
    [Fact]
    public void ANewRuntimeStartsFromDefaultSettings()
    {
        _ = new PhysicsScene();
        PhysicsQuery.Gravity = Vector3.Zero;
        PhysicsQuery.IgnoreLayerCollision(1, 2);

        var scene = new PhysicsScene();
        scene.Floor(layer: 2);
        Rigidbody ball = scene.Ball(new Vector3(0f, 1f, 0f), layer: 1);
        scene.Run(60);

        Assert.Equal(new Vector3(0f, -9.81f, 0f), PhysicsQuery.Gravity);
        Assert.Equal(PhysicsScene.BallRadius, ball.Transform.Position.Y, 0.012f);
    }

    /// <summary>
    /// Builds the pitch in a new runtime and records the listed transforms after each frame, in
    /// list order, so equal indexes in two runs mean the same body at the same frame.
    /// </summary>
    private static List<Vector3> RunPitch(int frames)
    {
        var scene = new PhysicsScene();
        var moving = new List<Transform>();
        Pitch.Build(scene, moving);
        var samples = new List<Vector3>();
        for (int i = 0; i < frames; i++)
        {
            scene.Run(1);
            foreach (Transform t in moving)
            {
                samples.Add(t.Position);
            }
        }

        return samples;
    }

    /// <summary>
    /// Counts stay callbacks without allocating, so it can sit in the measured scene.
    /// </summary>
    private sealed class TriggerCounter : Component
    {
        public int Stays { get; private set; }

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }
}
