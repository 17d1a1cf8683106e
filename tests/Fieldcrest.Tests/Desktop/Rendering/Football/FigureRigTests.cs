/*
 * Checks where FigureRig places the body parts for a given pose. Build turns a pose into one
 * matrix per part, and each matrix carries a unit shape centred on the origin into the figure's
 * own space, where y is up, +z is in front and +x is to the right. The tests then transform the
 * centre or the corners of the unit cube to find where a part is and how far it reaches. Poses
 * come from FigurePoser, so a change there can also move these results.
 */
using System.Numerics;
using Fieldcrest.Desktop.Rendering.Football;

namespace Fieldcrest.Tests.Desktop.Rendering.Football;

public sealed class FigureRigTests
{
    [Fact]
    public void AStandingFigureHasItsBootsOnTheGroundAndItsHairAtItsHeight()
    {
        Matrix4x4[] parts = Build(FigurePoser.Stand(0f));

        // The sole is the lowest corner of the boot's box, not its centre, and may miss the ground
        // by 0.02 either way.
        Assert.Equal(0f, Lowest(parts[(int)FigurePart.BootLeft]), 0.02f);
        Assert.Equal(0f, Lowest(parts[(int)FigurePart.BootRight]), 0.02f);
        Assert.Equal(FigureRig.ReferenceHeight, Highest(parts[(int)FigurePart.Hair]), 0.04f);
    }

    [Fact]
    public void TheKickingBootComesForwardThroughTheStrike()
    {
        Matrix4x4[] windUp = Build(FigurePoser.KickPose(0.3f));
        Matrix4x4[] strike = Build(FigurePoser.KickPose(0.5f));

        // Forward is +z, so the boot has to cross from more than 0.2 behind the figure to more
        // than 0.5 in front of it.
        float backZ = Centre(windUp[(int)FigurePart.BootRight]).Z;
        float strikeZ = Centre(strike[(int)FigurePart.BootRight]).Z;

        Assert.True(backZ < -0.2f, $"wound up at z {backZ}");
        Assert.True(strikeZ > 0.5f, $"strikes at z {strikeZ}");
        Assert.True(Centre(strike[(int)FigurePart.BootRight]).X > 0f, "the right boot is on the right (+x)");
    }

    [Fact]
    public void RaisedArmsEndAboveTheHead()
    {
        Matrix4x4[] parts = Build(FigurePoser.Celebrate(0f));

        float head = Centre(parts[(int)FigurePart.Head]).Y;
        Assert.True(Centre(parts[(int)FigurePart.HandLeft]).Y > head);
        Assert.True(Centre(parts[(int)FigurePart.HandRight]).Y > head);
        // The signs of x show that the raised arms stay on their own sides and do not cross.
        Assert.True(Centre(parts[(int)FigurePart.HandLeft]).X < 0f && Centre(parts[(int)FigurePart.HandRight]).X > 0f);
    }

    [Fact]
    public void AtTheDeepestSlideTheLoweredBodyStaysOnTheGrass()
    {
        // The match lowers the whole footballer by the tackle height; the pose must keep him above the grass.
        float drop = -FigurePoser.SlideDepth;
        Matrix4x4[] parts = Build(FigurePoser.Slide(drop));

        foreach (FigurePart part in new[] { FigurePart.BootRight, FigurePart.Shorts, FigurePart.Head })
        {
            // The rig is built in the figure's own space, so the drop is added here as the match
            // would apply it. With a drop of -0.4, a part whose lowest corner is at 0.3 ends at
            // -0.1, just inside the limit of -0.12.
            float lowest = Lowest(parts[(int)part]) + drop;
            Assert.True(lowest > -0.12f, $"{part} sinks to {lowest}");
        }

        Assert.True(Centre(parts[(int)FigurePart.BootRight]).Z > 0.6f, "the leading leg reaches out in front");
    }

    [Fact]
    public void TheHeadTurnsTowardPositiveYaw()
    {
        FigurePose pose = FigurePoser.Stand(0f);
        // Only the yaw differs from the standing pose, so a sideways offset of the hair comes from
        // the head's turn.
        pose.HeadYaw = 1f;
        Matrix4x4[] parts = Build(pose);

        // The hair sits toward the back of the head, so it moves to -x when the face turns to +x.
        Vector3 hair = Centre(parts[(int)FigurePart.Hair]) - Centre(parts[(int)FigurePart.Head]);
        Assert.True(hair.X < 0f);
    }

    private static Matrix4x4[] Build(FigurePose pose)
    {
        // Build fills an array supplied by the caller, with one slot per part, indexed by the
        // value of FigurePart.
        var parts = new Matrix4x4[FigureRig.PartCount];
        FigureRig.Build(pose, parts);
        return parts;
    }

    /// <summary>
    /// Transforming the origin leaves only the matrix's translation, which is the centre of the
    /// part whatever its rotation or scale.
    /// </summary>
    private static Vector3 Centre(Matrix4x4 part) => Vector3.Transform(Vector3.Zero, part);

    // The corners of the unit cube bound every unit shape; the limb reaches further along y.
    private static float Lowest(Matrix4x4 part) => Corners(part).Min(c => c.Y);

    /// <summary>
    /// A rotated part can have any of its corners on top, so all eight are transformed before the
    /// largest y is taken.
    /// </summary>
    private static float Highest(Matrix4x4 part) => Corners(part).Max(c => c.Y);

    private static IEnumerable<Vector3> Corners(Matrix4x4 part)
    {
        // Two values on each of three axes give the eight corners, half a unit from the centre.
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            foreach (float y in new[] { -0.5f, 0.5f })
            {
                foreach (float z in new[] { -0.5f, 0.5f })
                {
                    yield return Vector3.Transform(new Vector3(x, y, z), part);
                }
            }
        }
    }
}
