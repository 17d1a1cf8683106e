/*
 * Tests ShapeOverlap, the overlap check for boxes, spheres and capsules, in three ways. Named
 * placements with known answers go through Case, random pairs are compared with Jitter's general
 * convex test, and segment distances are compared with values worked out by hand. Shape builds the
 * colliders' shapes and WorldShape.Of places them by rotation and position. The constructor
 * prepares the one collider that all of these shapes are created with.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Fieldcrest.Tests.Platform.Physics;

public sealed class ShapeOverlapTests
{
    /// <summary>
    /// Needed only to construct ColliderShape objects; its own box size plays no part in the tests.
    /// </summary>
    private readonly Collider owner;

    public ShapeOverlapTests()
    {
        // The Runtime is constructed before the GameObject and not kept, as nothing here calls it
        // again.
        _ = new Runtime();
        owner = new GameObject("shape").AddComponent<BoxCollider>();
    }

    /// <summary>
    /// MemberData reads this from a static member, where no owner exists to build shapes with. The
    /// rows therefore carry just a name, which must match an arm in Case; an unknown one throws
    /// there.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "sphere resting on a box top", true },
        { "sphere a hair above a box top", false },
        { "sphere off a box corner", false },
        { "capsule lying across a box edge", true },
        { "capsule passing just over a box", false },
        { "capsule through a box without an end inside", true },
        { "parallel capsules side by side touching", true },
        { "crossed capsules apart", false },
        { "box turned 45 degrees with its edge into a face", true },
        { "box turned 45 degrees with its edge short of a face", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void NamedCasesOverlapAsExpected(string name, bool expected)
    {
        (ColliderShape a, Quaternion ra, Vector3 pa, ColliderShape b, Quaternion rb, Vector3 pb) = Case(name);

        Assert.Equal(expected, ShapeOverlap.Overlap(WorldShape.Of(a, ra, pa), WorldShape.Of(b, rb, pb)));
        // The order of the two shapes must not matter, so each placement is also checked swapped,
        // which for mixed pairs puts the other kind first.
        Assert.Equal(expected, ShapeOverlap.Overlap(WorldShape.Of(b, rb, pb), WorldShape.Of(a, ra, pa)));
    }

    [Fact]
    public void RandomPairsAgreeWithTheGeneralConvexTestAwayFromTouching()
    {
        // The fixed seed repeats the same pairs in each run, so the case number in a failure
        // message can be found again.
        var random = new Random(7);
        int overlapping = 0;
        int apart = 0;
        for (int i = 0; i < 4000; i++)
        {
            // The numbers 0 to 2 are cast straight to the enum, so a further shape kind would not
            // be drawn until this range grows.
            ShapeKind kindA = (ShapeKind)random.Next(3);
            ShapeKind kindB = (ShapeKind)random.Next(3);
            Vector3 sizeA = RandomSize(random);
            Vector3 sizeB = RandomSize(random);
            Quaternion ra = RandomTurn(random);
            Quaternion rb = RandomTurn(random);
            Vector3 pa = RandomPoint(random, 1f);
            Vector3 pb = RandomPoint(random, 1f);
            // Two rounded boxes are tested as slightly larger square boxes, so only other pairs get rounding here.
            bool twoBoxes = kindA == ShapeKind.Box && kindB == ShapeKind.Box;
            float skinA = twoBoxes ? 0f : random.Next(2) * 0.05f;
            float skinB = twoBoxes ? 0f : random.Next(2) * 0.05f;

            // The pair is tested 1 percent larger and 1 percent smaller. If both agree, the real
            // size in between must have the same answer and can be compared; if not, the surfaces
            // nearly touch and rounding may decide either way. The skin is not scaled.
            bool grown = Ours(kindA, sizeA * 1.01f, skinA, ra, pa, kindB, sizeB * 1.01f, skinB, rb, pb);
            bool shrunk = Ours(kindA, sizeA * 0.99f, skinA, ra, pa, kindB, sizeB * 0.99f, skinB, rb, pb);
            if (grown != shrunk)
            {
                continue; // touching within a percent: either answer is right
            }

            ColliderShape a = Shape(kindA, sizeA, skinA);
            ColliderShape b = Shape(kindB, sizeB, skinB);
            JQuaternion ja = ra;
            JQuaternion jb = rb;
            JVector ja2 = pa;
            JVector jb2 = pb;
            // This call gets the unplaced shapes with their rotations and positions, so the
            // comparison covers the placing done by WorldShape.Of as well.
            bool general = NarrowPhase.Overlap(a, b, ja, jb, ja2, jb2);
            Assert.True(general == grown, $"case {i}: {kindA} {sizeA} vs {kindB} {sizeB}: convex search says {general}");
            overlapping += grown ? 1 : 0;
            apart += grown ? 0 : 1;
        }

        // Without this check the test could pass on a sample that skipped nearly everything or
        // held almost only one answer.
        Assert.True(overlapping > 800 && apart > 800, $"the sample must hold both outcomes ({overlapping} overlapping, {apart} apart)");
    }

    /// <summary>
    /// The expected values are squared distances: the point 2 above the segment's middle gives 4.
    /// The first two rows use segments of zero length, where a formula that divides by the length
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f, 0f, 1f, 1f, 1f, 1f)] // both points
    [InlineData(-1f, 0f, 0f, 1f, 0f, 0f, 0f, 2f, 0f, 0f, 2f, 0f, 4f)] // a segment and a point above its middle
    [InlineData(-1f, 0f, 0f, 1f, 0f, 0f, 0f, -1f, 1f, 0f, 1f, 1f, 1f)] // crossed at right angles, one apart
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 2f, 0f, 0f, 3f, 0f, 0f, 1f)] // end to end on one line
    [InlineData(0f, 0f, 0f, 2f, 0f, 0f, 1f, 1f, 0f, 3f, 1f, 0f, 1f)] // parallel, overlapping in x
    public void SegmentDistancesAreExact(float ax, float ay, float az, float bx, float by, float bz, float cx, float cy, float cz, float dx, float dy, float dz, float expected)
    {
        float d = ShapeOverlap.SegmentDistanceSquared(new Vector3(ax, ay, az), new Vector3(bx, by, bz), new Vector3(cx, cy, cz), new Vector3(dx, dy, dz));

        Assert.Equal(expected, d, 1e-5f);
    }

    private bool Ours(ShapeKind kindA, Vector3 sizeA, float skinA, Quaternion ra, Vector3 pa, ShapeKind kindB, Vector3 sizeB, float skinB, Quaternion rb, Vector3 pb) =>
        ShapeOverlap.Overlap(WorldShape.Of(Shape(kindA, sizeA, skinA), ra, pa), WorldShape.Of(Shape(kindB, sizeB, skinB), rb, pb));

    /// <summary>A box of <paramref name="size"/>, a sphere of radius size.x, or a capsule of radius size.x and height size.y.</summary>
    private ColliderShape Shape(ShapeKind kind, Vector3 size, float skin = 0f)
    {
        var shape = new ColliderShape(owner);
        switch (kind)
        {
            case ShapeKind.Box:
                shape.SetBox(size);
                break;
            case ShapeKind.Sphere:
                shape.SetSphere(size.X);
                break;
            default:
                // The height passed on includes both round ends, so size.Y is the straight part
                // between them: 0.1 and 2 make a capsule 2.2 high. Built this way, the height
                // cannot fall below the diameter.
                shape.SetCapsule(size.X, (2f * size.X) + size.Y);
                break;
        }

        shape.SetSkin(skin);
        return shape;
    }

    private (ColliderShape, Quaternion, Vector3, ColliderShape, Quaternion, Vector3) Case(string name)
    {
        Quaternion none = Quaternion.Identity;
        // A capsule stands along y by default; the quarter turn about z lays it along x.
        Quaternion lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Quaternion diagonal = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        // Its faces lie 0.5 from the centre. The ball of radius 0.25 therefore touches the top at
        // y = 0.75, which counts as overlap, and misses at 0.76. Off the corner it is 0.18 away on
        // each axis, but sqrt(3) * 0.18 = 0.31 in a straight line, more than its radius.
        ColliderShape unitBox = Shape(ShapeKind.Box, Vector3.One);
        ColliderShape ball = Shape(ShapeKind.Sphere, new Vector3(0.25f));
        // With a radius of 0.1 the lying rod reaches the box top below a height of 0.6, hence 0.59
        // and 0.61. Its straight part runs from -1 to 1, so it can cross the box with both ends
        // outside. Two rods touch at a distance of 0.2.
        ColliderShape rod = Shape(ShapeKind.Capsule, new Vector3(0.1f, 2f, 0f));
        // Half the diagonal of a unit square, about 0.707: that far the box reaches along x once
        // turned by 45 degrees. Adding the other box's 0.5 gives the touching distance, and the
        // cases sit 0.01 to either side.
        float edge = MathF.Sqrt(0.5f);
        return name switch
        {
            "sphere resting on a box top" => (ball, none, new Vector3(0.2f, 0.75f, 0.1f), unitBox, none, Vector3.Zero),
            "sphere a hair above a box top" => (ball, none, new Vector3(0.2f, 0.76f, 0.1f), unitBox, none, Vector3.Zero),
            "sphere off a box corner" => (ball, none, new Vector3(0.68f, 0.68f, 0.68f), unitBox, none, Vector3.Zero),
            "capsule lying across a box edge" => (rod, lying, new Vector3(0.5f, 0.59f, 0f), unitBox, none, Vector3.Zero),
            "capsule passing just over a box" => (rod, lying, new Vector3(0f, 0.61f, 0.3f), unitBox, none, Vector3.Zero),
            "capsule through a box without an end inside" => (rod, lying, new Vector3(0f, 0.2f, 0.2f), unitBox, none, Vector3.Zero),
            "parallel capsules side by side touching" => (rod, none, Vector3.Zero, rod, none, new Vector3(0.2f, 0.5f, 0f)),
            "crossed capsules apart" => (rod, none, Vector3.Zero, rod, lying, new Vector3(0f, 0f, 0.21f)),
            "box turned 45 degrees with its edge into a face" => (unitBox, diagonal, new Vector3(0.5f + edge - 0.01f, 0f, 0f), unitBox, none, Vector3.Zero),
            "box turned 45 degrees with its edge short of a face" => (unitBox, diagonal, new Vector3(0.5f + edge + 0.01f, 0f, 0f), unitBox, none, Vector3.Zero),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
    }

    /// <summary>
    /// The 0.1 at the bottom of each range keeps shapes from shrinking to nothing; y can reach 1.6
    /// and so gives longer boxes and capsules.
    /// </summary>
    private static Vector3 RandomSize(Random random) =>
        new(0.1f + (random.NextSingle() * 0.9f), 0.1f + (random.NextSingle() * 1.5f), 0.1f + (random.NextSingle() * 0.9f));

    /// <summary>
    /// Each coordinate lies between -reach and reach.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float reach) =>
        new((random.NextSingle() - 0.5f) * 2f * reach, (random.NextSingle() - 0.5f) * 2f * reach, (random.NextSingle() - 0.5f) * 2f * reach);

    /// <summary>
    /// Four random components do not form a rotation until they are scaled to unit length.
    /// </summary>
    private static Quaternion RandomTurn(Random random) =>
        Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
}
