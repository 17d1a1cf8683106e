/*
 * Checks how transforms compose through a parent, how a look direction becomes a rotation, and how
 * a slash-separated path finds a child. The tests that create GameObjects construct a Runtime
 * first and drop the reference, while the rotation test is plain maths and needs none. Vectors are
 * compared through Near.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Platform.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because rotating through quaternions leaves rounding error that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void LocalAndWorldPlacementsComposeThroughTheParent()
    {
        _ = new Runtime();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = GameMath.Euler(0, 90, 0);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        Near(new Vector3(12, 0, 0), child.Transform.Position); // the parent's +z now points along +x
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(0, 0, 2), parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Writing the world position must solve for the local one. The offset from the parent is
        // (0, 1, -3); its local x points along world -z and its local z along world +x, which
        // gives (3, 1, 0).
        child.Transform.Position = new Vector3(10, 1, -3);
        Near(new Vector3(3, 1, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, -1)]
    [InlineData(0.3, 0.5, -0.8)]
    public void LookRotationPointsForwardAlongTheDirectionWithYUp(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        Quaternion q = GameMath.LookRotation(dir, Vector3.UnitY);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        // The direction alone leaves roll free, so an upside-down result would pass the check
        // above but fail here.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
    }

    [Fact]
    public void RightIsPlusXWhenFacingPlusZ()
    {
        _ = new Runtime();
        var o = new GameObject("o");
        Near(Vector3.UnitX, o.Transform.Right);
        o.Transform.Forward = new Vector3(1, 0, 0);
        Near(new Vector3(0, 0, -1), o.Transform.Right);
    }

    [Fact]
    public void FindWalksAPathOfChildNames()
    {
        _ = new Runtime();
        var root = new GameObject("Footballer");
        var model = new GameObject("ForwardModel", root.Transform);
        var body = new GameObject("v_body", model.Transform);

        Assert.Same(body.Transform, root.Transform.Find("ForwardModel/v_body"));
        Assert.Same(model.Transform, root.Transform.Find("ForwardModel"));
        Assert.Null(root.Transform.Find("ForwardModel/missing"));
        // The first name is matched against direct children only, so a grandchild needs its full
        // path.
        Assert.Null(root.Transform.Find("v_body"));
    }
}
