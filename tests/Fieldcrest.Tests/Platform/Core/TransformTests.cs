/*
 * Checks how transforms compose through their parents, which way the axes point, how the version
 * number reacts to moves and how a child is found by path. Tests that build objects first make a
 * new Runtime, which leaves them an empty world whatever ran before. Positions and directions are
 * compared through Near, because rotations bring rounding errors.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Platform.Core;

public class TransformTests
{
    /// <summary>
    /// Passes when the two points lie less than 0.0001 apart, and otherwise prints both.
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

        // Seen from the parent at (10, 0, 0), the child is now at (0, 1, -3). The quarter turn has
        // carried the parent's +x onto the world's -z, so those 3 units become local x = 3.
        child.Transform.Position = new Vector3(10, 1, -3);
        Near(new Vector3(3, 1, 0), child.Transform.LocalPosition);
    }

    /// <summary>
    /// No direction is parallel to the up vector, where the turn about the direction would be
    /// undetermined.
    /// </summary>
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
        // For a sloping direction such as the last one, up cannot stay exactly on +y, so only its
        // sign is checked.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
    }

    [Fact]
    public void RightIsPlusXWhenFacingPlusZ()
    {
        _ = new Runtime();
        var o = new GameObject("o");
        // Together with the check below this fixes the handedness: right is up crossed with
        // forward, which gives +x for +z and -z for +x.
        Near(Vector3.UnitX, o.Transform.Right);
        o.Transform.Forward = new Vector3(1, 0, 0);
        Near(new Vector3(0, 0, -1), o.Transform.Right);
    }

    public static TheoryData<string> Moves => new()
    {
        "own position",
        "parent's rotation",
        "grandparent's scale",
        "moved under a parent that never changed",
        "parent moved under a parent that never changed",
    };

    /// <summary>
    /// The version a reader kept differs after any change to the transform's placement in the world,
    /// its ancestors' included; a new parent with fewer changes behind it must not bring an old value back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void TheVersionChangesWithEveryMoveOfTheTransformOrItsAncestors(string move)
    {
        _ = new Runtime();
        var grandparent = new GameObject("g");
        var parent = new GameObject("p", grandparent.Transform);
        var child = new GameObject("c", parent.Transform);
        // Collects the versions a reader could have kept, so the final check covers old values as
        // well as the latest one.
        var seen = new HashSet<int> { child.Transform.Version };
        for (int i = 0; i < 5; i++)
        {
            grandparent.Transform.Position = new Vector3(i, 0, 0);
            seen.Add(child.Transform.Version);
            parent.Transform.LocalPosition = new Vector3(0, i, 0);
            seen.Add(child.Transform.Version);
        }

        // Has no moves behind it. If a version only summed the changes along the chain, moving
        // from ancestors with some ten changes to this one would bring back a small number already
        // seen.
        var fresh = new GameObject("fresh");
        // Read after the new object is made, so that only the move below can account for a
        // difference.
        int before = child.Transform.Version;
        switch (move)
        {
            case "own position": child.Transform.LocalPosition = Vector3.One; break;
            case "parent's rotation": parent.Transform.LocalRotation = GameMath.Euler(0, 30, 0); break;
            case "grandparent's scale": grandparent.Transform.LocalScale = new Vector3(2, 2, 2); break;
            case "moved under a parent that never changed": child.Transform.SetParent(fresh.Transform, false); break;
            // The child's own parent stays the same here; the change happens one level further up
            // and must still reach the child.
            default: parent.Transform.SetParent(fresh.Transform, false); break;
        }

        Assert.NotEqual(before, child.Transform.Version);
        Assert.DoesNotContain(child.Transform.Version, seen);
        int after = child.Transform.Version;
        Assert.Equal(after, child.Transform.Version); // reading it changes nothing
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
        // Each name is looked up among direct children only, so a grandchild is not found without
        // the path to it.
        Assert.Null(root.Transform.Find("v_body"));
    }
}
