/*
 * Checks the pitch walls by geometry alone: a bare Runtime and the pitch builder are enough, and
 * positions and scales are read from the objects found by name.
 */
using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Tests.Match.Presentation;

public sealed class BoardPlacementTests
{
    [Fact]
    public void NoPanelStartsBehindACornerWhereItsLetteringWouldBeCut()
    {
        _ = new Runtime();
        PitchBuilder.BuildFloorAndWalls();
        Transform side = GameObject.Find("WallNorth")!.Transform;
        Transform end = GameObject.Find("WallEnd1North")!.Transform;

        float sideLength = side.LocalScale.X;
        float endInnerFace = MathF.Abs(end.Position.X) - (end.LocalScale.X / 2f);
        // The share of the long wall beyond the end wall's inner face, turned into texture pixels.
        // For instance, a wall 40 long with that face at 19 hides 1 of 40, which is 25 pixels of a
        // texture 1000 wide.
        float hiddenAtEachEnd = ((sideLength / 2f) - endInnerFace) / sideLength * BoardPainter.Width;

        Assert.True(hiddenAtEachEnd > 0f, "the long walls no longer run on behind the corners; the margin is not needed");
        Assert.True(hiddenAtEachEnd <= BoardPainter.EndMargin, $"{hiddenAtEachEnd:F0} texture pixels stand behind each corner, more than the boards' margin");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(6f)]
    [InlineData(12f)]
    public void TheNearWallStopsTheBallAtFullHeightButHidesNoFootballerOnTheNearTouchline(float cameraSlidBack)
    {
        _ = new Runtime();
        PitchBuilder.BuildFloorAndWalls();
        GameObject wall = GameObject.Find("WallSouth")!;
        Transform board = GameObject.Find("WallSouthBoard")!.Transform;

        // The wall that stops the ball and the board that is drawn are separate objects, so the
        // collider can be taller than what is seen.
        Assert.Equal(MatchLayout.WallHeight, wall.Transform.LocalScale.Y);
        Assert.NotNull(wall.GetComponent<BoxCollider>());

        // A footballer just inside the near touchline, seen from the camera (even slid far back): the
        // sight line to his knees passes over the drawn board.
        Vector3 camera = MatchLayout.CameraStart - new Vector3(0f, 0f, cameraSlidBack);
        var knees = new Vector3(0f, 0.5f, -MatchLayout.HalfWidth + 0.3f);
        float boardFrontZ = board.Position.Z + (board.LocalScale.Z / 2f);
        // The fraction of the sight line at which it passes the board's front face. With the
        // camera 13 high and a fraction of 0.9, the line is at 13 - 12.5 * 0.9 = 1.75 there. A
        // camera further back sees at a flatter angle, so 12 is the hardest case.
        float along = (boardFrontZ - camera.Z) / (knees.Z - camera.Z);
        float sightHeight = camera.Y + ((knees.Y - camera.Y) * along);
        Assert.True(sightHeight > board.Position.Y + (board.LocalScale.Y / 2f), $"the board hides a footballer's legs from a camera {cameraSlidBack} m further back");
    }
}
