/*
 * Covers the table of collider pairs that the broad phase finds. One test checks its starting size
 * on a bare solver world, and another checks the filter that keeps pairs of static colliders out.
 * The last overfills the table with a pen of packed balls and looks at where they end up, since a
 * lost pair would show as balls sinking into each other or through the floor.
 */
using System.Numerics;
using Fieldcrest.Platform.Physics;
using Jitter2;

namespace Fieldcrest.Tests.Platform.Physics;

public sealed class PairTableTests
{
    [Fact]
    public void AFreshWorldGetsTheSmallTable()
    {
        using var world = new World();

        PairTable.StartSmall(world);

        Assert.Equal(PairTable.StartingSlots, world.DynamicTree.HashSetInfo.TotalSize);
    }

    [Fact]
    public void StaticCollidersArePairedOnlyWithMovingOnes()
    {
        var scene = new PhysicsScene();
        BoxCollider floor = scene.Floor();
        BoxCollider wall = scene.Box("wall", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 10f));
        Rigidbody ball = scene.Ball(new Vector3(2f, PhysicsScene.BallRadius, 0f));
        scene.Run(1);
        ColliderShape ballShape = ball.GameObject.GetComponent<SphereCollider>()!.Shape;

        // Neither collider has a Rigidbody, so the pair is refused even though the wall stands on
        // the floor. The two checks below put the moving shape second and then first, so argument
        // order must not matter.
        Assert.False(TreePairFilter.Accept(floor.Shape, wall.Shape));
        Assert.True(TreePairFilter.Accept(floor.Shape, ballShape));
        Assert.True(TreePairFilter.Accept(ballShape, wall.Shape));
    }

    [Fact]
    public void MorePairsThanTheSmallTableHoldsStillAllCollide()
    {
        // 12 x 12 balls packed in a pen touch each other and the floor in far more pairs than the small table holds.
        var scene = new PhysicsScene();
        scene.Floor();
        const int side = 12;
        // Leaves 5% of a diameter between neighbours: the pitch is 0.462, so half the pen is 12 x
        // 0.462 / 2 = 2.772.
        const float pitch = 2f * PhysicsScene.BallRadius * 1.05f;
        float half = side * pitch / 2f;
        // The walls are 1 thick and centred 0.5 outside the pen, which puts their inner faces
        // exactly at its edge.
        scene.Box("wall-x", new Vector3(-half - 0.5f, 1f, 0f), new Vector3(1f, 2f, 20f));
        scene.Box("wall+x", new Vector3(half + 0.5f, 1f, 0f), new Vector3(1f, 2f, 20f));
        scene.Box("wall-z", new Vector3(0f, 1f, -half - 0.5f), new Vector3(20f, 2f, 1f));
        scene.Box("wall+z", new Vector3(0f, 1f, half + 0.5f), new Vector3(20f, 2f, 1f));
        var balls = new List<Rigidbody>();
        // Five layers of 144 make 720 balls.
        for (int layer = 0; layer < 5; layer++)
        {
            for (int x = 0; x < side; x++)
            {
                for (int z = 0; z < side; z++)
                {
                    // The added 0.5 centres each ball in its cell: the first x is -2.772 + 0.231 =
                    // -2.541, just clear of the wall.
                    Vector3 at = new(-half + ((x + 0.5f) * pitch), PhysicsScene.BallRadius + 0.01f + (layer * pitch), -half + ((z + 0.5f) * pitch));
                    balls.Add(scene.Ball(at, name: $"ball{layer}-{x}-{z}"));
                }
            }
        }

        scene.Run(150);

        float closest = float.MaxValue;
        for (int i = 0; i < balls.Count; i++)
        {
            for (int j = i + 1; j < balls.Count; j++)
            {
                closest = MathF.Min(closest, Vector3.Distance(balls[i].Transform.Position, balls[j].Transform.Position));
            }
        }

        // Allows 10% overlap, as a solver lets pressed bodies sink in slightly; centres must stay
        // more than 0.396 apart.
        Assert.True(closest > 2f * PhysicsScene.BallRadius * 0.9f, $"two balls sank into each other: centres {closest:F3} apart");
        // The lower bound catches a ball that sank into the floor, the upper one a ball thrown out
        // of the pile, whose top layer starts near 2.08.
        Assert.All(balls, b => Assert.InRange(b.Transform.Position.Y, PhysicsScene.BallRadius * 0.9f, 3f));
    }
}
