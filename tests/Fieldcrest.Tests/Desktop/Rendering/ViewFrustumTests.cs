using System.Numerics;
using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Desktop.Rendering;

public sealed class ViewFrustumTests
{
    private static readonly Vector3 Eye = new(0f, 13f, -12f);

    private static ViewFrustum MatchView()
    {
        Quaternion look = GameMath.LookRotation(-Eye, Vector3.UnitY);
        return new ViewFrustum(Eye, Vector3.Transform(Vector3.UnitZ, look), Vector3.Transform(Vector3.UnitY, look), Vector3.Transform(Vector3.UnitX, look), 50f, 16f / 9f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.1f)]
    [InlineData(10f, 0f, 5f, 0.1f)]
    [InlineData(-10f, 0f, 5f, 0.1f)]
    [InlineData(0f, 0f, -6f, 0.1f)]
    [InlineData(0f, 2f, 9f, 0.1f)]
    public void WhatThePitchCameraLooksAtIsSeen(float x, float y, float z, float r) =>
        Assert.True(MatchView().Sees(new Vector3(x, y, z), r));

    [Theory]
    [InlineData(40f, 0f, 0f, 1f)]
    [InlineData(-40f, 0f, 0f, 1f)]
    [InlineData(0f, 13f, -20f, 1f)]
    [InlineData(0f, 40f, 0f, 1f)]
    [InlineData(0f, -30f, -20f, 1f)]
    public void WhatLiesOutsideTheViewIsNot(float x, float y, float z, float r) =>
        Assert.False(MatchView().Sees(new Vector3(x, y, z), r));

    [Fact]
    public void ASphereReachingIntoTheViewCounts()
    {
        ViewFrustum view = MatchView();
        var beyondTheRightEdge = new Vector3(26f, 0f, 0f);

        Assert.False(view.Sees(beyondTheRightEdge, 0.5f));
        Assert.True(view.Sees(beyondTheRightEdge, 12f));
    }
}
