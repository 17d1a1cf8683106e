using Fieldcrest.Content;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;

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
        float hiddenAtEachEnd = ((sideLength / 2f) - endInnerFace) / sideLength * BoardPainter.Width;

        Assert.True(hiddenAtEachEnd > 0f, "the long walls no longer run on behind the corners; the margin is not needed");
        Assert.True(hiddenAtEachEnd <= BoardPainter.EndMargin, $"{hiddenAtEachEnd:F0} texture pixels stand behind each corner, more than the boards' margin");
    }
}
