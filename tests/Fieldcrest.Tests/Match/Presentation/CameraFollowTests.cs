/*
 * Checks that the camera keeps the ball and the steered footballer in view along the touchlines
 * and returns to its place across the pitch afterwards. The tests move both by hand, step the
 * world so that the camera can follow, and then read its transform. Picture projects world points
 * onto the screen for the visibility check.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Tests.Match.Footballers;

namespace Fieldcrest.Tests.Match.Presentation;

public sealed class CameraFollowTests
{
    // The part of the picture clear of the scoreboard (top) and the key strip (bottom).
    private const float Top = 0.095f;
    /// <summary>
    /// Fractions of the picture's height measured from the top, matching what Picture returns.
    /// </summary>
    private const float Bottom = 0.935f;
    /// <summary>
    /// Zero leaves the full width usable.
    /// </summary>
    private const float Side = 0.0f;

    public static TheoryData<float, float> TouchlineRuns => new()
    {
        { -8.7f, 1f },  // along the touchline nearest the camera, left to right
        { -8.7f, -1f }, // and back
        { 8.7f, 1f },   // along the far one
    };

    [Theory]
    [MemberData(nameof(TouchlineRuns))]
    public void TheBallAndTheSteeredFootballerStayInTheClearPartOfThePictureAlongATouchline(float z, float direction)
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        world.KickOff();
        PlayerCharacter steered = world.P1;
        Transform camera = world.Scene.Camera.Transform;
        float fieldOfView = world.Scene.Camera.GetComponent<Camera>()!.FieldOfView;
        // Both bodies are made kinematic so that physics does not carry them away from the
        // positions set in each frame.
        steered.mRigidbody.IsKinematic = true;
        world.Ball.MRigidbody.IsKinematic = true;

        // Three seconds of play along the touchline, from one goal line to the other, the ball a stride ahead.
        const int frames = 150;
        for (int i = 0; i <= frames; i++)
        {
            // For direction 1 this runs from -14 at frame 0 through 0 at frame 75 to 14 at frame
            // 150; direction -1 mirrors it.
            float x = direction * (-14f + (28f * i / frames));
            steered.mTransform.Position = new Vector3(x, 0f, z);
            // The ball lies 1.2 ahead in the running direction and 0.3 nearer the middle: for Z =
            // -8.7 it is at -8.4, for 8.7 at 8.4.
            world.Ball.Transform.Position = new Vector3(x + (direction * 1.2f), 0.22f, z - (MathF.Sign(z) * 0.3f));
            world.Step();

            foreach ((string what, Vector3 point) in (ValueTuple<string, Vector3>[])[
                ("the ball", world.Ball.Transform.Position),
                ("the footballer's feet", steered.mTransform.Position),
                ("the footballer's head", steered.mTransform.Position + new Vector3(0f, 1.8f, 0f))])
            {
                Vector2 at = Picture(camera, fieldOfView, point);
                Assert.True(
                    at.X >= Side && at.X <= 1f - Side && at.Y >= Top && at.Y <= Bottom,
                    $"frame {i}: {what} at {point} shows at {at} of the picture, the camera at {camera.Position}");
            }
        }
    }

    [Fact]
    public void WithPlayInTheMiddleTheCameraIsBackAtItsPlaceAcrossThePitch()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        world.KickOff();
        world.P1.mRigidbody.IsKinematic = true;
        world.Ball.MRigidbody.IsKinematic = true;
        world.P1.mTransform.Position = new Vector3(0f, 0f, -8.7f);
        world.Ball.Transform.Position = new Vector3(1f, 0.22f, -8.5f);
        world.Run(1f);
        // Proves that the camera really had slid back; without this the return checked below could
        // pass with a camera that never moved.
        Assert.True(world.Scene.Camera.Transform.Position.Z < Fieldcrest.Match.MatchLayout.CameraStart.Z - 0.5f);

        world.P1.mTransform.Position = new Vector3(0f, 0f, 0f);
        world.Ball.Transform.Position = new Vector3(1f, 0.22f, 0f);
        world.Run(4f);

        Assert.Equal(Fieldcrest.Match.MatchLayout.CameraStart.Z, world.Scene.Camera.Transform.Position.Z, 1);
    }

    /// <summary>Where a point shows in a perspective picture of 16:9, from the top left, as fractions.</summary>
    private static Vector2 Picture(Transform camera, float fieldOfView, Vector3 point)
    {
        Vector3 offset = point - camera.Position;
        // Distance along the viewing direction. The divisions below need it above zero, so the
        // point has to lie in front of the camera.
        float depth = Vector3.Dot(offset, camera.Forward);
        // The field of view is taken as vertical; the width follows from it through the 16:9
        // factor. At 60 degrees and a depth of 10, a point 5.77 above the axis gives up = 1, the
        // top edge.
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * GameMath.Deg2Rad);
        float right = Vector3.Dot(offset, camera.Right) / (depth * tanHalf * 16f / 9f);
        float up = Vector3.Dot(offset, camera.Up) / (depth * tanHalf);
        // Moves the range -1 to 1 onto 0 to 1 and flips the vertical, so up = 1 becomes 0 at the
        // top.
        return new Vector2(0.5f + (right * 0.5f), 0.5f - (up * 0.5f));
    }
}
