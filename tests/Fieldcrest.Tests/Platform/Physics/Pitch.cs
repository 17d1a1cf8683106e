/*
 * Lays out a crowded scene in which many kinds of contact happen at once, for tests that need more
 * than a few bodies. Build only creates the objects and lists the moving ones; the caller steps
 * the scene. From then on Chaser pushes each player toward the ball in FixedUpdate, while Carrier
 * places the kinematic block in Update. No random numbers are used, so runs can be compared with
 * each other.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Tests.Platform.Physics;

/// <summary>
/// A small walled pitch in play: a bouncing ball, footballers running at it with a catching volume
/// each, a carried kinematic block, goal volumes. Used where a busy scene shows a fault.
/// </summary>
internal static class Pitch
{
    /// <summary>
    /// Appends to moving in a fixed order: ball, players 0 to 3, block. Callers that compare runs
    /// sample by sample depend on it.
    /// </summary>
    public static void Build(PhysicsScene scene, List<Transform> moving)
    {
        var bouncy = new PhysicsMaterial { Bounciness = 0.7f, DynamicFriction = 0.4f };
        scene.Floor();
        scene.Box("wall north", new Vector3(0f, 1f, 5f), new Vector3(16f, 2f, 0.5f));
        scene.Box("wall south", new Vector3(0f, 1f, -5f), new Vector3(16f, 2f, 0.5f));
        scene.Box("wall east", new Vector3(8f, 1f, 0f), new Vector3(0.5f, 2f, 10f));
        scene.Box("wall west", new Vector3(-8f, 1f, 0f), new Vector3(0.5f, 2f, 10f));
        scene.Box("goal east", new Vector3(7f, 1f, 0f), new Vector3(1f, 2f, 3f), trigger: true);
        scene.Box("goal west", new Vector3(-7f, 1f, 0f), new Vector3(1f, 2f, 3f), trigger: true);

        Rigidbody ball = scene.Ball(new Vector3(0f, 1f, 0f), bouncy);
        ball.Velocity = new Vector3(17f, 2f, 6f);
        moving.Add(ball.Transform);

        for (int i = 0; i < 4; i++)
        {
            var player = new GameObject($"player {i}");
            // Players start at x = -5, -2, 1 and 4, alternating between z = 2 and z = -2.
            player.Transform.Position = new Vector3(-5f + (3f * i), 1f, i % 2 == 0 ? 2f : -2f);
            player.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 2f, 0.5f));
            player.AddComponent<Rigidbody>(r => { r.Mass = 70f; r.Constraints = RigidbodyConstraints.FreezeRotation; });
            // The target is set while the component is being added, because FixedUpdate uses it
            // without a null check.
            player.AddComponent<Chaser>(c => c.Target = ball.Transform);
            var reach = new GameObject("reach", player.Transform);
            // The player's centre is at y = 1, so the catching volume sits at 0.4, low and half a
            // metre ahead.
            reach.Transform.LocalPosition = new Vector3(0f, -0.6f, 0.5f);
            reach.AddComponent<CapsuleCollider>(c => { c.IsTrigger = true; c.Radius = 0.4f; c.Height = 1.2f; });
            moving.Add(player.Transform);
        }

        var block = new GameObject("block");
        block.Transform.Position = new Vector3(0f, 0.5f, -3f);
        block.AddComponent<BoxCollider>();
        block.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        block.AddComponent<Carrier>();
        moving.Add(block.Transform);
    }

    /// <summary>Runs toward its target with a mass-independent acceleration, as footballers do.</summary>
    private sealed class Chaser : Component
    {
        public Transform? Target { get; set; }

        protected internal override void FixedUpdate()
        {
            Rigidbody body = GetComponent<Rigidbody>()!;
            Vector3 towards = Target!.Position - Transform.Position;
            // The height difference is dropped, so a bouncing ball does not change how fast a
            // player runs along the ground.
            towards.Y = 0f;
            // Within 0.1 m of the target the wanted speed is zero. This also avoids normalising a
            // zero vector, which would give NaN.
            Vector3 wanted = towards.LengthSquared() > 0.01f ? Vector3.Normalize(towards) * 4f : Vector3.Zero;
            Vector3 error = wanted - body.Velocity;
            // Leaves vertical motion to gravity and contacts.
            error.Y = 0f;
            body.AddForce(error * 5f, ForceMode.Acceleration);
        }
    }

    /// <summary>Carries its object back and forth each frame from game code.</summary>
    private sealed class Carrier : Component
    {
        /// <summary>
        /// The position follows from the clock alone, swinging x between -3 and 3, so two runs
        /// match only if their clocks start alike.
        /// </summary>
        protected internal override void Update() =>
            Transform.Position = new Vector3(3f * MathF.Sin(Time.Now), 0.5f, -3f);
    }
}
