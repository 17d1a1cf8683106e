/*
 * Checks that ViewFrustum culls spheres correctly and gives screen bounds that enclose them.
 * MatchView builds a camera above and behind the pitch centre, aimed at the origin, and the tests
 * share it. The bounds test derives the same axes and lens itself, projects points of the sphere
 * and compares them with the result, so both setups must stay equal.
 */
using System.Numerics;
using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Desktop.Rendering;

public sealed class ViewFrustumTests
{
    private static readonly Vector3 Eye = new(0f, 13f, -12f);

    private static ViewFrustum MatchView()
    {
        // Minus Eye is the direction from the camera to the origin. Rotating the unit axes by the
        // resulting quaternion gives forward, up and right, in the order the constructor takes
        // them.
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

    /// <summary>
    /// The cases at x = ±40 lie past the sides, those at (0, 13, -20) and (0, 40, 0) behind the
    /// eye, and the last one under the lower edge.
    /// </summary>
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
        // The origin is about 17.7 ahead of the eye, where the view is about 14.7 wide to each
        // side. This centre is therefore about 8.7 from the slanted edge plane: a radius of 0.5
        // falls short, 12 reaches in.
        var beyondTheRightEdge = new Vector3(26f, 0f, 0f);

        Assert.False(view.Sees(beyondTheRightEdge, 0.5f));
        Assert.True(view.Sees(beyondTheRightEdge, 12f));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.3f)]
    [InlineData(10f, 1f, 5f, 1f)]
    [InlineData(-14f, 0.5f, -6f, 0.8f)]
    [InlineData(3f, 2f, 9f, 2.5f)]
    public void TheBoundsHoldTheWholePictureOfTheSphere(float x, float y, float z, float r)
    {
        Quaternion look = GameMath.LookRotation(-Eye, Vector3.UnitY);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, look), up = Vector3.Transform(Vector3.UnitY, look), right = Vector3.Transform(Vector3.UnitX, look);
        // Dividing by 360 halves the 50 degree angle and converts it to radians at once, giving
        // tan 25°, about 0.466. The width follows from the 16:9 aspect.
        float tanY = MathF.Tan(50f * MathF.PI / 360f), tanX = tanY * 16f / 9f;
        var centre = new Vector3(x, y, z);
        ViewRect bounds = MatchView().Bounds(centre, r, 0.01f);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < 24; i++)
        {
            for (int j = 0; j <= 12; j++)
            {
                // Angle a goes round in 15 degree steps and b climbs from pole to pole, so 24 by
                // 13 surface points are tested.
                float a = i * MathF.PI / 12f, b = (j * MathF.PI / 12f) - (MathF.PI / 2f);
                Vector3 p = centre + (r * new Vector3(MathF.Cos(a) * MathF.Cos(b), MathF.Sin(b), MathF.Sin(a) * MathF.Cos(b))) - Eye;
                float depth = Vector3.Dot(p, forward);
                // Dividing by depth and then by the half-angle tangent puts the view's edges at -1
                // and 1, the units of the bounds.
                float sx = Vector3.Dot(p, right) / depth / tanX, sy = Vector3.Dot(p, up) / depth / tanY;
                Assert.InRange(sx, bounds.Left, bounds.Right);
                Assert.InRange(sy, bounds.Bottom, bounds.Top);
                (minX, maxX, minY, maxY) = (MathF.Min(minX, sx), MathF.Max(maxX, sx), MathF.Min(minY, sy), MathF.Max(maxY, sy));
            }
        }

        // Not so loose as to be useless: within a third of the picture's own size on each side.
        Assert.True(bounds.Right - bounds.Left < (maxX - minX) * 1.7f, $"{bounds} is far wider than the picture");
        Assert.True(bounds.Top - bounds.Bottom < (maxY - minY) * 1.7f, $"{bounds} is far taller than the picture");
    }

    /// <summary>
    /// The centre is about 0.71 from the eye and the radius is 1, so the eye sits inside the sphere
    /// and no finite outline exists.
    /// </summary>
    [Fact]
    public void ASphereReachingTheEyeCouldFillTheView() =>
        Assert.Equal(ViewRect.Whole, MatchView().Bounds(Eye + new Vector3(0f, -0.5f, 0.5f), 1f, 0.01f));
}
