/*
 * Plays one ball through a whole possession: a runner's trigger volume touches it, it is carried
 * at a fixed spot, then kicked against a wall. The test method only steps frames and checks
 * results, while the nested Possession component drives the runner in FixedUpdate, takes the ball
 * in OnTriggerStay and moves it in Update. While held, the ball is a kinematic trigger; Kick turns
 * it back into a solid dynamic body. A separate test checks that the collider radius follows the
 * transform's scale.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Tests.Platform.Physics;

/// <summary>The ball's life in a match: picked up through a catching volume, carried, kicked away.</summary>
public class MatchBallTests
{
    private const int PlayerLayer = 8;
    private const int TriggerLayer = 9;
    private const int BallLayer = 10;
    /// <summary>
    /// In the holder's local space. Possession places the ball with it and the test computes the
    /// expected spot from it.
    /// </summary>
    private static readonly Vector3 HeldOffset = new(0.15f, 0.35f, 1.2f);

    [Fact]
    public void AScaledUnitSphereRestsAtItsScaledRadius()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        GameObject ball = MatchBall(new Vector3(0f, 1f, 0f));

        scene.Run(100);

        Assert.Equal(PhysicsScene.BallRadius, ball.Transform.Position.Y, 0.012f);
    }

    [Fact]
    public void AFootballerRunsIntoTheBallTakesItCarriesItAndKicksItAway()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("wall", new Vector3(0f, 1f, 12f), new Vector3(20f, 2f, 0.5f));
        GameObject ball = MatchBall(new Vector3(0f, PhysicsScene.BallRadius, 4f));
        Rigidbody ballBody = ball.GetComponent<Rigidbody>()!;
        ballBody.IsKinematic = true;
        Possession possession = ball.AddComponent<Possession>();
        GameObject player = Footballer(Vector3.Zero);
        Rigidbody playerBody = player.GetComponent<Rigidbody>()!;
        // Must be set before the first frame, because FixedUpdate uses Runner without a null
        // check.
        possession.Runner = playerBody;

        scene.RunUntil(() => possession.Holder is not null, 200);
        Assert.Same(player, possession.Holder);
        Assert.True(ballBody.IsKinematic);

        // Carried for a second, the ball stays where the holder puts it and never checks his run.
        scene.Run(50);
        Vector3 expected = player.Transform.TransformPoint(HeldOffset);
        // At 4 m/s the holder covers 0.08 m per 0.02 s step, so this tolerance allows less than
        // two steps of lag.
        Assert.True(Vector3.Distance(expected, ball.Transform.Position) < 0.15f, $"ball at {ball.Transform.Position}, held spot {expected}");
        Assert.True(playerBody.Velocity.Z > 3f, $"the holder was slowed: {playerBody.Velocity}");

        // An impulse changes speed by impulse / mass, so 15 times the mass adds 15 m/s.
        possession.Kick(new Vector3(0f, 0f, 15f * PhysicsScene.BallMass));
        scene.Run(1);
        Assert.False(ballBody.IsKinematic);
        Assert.True(ballBody.Velocity.Z > 14f, $"kick too weak: {ballBody.Velocity}");

        scene.RunUntil(() => ballBody.Velocity.Z < 0f, 100);
        Assert.True(ballBody.Velocity.Z < -3f, $"the ball did not come off the wall: {ballBody.Velocity}");
        // The wall is 0.5 thick around z = 12, so its near face is at 11.75; a ball beyond that
        // would have entered or passed it.
        Assert.True(ball.Transform.Position.Z < 12f - 0.25f);
    }

    private static GameObject MatchBall(Vector3 position)
    {
        var ball = new GameObject("ball") { Layer = BallLayer };
        ball.Transform.Position = position;
        // The collider keeps its default radius and gets its size from this scale: 0.44 times a
        // radius of 0.5 gives 0.22.
        ball.Transform.LocalScale = new Vector3(2f * PhysicsScene.BallRadius);
        ball.AddComponent<Rigidbody>(b =>
        {
            b.Mass = PhysicsScene.BallMass;
            b.CollisionDetection = CollisionDetection.ContinuousDynamic;
        });
        ball.AddComponent<SphereCollider>(c => c.Material = new PhysicsMaterial { Bounciness = 0.6f });
        return ball;
    }

    /// <summary>A box body on its feet with a catching capsule on a child, running along +z.</summary>
    private static GameObject Footballer(Vector3 position)
    {
        var root = new GameObject("player") { Layer = PlayerLayer };
        root.Transform.Position = position;
        // With rotation frozen the player keeps facing +z, so the held spot stays ahead of his
        // run.
        root.AddComponent<Rigidbody>(b => { b.Mass = 70f; b.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY; });
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.5f, 1.8f, 0.4f); c.Center = new Vector3(0f, 0.9f, 0f); });
        var catcher = new GameObject("catcher", root.Transform) { Layer = TriggerLayer };
        // Spans z from 0.6 to 1.4, ahead of the body box that ends at 0.2, so the ball is caught
        // before the body can bump it.
        catcher.AddComponent<CapsuleCollider>(c => { c.IsTrigger = true; c.Radius = 0.4f; c.Height = 1.2f; c.Center = new Vector3(0f, 0.3f, 1f); });
        return root;
    }

    /// <summary>The ball's side of possession, reduced to taking, carrying and kicking.</summary>
    private sealed class Possession : Component
    {
        private float protectedUntil;

        public Rigidbody? Runner { get; set; }

        public GameObject? Holder { get; private set; }

        public void Kick(Vector3 impulse)
        {
            Rigidbody body = GetComponent<Rigidbody>()!;
            // The body must be dynamic before the impulse, since forces do not move a kinematic
            // one.
            body.IsKinematic = false;
            body.AddForce(impulse, ForceMode.Impulse);
            GetComponent<SphereCollider>()!.IsTrigger = false;
            Holder = null;
            // The ball leaves from 1.2 ahead, still inside the catching volume, and would be taken
            // again at once without this pause.
            protectedUntil = Time.Now + 0.3f;
        }

        protected internal override void FixedUpdate()
        {
            // Steers the runner, not the ball, toward 4 m/s along +z. The push is five times the
            // velocity error: 20 m/s² from rest, fading to zero at full speed.
            Vector3 error = new Vector3(0f, 0f, 4f) - Runner!.Velocity;
            Runner.AddForce(new Vector3(error.X, 0f, error.Z) * 5f, ForceMode.Acceleration);
        }

        protected internal override void OnTriggerStay(Collider other)
        {
            // The catching collider sits on a child, so the player is its parent. Colliders on
            // root objects, such as the walls and the player's own body box, have no parent and
            // are ignored.
            if (Holder is null && Time.Now >= protectedUntil && other.Transform.Parent is { } parent && parent.GameObject.Name == "player")
            {
                Holder = parent.GameObject;
                // As a trigger the carried ball cannot push against its holder.
                GetComponent<SphereCollider>()!.IsTrigger = true;
                GetComponent<Rigidbody>()!.IsKinematic = true;
            }
        }

        protected internal override void Update()
        {
            if (Holder is not null)
            {
                Transform.Position = Holder.Transform.TransformPoint(HeldOffset);
            }
        }
    }
}
