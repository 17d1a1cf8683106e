/*
 * Checks how rigid bodies move: falling, bouncing, fast shots at thin walls, forces and torques,
 * drag, teleports, kinematic bodies, constraints, ignored layers and colliders on child objects. A
 * test builds a PhysicsScene, sets velocities, transforms or settings, runs a number of 0.02 s
 * frames and compares the outcome with a position or speed worked out by hand. Exact comparisons
 * stand where a value must not change at all, tolerances where the solver may settle slightly off.
 * Settings on PhysicsQuery are static and a new runtime resets them, so they are changed after the
 * scene is made.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Tests.Platform.Physics;

public class RigidbodyMotionTests
{
    /// <summary>
    /// The 5 s run leaves time for bouncing to die out. The fall of 1.78 takes 0.6 s, and if each
    /// bounce returns 0.6 of the speed the whole series lasts about 0.6 * 1.6 / 0.4 = 2.4 s.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void AFallingBallLandsOnTheFloorAndComesToRestOnIt(float bounciness)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        Rigidbody ball = scene.Ball(new Vector3(0f, 2f, 0f), new PhysicsMaterial { Bounciness = bounciness });

        scene.Run(250);

        Assert.Equal(PhysicsScene.BallRadius, ball.Transform.Position.Y, 0.01f);
        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
        Assert.Equal(0f, ball.Transform.Position.X, 0.01f);
        Assert.Equal(0f, ball.Transform.Position.Z, 0.01f);
    }

    [Fact]
    public void ABouncyBallComesBackUpAfterHittingTheFloor()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        Rigidbody ball = scene.Ball(new Vector3(0f, 2f, 0f), new PhysicsMaterial { Bounciness = 0.8f });

        scene.RunUntil(() => ball.Velocity.Y > 0.5f, 100);

        Assert.True(ball.Velocity.Y > 0.5f, "the ball never bounced");
        Assert.True(ball.Transform.Position.Y > PhysicsScene.BallRadius - 0.02f);
    }

    [Fact]
    public void AMaterialRetunedInFlightGivesTheNextBounce()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var rubber = new PhysicsMaterial { Bounciness = 0f };
        Rigidbody ball = scene.Ball(new Vector3(0f, 2f, 0f), rubber);
        scene.Run(5);

        // The ball lands only after about 0.6 s, so the change at 0.1 s must reach its collider
        // before contact. A bounciness fixed when the collider was added would stay at 0 and give
        // no bounce.
        rubber.Bounciness = 0.8f;
        scene.RunUntil(() => ball.Velocity.Y > 0.5f, 100);

        Assert.True(ball.Velocity.Y > 0.5f, "the ball never bounced");
    }

    [Fact]
    public void ABallBouncesOffAWallLosingSomeSpeed()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("wall", new Vector3(3f, 1f, 0f), new Vector3(0.5f, 2f, 10f));
        Rigidbody ball = scene.Ball(new Vector3(0f, PhysicsScene.BallRadius, 0f), new PhysicsMaterial { Bounciness = 0.7f });
        ball.Velocity = new Vector3(10f, 0f, 0f);

        scene.Run(50);

        Assert.True(ball.Velocity.X < -1f, $"not bounced back: {ball.Velocity}");
        Assert.True(ball.Velocity.X > -10f, $"gained speed: {ball.Velocity}");
        Assert.True(ball.Transform.Position.X < 3f - 0.25f - PhysicsScene.BallRadius + 0.02f);
    }

    /// <summary>
    /// Both changes put the near face at x = 2.75: moved, 3 - 0.25; resized, 8 - 5.25. One limit
    /// therefore serves for both, and a stale shape with its old face at 7.75 would let the ball
    /// past it.
    /// </summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("resized")]
    public void AWallChangedAfterPlayStartedStopsTheBallWhereItNowIs(string change)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        BoxCollider wall = scene.Box("wall", new Vector3(8f, 1f, 0f), new Vector3(0.5f, 2f, 10f));
        scene.Run(10);
        if (change == "moved")
        {
            wall.Transform.Position = new Vector3(3f, 1f, 0f);
        }
        else
        {
            wall.Size = new Vector3(10.5f, 2f, 10f);
        }

        Rigidbody ball = scene.Ball(new Vector3(-3f, PhysicsScene.BallRadius, 0f), new PhysicsMaterial { Bounciness = 0.7f });
        ball.Velocity = new Vector3(10f, 0f, 0f);
        scene.Run(60);

        Assert.True(ball.Velocity.X < -1f, $"not bounced back: {ball.Velocity}");
        Assert.True(ball.Transform.Position.X < 3f - 0.25f - PhysicsScene.BallRadius + 0.02f, $"went through: {ball.Transform.Position}");
    }

    /// <summary>
    /// At 40 the ball moves 0.8 a frame: its centre falls at 5.73 and then 6.53, while the wall of
    /// 0.1 can touch the ball only between 5.73 and 6.27. A check at frame ends alone could miss
    /// it, so the path between them has to be swept.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.5f)]
    [InlineData(45f, 0.5f)]
    [InlineData(30f, 0.2f)]
    [InlineData(60f, 0.5f)]
    [InlineData(40f, 0.1f)]
    public void AFastShotDoesNotTunnelThroughAWall(float speed, float thickness)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        const float wallX = 6f;
        scene.Box("wall", new Vector3(wallX, 1f, 0f), new Vector3(thickness, 2f, 10f));
        Rigidbody ball = scene.Ball(new Vector3(0.13f, 0.5f, 0f), new PhysicsMaterial { Bounciness = 0.5f });
        ball.Velocity = new Vector3(speed, 0f, 0f);

        // Tracks the largest x over the whole run, because the end position alone would not show a
        // ball that went in and was pushed back out.
        float furthest = 0f;
        for (int i = 0; i < 40; i++)
        {
            scene.Run(1);
            furthest = MathF.Max(furthest, ball.Transform.Position.X);
        }

        Assert.True(furthest < wallX - (thickness / 2f), $"ball reached x = {furthest}");
        Assert.True(ball.Velocity.X < 0f, $"ball did not come back: {ball.Velocity}");
    }

    /// <summary>
    /// At 40 the ball covers 0.8 a frame, eight times the board's thickness. The rows differ in the
    /// ground contact: the first sinks 0.08 in its first frame, just enough to bring 0.3 down to
    /// the radius of 0.22, and the last touches the ground from the start. That contact must not
    /// hide the board from the sweep.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, -4f)]
    [InlineData(2.2f, 0.25f, -2f)] // grazes the ground earlier in the very step it meets the board
    [InlineData(0f, PhysicsScene.BallRadius, 0f)]
    public void AFastLowShotSkimmingTheGroundStillMeetsAThinWall(float startX, float height, float sink)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("board", new Vector3(3f, 1f, 0f), new Vector3(0.1f, 2f, 10f));
        Rigidbody ball = scene.Ball(new Vector3(startX, height, 0f));
        ball.Velocity = new Vector3(40f, sink, 0f);

        float furthest = 0f;
        for (int i = 0; i < 20; i++)
        {
            scene.Run(1);
            furthest = MathF.Max(furthest, ball.Transform.Position.X);
        }

        Assert.True(furthest < 3f - 0.05f, $"ball reached x = {furthest}");
        Assert.True(ball.Velocity.X < 0.1f, $"ball went on: {ball.Velocity}");
    }

    [Fact]
    public void AFastBallAlongTheGroundKeepsRollingAndComesBackOffTheWall()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("wall", new Vector3(12f, 1f, 0f), new Vector3(0.5f, 2f, 10f));
        Rigidbody ball = scene.Ball(new Vector3(0f, PhysicsScene.BallRadius, 0f), new PhysicsMaterial { Bounciness = 0.5f });
        scene.Run(5);
        ball.Velocity = new Vector3(20f, 0f, 0f);

        float lowest = float.MaxValue;
        float highest = float.MinValue;
        // Twenty frames end before the wall: even without slowing the ball covers 8, and contact
        // comes at 12 - 0.25 - 0.22 = 11.53.
        for (int i = 0; i < 20; i++)
        {
            scene.Run(1);
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
            highest = MathF.Max(highest, ball.Transform.Position.Y);
        }

        // Friction at the ground only trades speed for spin: the angular momentum about the contact
        // point, v + 2/5 r w for a solid ball, stays what the shot gave.
        Assert.True(ball.AngularVelocity.Z < -10f, $"ball not spinning up: {ball.AngularVelocity}");
        // Rolling towards +x is spin about -z, so the minus sign adds the two parts. Once the ball
        // rolls without slipping, v = 20 / 1.4 = 14.3 and w = -65, and 14.3 + 0.4 * 0.22 * 65 is
        // again 20.
        float momentum = ball.Velocity.X - (0.4f * PhysicsScene.BallRadius * ball.AngularVelocity.Z);
        Assert.Equal(20f, momentum, 0.3f);
        Assert.InRange(lowest, PhysicsScene.BallRadius - 0.012f, PhysicsScene.BallRadius + 0.012f);
        Assert.InRange(highest, PhysicsScene.BallRadius - 0.012f, PhysicsScene.BallRadius + 0.05f);

        scene.Run(30);
        Assert.True(ball.Velocity.X < -3f, $"not back off the wall: {ball.Velocity}");
        Assert.True(ball.Transform.Position.X < 12f - 0.25f - PhysicsScene.BallRadius + 0.02f);
    }

    /// <summary>
    /// The jump of 5 in one frame would be 250 m/s if it were turned into a velocity, and the box
    /// would strike the ball at x = 2 on its way. It must count as a placement, unlike the steps of
    /// 0.06 by which the pusher further down does move a ball.
    /// </summary>
    [Fact]
    public void AKinematicBodyJumpingFarIsPlacedWithoutSweepingThroughWhatLiesBetween()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        Rigidbody ball = scene.Ball(new Vector3(2f, PhysicsScene.BallRadius, 0f));
        var mover = new GameObject("mover");
        mover.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 1f));
        mover.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        mover.Transform.Position = new Vector3(0f, 0.5f, 0f);
        scene.Run(10);

        mover.Transform.Position = new Vector3(5f, 0.5f, 0f);
        scene.Run(10);

        Assert.Equal(2f, ball.Transform.Position.X, 0.01f);
        Assert.True(ball.Velocity.Length() < 0.05f, $"ball disturbed: {ball.Velocity}");
    }

    /// <summary>
    /// The push is 4 on a mass of 4: an impulse gives 4 / 4 = 1, a velocity change gives 4 whatever
    /// the mass, a force gives 1 * 0.02 = 0.02 and an acceleration 4 * 0.02 = 0.08.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 1f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Force, 1f * PhysicsScene.Step)]
    [InlineData(ForceMode.Acceleration, 4f * PhysicsScene.Step)]
    public void ForceModesChangeVelocityByMassAndStepAsNamed(ForceMode mode, float expectedSpeed)
    {
        var scene = new PhysicsScene();
        Rigidbody body = scene.Ball(Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 4f;

        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        scene.Run(1);

        Assert.Equal(expectedSpeed, body.Velocity.X, 1e-4f);
        // The frame moves the body with the velocity it has just gained, so the position is the
        // full new speed times the step.
        Assert.Equal(expectedSpeed * PhysicsScene.Step, body.Transform.Position.X, 1e-4f);
    }

    /// <summary>
    /// The torque's size equals the ball's inertia, about 0.0083. An impulse divides by it and
    /// gives 1 rad/s, a force gives one step's share, 0.02, and a velocity change takes the number
    /// itself as the spin.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 1f)]
    [InlineData(ForceMode.VelocityChange, 0.4f * PhysicsScene.BallMass * PhysicsScene.BallRadius * PhysicsScene.BallRadius)]
    [InlineData(ForceMode.Force, PhysicsScene.Step)]
    public void TorquesSpinABallThroughItsInertiaUnlessToldOtherwise(ForceMode mode, float expectedSpin)
    {
        var scene = new PhysicsScene();
        Rigidbody ball = scene.Ball(Vector3.Zero);
        ball.UseGravity = false;
        ball.AngularDrag = 0f;
        scene.Run(2);

        // The angular momentum that spins a solid ball at 1 rad/s.
        float inertia = 0.4f * PhysicsScene.BallMass * PhysicsScene.BallRadius * PhysicsScene.BallRadius;
        ball.AddTorque(new Vector3(0f, inertia, 0f), mode);
        scene.Run(1);

        Assert.Equal(expectedSpin, ball.AngularVelocity.Y, expectedSpin * 0.02f);
        Assert.Equal(0f, ball.AngularVelocity.X, 1e-5f);
    }

    [Fact]
    public void GravityFollowsTheSettingAndTheBodysSwitch()
    {
        var scene = new PhysicsScene();
        Rigidbody falling = scene.Ball(Vector3.Zero, name: "falling");
        Rigidbody floating = scene.Ball(new Vector3(5f, 0f, 0f), name: "floating");
        floating.UseGravity = false;
        PhysicsQuery.Gravity = new Vector3(0f, -2f, 0f);

        scene.Run(50);

        Assert.Equal(-2f, falling.Velocity.Y, 0.01f);
        Assert.Equal(0f, floating.Velocity.Y);
        Assert.Equal(0f, floating.Transform.Position.Y);
    }

    /// <summary>
    /// Each frame scales the velocity by 1 - 2 * 0.02 = 0.96, and 50 frames leave 1.30 of the 10.
    /// Smooth exponential decay would leave 1.35, outside the tolerance, so the per-step form is
    /// part of what is checked.
    /// </summary>
    [Fact]
    public void DragSlowsABodyDownByItsRatePerSecond()
    {
        var scene = new PhysicsScene();
        Rigidbody body = scene.Ball(Vector3.Zero);
        body.UseGravity = false;
        body.Drag = 2f;
        body.Velocity = new Vector3(10f, 0f, 0f);

        scene.Run(50);

        float expected = 10f * MathF.Pow(1f - (2f * PhysicsScene.Step), 50);
        Assert.Equal(expected, body.Velocity.X, 0.01f);
    }

    [Fact]
    public void MovingTheTransformTeleportsADynamicBodyAndKeepsItsVelocity()
    {
        var scene = new PhysicsScene();
        Rigidbody body = scene.Ball(Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        scene.Run(5);

        // After the jump one frame of motion at 1 m/s adds 0.02. The jump itself must not be read
        // as speed.
        body.Transform.Position = new Vector3(10f, 3f, 0f);
        scene.Run(1);

        Assert.Equal(10f + PhysicsScene.Step, body.Transform.Position.X, 1e-4f);
        Assert.Equal(3f, body.Transform.Position.Y, 1e-4f);
        Assert.Equal(1f, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void ASolidKinematicBodyCarriedByGameCodePushesABallAndIsNeverPushedBack()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        Rigidbody ball = scene.Ball(new Vector3(1f, PhysicsScene.BallRadius, 0f));
        var pusher = new GameObject("pusher");
        pusher.Transform.Position = new Vector3(-1f, 0.5f, 0f);
        pusher.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 1f, 2f));
        pusher.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        scene.Run(5);

        for (int i = 0; i < 60; i++)
        {
            // A move of 0.06 a frame is 3 m/s. The gap to the ball is 0.78 + 0.75 = 1.53, so
            // contact comes at about the 26th of 60 frames.
            pusher.Transform.Position += new Vector3(3f * PhysicsScene.Step, 0f, 0f);
            scene.Run(1);
            Assert.Equal(-1f + (3f * PhysicsScene.Step * (i + 1)), pusher.Transform.Position.X, 1e-4f);
            Assert.Equal(0.5f, pusher.Transform.Position.Y, 1e-4f);
        }

        Assert.True(ball.Transform.Position.X > pusher.Transform.Position.X + 0.25f + PhysicsScene.BallRadius - 0.05f, $"ball at {ball.Transform.Position}, pusher at {pusher.Transform.Position}");
        Assert.True(ball.Velocity.X > 1f, $"ball not pushed: {ball.Velocity}");
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityAndForces()
    {
        var scene = new PhysicsScene();
        Rigidbody body = scene.Ball(new Vector3(0f, 1f, 0f));
        body.IsKinematic = true;

        body.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        scene.Run(20);

        Assert.Equal(new Vector3(0f, 1f, 0f), body.Transform.Position);
    }

    [Fact]
    public void MovePositionSweepsAKinematicBodyToTheTargetAtTheNextStep()
    {
        var scene = new PhysicsScene();
        Rigidbody body = scene.Ball(Vector3.Zero);
        body.IsKinematic = true;
        scene.Run(1);

        body.MovePosition(new Vector3(0.1f, 0f, 0f));
        body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
        // The target waits for the step, so until then the transform still reads zero.
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        scene.Run(1);

        Assert.Equal(new Vector3(0.1f, 0f, 0f), body.Transform.Position);
        // A quaternion's W is the cosine of half the angle, so 2 * acos(W) gives the 0.3 back.
        Assert.Equal(0.3f, 2f * MathF.Acos(body.Transform.Rotation.W), 1e-4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FrozenRotationKeepsAPushedCapsuleUpright(bool frozen)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        player.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 2f; });
        Rigidbody body = player.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 70f;
            r.Constraints = frozen ? RigidbodyConstraints.FreezeRotation : RigidbodyConstraints.None;
        });
        scene.Run(10);

        // A hard shove high up, as from a heavy ball at head height.
        Rigidbody shot = scene.Ball(new Vector3(-3f, 1.8f, 0f), name: "shot");
        shot.Mass = 40f;
        shot.UseGravity = false;
        shot.Velocity = new Vector3(20f, 0f, 0f);
        scene.Run(100);

        // The clamp keeps rounding from taking the dot product past 1, where Acos returns NaN.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(player.Transform.Up, Vector3.UnitY), -1f, 1f));
        if (frozen)
        {
            Assert.True(tilt < 0.01f, $"tipped by {tilt} rad");
            Assert.Equal(Quaternion.Identity, player.Transform.Rotation);
            Assert.True(player.Transform.Position.X > 0.2f, "the shove did not move the body");
        }
        else
        {
            Assert.True(tilt > 0.3f, $"an unlocked capsule should tip, tilted {tilt} rad");
        }
    }

    [Fact]
    public void FrozenPositionAxesStayPut()
    {
        var scene = new PhysicsScene();
        Rigidbody body = scene.Ball(Vector3.Zero);
        // Gravity stays on and the velocity has parts on y and z, so the locks have something to
        // hold against; only x moves, by 10 * 0.02 = 0.2.
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ;
        body.Velocity = new Vector3(1f, 1f, 1f);

        scene.Run(10);

        Assert.Equal(0f, body.Transform.Position.Y);
        Assert.Equal(0f, body.Transform.Position.Z);
        Assert.Equal(10f * PhysicsScene.Step, body.Transform.Position.X, 1e-4f);
    }

    /// <summary>
    /// Every whole degree of heading from 0 to 179 gets a scene of its own, as the contact points
    /// against the wall change with it. The box's lower face is at 1 - 0.98 = 0.02, just clear of
    /// the floor, so the height is held by the constraint and not by the ground.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1e-26f)] // friction has no real sideways speed to follow and may pick the held vertical
    [InlineData(0.3f)]
    public void AnUprightBodyHeldAtItsHeightRunIntoAWallAtAnyHeadingStopsThereAndStaysAtItsHeight(float sideways)
    {
        for (int yaw = 0; yaw < 180; yaw++)
        {
            var scene = new PhysicsScene();
            scene.Floor();
            scene.Box("wall", new Vector3(0f, 2f, 9.5f), new Vector3(30f, 4f, 1f));
            var runner = new GameObject("runner");
            runner.Transform.Position = new Vector3(-14f, 0f, 7f);
            runner.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(0.7f, 1.96f, 0.7f);
                c.Center = new Vector3(0f, 1f, 0f);
            });
            Rigidbody body = runner.AddComponent<Rigidbody>(r =>
            {
                r.Mass = 70f;
                r.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
            });

            // Turned by game code, as footballers turn to face where they run.
            runner.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            for (int i = 0; i < 60; i++)
            {
                body.Velocity = new Vector3(sideways, 0f, 6.3f);
                scene.Run(1);
                Vector3 at = runner.Transform.Position;
                Assert.False(float.IsNaN(at.X + at.Z + body.Velocity.X + body.Velocity.Z), $"heading {yaw}, frame {i}: at {at}, moving {body.Velocity}");
                Assert.Equal(0f, at.Y);
                Assert.Equal(0f, body.Velocity.Y);
            }

            // The wall's face is at z = 9. The box reaches 0.35 forward when square to it and
            // 0.495 when turned 45 degrees, so the body stops between about 8.5 and 8.65;
            // unhindered it would have run past 14.
            Assert.InRange(runner.Transform.Position.Z, 8.4f, 9f);
        }
    }

    [Fact]
    public void AnUprightBodyTurnedByGameCodeCollidesInItsNewHeading()
    {
        // A long, thin board along x; game code turns it a quarter about the vertical, as footballers turn.
        var scene = new PhysicsScene();
        var board = new GameObject("board");
        board.Transform.Position = new Vector3(0f, 1f, 0f);
        board.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 1f, 0.2f));
        board.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 1000f;
            r.UseGravity = false;
            r.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        });
        scene.Run(2);
        // At x = 1.5 the ray crosses the board while it lies along x from -2 to 2. After the
        // quarter turn the board covers only 0.1 to either side of x = 0 and the ray goes by.
        Vector3 from = new(1.5f, 1f, -3f);
        Assert.True(PhysicsQuery.Raycast(from, Vector3.UnitZ, out _, 6f), "the board should be across the ray");

        board.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        scene.Run(1);
        Assert.False(PhysicsQuery.Raycast(from, Vector3.UnitZ, out _, 6f), "the turned board still blocks the ray");

        // A ball rolled at the turned board's new long side stays on its own side of it.
        Rigidbody ball = scene.Ball(new Vector3(-2f, 1f, 1f));
        // At z = 1 the ball would pass clear of the board in its old heading. It meets the board
        // only in the new one, where the near face is at x = -0.1 and the ball's centre stops near
        // -0.32.
        ball.UseGravity = false;
        ball.Velocity = new Vector3(4f, 0f, 0f);
        scene.Run(60);
        Assert.True(ball.Transform.Position.X < -0.3f, $"the ball went through the turned board: {ball.Transform.Position}");
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        var scene = new PhysicsScene();
        scene.Floor(layer: 9);
        Rigidbody ghost = scene.Ball(new Vector3(0f, 1f, 0f), name: "ghost", layer: 8);
        Rigidbody solid = scene.Ball(new Vector3(3f, 1f, 0f), name: "solid", layer: 7);
        PhysicsQuery.IgnoreLayerCollision(8, 9);

        scene.Run(60);

        // Sixty frames of free fall take the ghost to about -6, while the ball on layer 7 shows
        // that the floor still holds others.
        Assert.True(ghost.Transform.Position.Y < -2f, $"ghost at {ghost.Transform.Position}");
        Assert.Equal(PhysicsScene.BallRadius, solid.Transform.Position.Y, 0.01f);

        PhysicsQuery.IgnoreLayerCollision(8, 9, false);
        ghost.Transform.Position = new Vector3(0f, 1f, 0f);
        // Moving the transform keeps the velocity, so the fall's speed of nearly 12 m/s has to be
        // cleared by hand.
        ghost.Velocity = Vector3.Zero;
        scene.Run(60);
        Assert.Equal(PhysicsScene.BallRadius, ghost.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void AColliderOnAChildMovesWithTheParentsBody()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        var foot = new GameObject("foot", root.Transform);
        foot.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        foot.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
        Rigidbody body = root.AddComponent<Rigidbody>(r => r.Constraints = RigidbodyConstraints.FreezeRotation);

        scene.Run(150);

        // The child's sphere rests on the floor, the body's origin 1 above it.
        Assert.Equal(1.25f, root.Transform.Position.Y, 0.01f);
        Assert.Equal(0.25f, foot.Transform.Position.Y, 0.01f);
        Assert.Same(body, foot.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    /// <summary>
    /// Resting height is the foot's offset plus its radius: raised, 0.5 + 0.25 = 0.75; scaled by
    /// half, 0.5 + 0.125 = 0.625. The first 150 frames bring the body to rest at 1.25, so the
    /// change must also reach a body that no longer moves.
    /// </summary>
    [Theory]
    [InlineData(false, 0.75f)]
    [InlineData(true, 0.625f)]
    public void AColliderOnAChildFollowsAMoveOfTheChildOrAScaleOfTheBodyAfterStandingStill(bool scaleBody, float restingHeight)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        var foot = new GameObject("foot", root.Transform);
        foot.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        foot.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
        root.AddComponent<Rigidbody>(r => r.Constraints = RigidbodyConstraints.FreezeRotation);
        scene.Run(150);

        // Raised by half a unit, or the whole body half as large (the sphere and its offset with it): the body drops onto it.
        if (scaleBody)
        {
            root.Transform.LocalScale = new Vector3(0.5f);
        }
        else
        {
            foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        }

        scene.Run(150);

        Assert.Equal(restingHeight, root.Transform.Position.Y, 0.02f);
    }
}
