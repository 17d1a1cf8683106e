/*
 * Checks that RaylibSpace carries game coordinates into raylib's without mirroring the picture.
 * The game's axes are left-handed (x right, y up, z away from the camera) while raylib's are
 * right-handed, so a conversion that missed this would swap left and right. Project sends a game
 * point through a converted camera to a screen position, and the last test checks a whole model
 * matrix. No window is opened, as the screen size is passed in.
 */
using System.Numerics;
using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Platform.Core;
using Raylib_cs;

namespace Fieldcrest.Tests.Desktop.Rendering;

public sealed class RaylibSpaceTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // The match camera: high behind the negative-z touchline, looking at the kick-off spot.
    private static readonly Vector3 CameraPosition = new(0f, 13f, -12f);

    [Fact]
    public void PositiveXShowsToTheRightOfTheScreen()
    {
        Vector2 centre = Project(Vector3.Zero);
        Vector2 right = Project(new Vector3(5f, 0f, 0f));
        Vector2 left = Project(new Vector3(-5f, 0f, 0f));

        // The camera sits at x = 0 and looks at the origin, so that point must land in the middle
        // column.
        Assert.Equal(Width / 2f, centre.X, 1f);
        Assert.True(right.X > centre.X + 50f, $"+x drew at {right.X}, the centre at {centre.X}");
        Assert.True(left.X < centre.X - 50f, $"-x drew at {left.X}, the centre at {centre.X}");
    }

    [Fact]
    public void TheFarTouchlineIsHigherOnTheScreenThanTheNearOne()
    {
        Vector2 far = Project(new Vector3(0f, 0f, 8f));
        Vector2 near = Project(new Vector3(0f, 0f, -8f));

        // Screen y grows downward.
        Assert.True(far.Y < near.Y, $"far at y {far.Y}, near at y {near.Y}");
    }

    [Fact]
    public void UpStaysUpOnTheScreen()
    {
        Vector2 ground = Project(new Vector3(3f, 0f, 2f));
        Vector2 above = Project(new Vector3(3f, 2f, 2f));

        Assert.True(above.Y < ground.Y);
    }

    [Fact]
    public void AnObjectsForwardFaceEndsUpInFrontOfItInRaylibSpace()
    {
        // Facing +x in the game; the mesh's -z side is the object's front.
        Matrix4x4 game = Matrix4x4.CreateFromQuaternion(GameMath.LookRotation(Vector3.UnitX, Vector3.UnitY))
            * Matrix4x4.CreateTranslation(3f, 0f, 2f);

        Matrix4x4 converted = RaylibSpace.Model(game);
        // The object stands at (3, 0, 2) facing +x, so one unit ahead of it is (4, 0, 2) in game
        // space, and the mesh's front must arrive at the converted form of that point.
        Vector3 front = Vector3.Transform(new Vector3(0f, 0f, -1f), converted);

        Assert.Equal(RaylibSpace.Point(new Vector3(4f, 0f, 2f)), front, new Vector3Comparer(1e-4f));
        // A conversion that flipped a single axis would make the determinant negative and turn
        // triangles inside out, so they would be culled.
        Assert.True(converted.GetDeterminant() > 0f, "meshes must keep their winding");
    }

    /// <summary>
    /// Position, target and up vector are converted just like the point itself; leaving one in game
    /// space would mix the two systems.
    /// </summary>
    private static Vector2 Project(Vector3 gamePoint)
    {
        var camera = new Camera3D(
            RaylibSpace.Point(CameraPosition),
            RaylibSpace.Point(Vector3.Zero),
            RaylibSpace.Direction(Vector3.UnitY),
            50f,
            CameraProjection.Perspective);
        return Raylib.GetWorldToScreenEx(RaylibSpace.Point(gamePoint), camera, Width, Height);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that compare equal must share a hash code, and with a tolerance only a constant
        /// can guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
