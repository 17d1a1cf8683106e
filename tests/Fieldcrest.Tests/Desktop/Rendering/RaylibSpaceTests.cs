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

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, -125f, 60f)]
    public void AMirroredRotationPlacesMeshesWhereTheMirroredMatrixDoes(float x, float y, float z)
    {
        Quaternion rotation = GameMath.Euler(x, y, z);
        var position = new Vector3(3f, 1f, 2f);
        var scale = new Vector3(1f, 2f, 0.5f);
        Matrix4x4 game = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

        Matrix4x4 fromParts = Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(RaylibSpace.Rotation(rotation))
            * Matrix4x4.CreateTranslation(RaylibSpace.Point(position));

        Matrix4x4 converted = RaylibSpace.Model(game);
        Assert.True(Near(fromParts, converted), $"{fromParts} != {converted}");
        Assert.True(converted.GetDeterminant() > 0f, "the conversion must not turn meshes inside out");
    }

    [Fact]
    public void AnObjectsForwardFaceEndsUpInFrontOfItInRaylibSpace()
    {
        // Facing +x in the game; the mesh's -z side is the object's front.
        Matrix4x4 game = Matrix4x4.CreateFromQuaternion(GameMath.LookRotation(Vector3.UnitX, Vector3.UnitY))
            * Matrix4x4.CreateTranslation(3f, 0f, 2f);

        Vector3 front = Vector3.Transform(new Vector3(0f, 0f, -1f), RaylibSpace.Model(game));

        Assert.Equal(RaylibSpace.Point(new Vector3(4f, 0f, 2f)), front, new Vector3Comparer(1e-4f));
    }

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

    private static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-4f)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
