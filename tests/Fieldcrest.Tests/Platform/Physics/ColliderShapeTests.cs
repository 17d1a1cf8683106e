/*
 * Checks that the short way of computing a collider shape's support point, used when the shape is
 * not turned, gives the same result as the general way. Shape builds two shapes that differ only
 * in the sign of a zero in their offset, and the test asks both for the support point in 500
 * directions.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;
using Jitter2.LinearMath;

namespace Fieldcrest.Tests.Platform.Physics;

public sealed class ColliderShapeTests
{
    private readonly Collider owner;

    public ColliderShapeTests()
    {
        _ = new Runtime();
        owner = new GameObject("shape").AddComponent<BoxCollider>();
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0, 0.005f)]
    [InlineData(1, 0.005f)]
    [InlineData(2, 0.005f)]
    public void AnUnturnedShapeSupportsWhereTheTurnedWorkingPutsIt(int kindNumber, float skin)
    {
        var kind = (ShapeKind)kindNumber;
        // A negative zero in the offset sends the shape through the general working with its two turns.
        ColliderShape unturned = Shape(kind, skin, new Vector3(0f, 0.3f, 0.1f));
        ColliderShape turned = Shape(kind, skin, new Vector3(-0f, 0.3f, 0.1f));
        // The fixed seed gives the same directions in each run, so a failure can be repeated.
        var random = new Random(3);
        for (int i = 0; i < 500; i++)
        {
            // Some directions along the axes, with zeros of either sign in them.
            JVector d = new(Component(random), Component(random), Component(random));

            unturned.SupportMap(d, out JVector fast);
            turned.SupportMap(d, out JVector general);

            // Compared without a tolerance: both ways must agree exactly. Since == takes 0 and -0
            // as equal, the sign of a zero result is not checked.
            Assert.True(fast.X == general.X && fast.Y == general.Y && fast.Z == general.Z, $"direction {d}: {fast} against {general}");
        }
    }

    /// <summary>
    /// Half the components are zeros, of either sign, so about one direction in eight is zero on
    /// all three axes and that case is covered too.
    /// </summary>
    private static float Component(Random random) => random.Next(4) switch
    {
        0 => 0f,
        1 => -0f,
        _ => (float)((random.NextDouble() * 2.0) - 1.0),
    };

    private ColliderShape Shape(ShapeKind kind, float skin, Vector3 offset)
    {
        var shape = new ColliderShape(owner);
        switch (kind)
        {
            case ShapeKind.Box:
                shape.SetBox(new Vector3(0.6f, 1.8f, 0.4f));
                break;
            case ShapeKind.Sphere:
                shape.SetSphere(0.11f);
                break;
            default:
                shape.SetCapsule(0.3f, 1.2f);
                break;
        }

        shape.SetSkin(skin);
        // No rotation is given for either shape, so the offset alone decides which way is taken.
        shape.SetPlacement(offset, Quaternion.Identity);
        return shape;
    }
}
