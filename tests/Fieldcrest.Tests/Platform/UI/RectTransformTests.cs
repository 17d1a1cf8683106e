/*
 * Checks the arithmetic that turns anchors, pivot, position and size delta into rectangles. Each
 * layout test builds a UiWorld for a screen size, hangs rectangles under its canvas and compares
 * GetScreenRect, in pixels, or GetCanvasRect, in canvas units. The two differ by the canvas scale,
 * the smaller of width / 1280 and height / 720. Y grows downwards throughout.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.Tests.Platform.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// In the last case the scale is min(0.5, 1) = 0.5 and the canvas is 1280 by 1440 units. The
    /// left edge is (1280 - 10 - 100) * 0.5 = 585 and the top is 10 * 0.5 = 5.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1170f, 10f, 100f, 50f)] // the reference resolution
    [InlineData(2560f, 1440f, 2340f, 20f, 200f, 100f)] // twice as big: everything doubles
    [InlineData(1920f, 720f, 1810f, 10f, 100f, 50f)] // wider: same scale, the corner moves out
    [InlineData(640f, 720f, 585f, 5f, 50f, 25f)] // narrower: the width sets the scale
    public void ACornerAnchoredRectFollowsTheScreen(float width, float height, float x, float y, float w, float h)
    {
        var world = new UiWorld(new Vector2(width, height));
        RectTransform badge = new GameObject("badge", world.Canvas.Transform).AddComponent<RectTransform>(rt =>
        {
            rt.Anchor = new Vector2(1f, 0f);
            // With pivot and anchor on the same top-right corner, the position is the gap between
            // the two corners: 10 to the left and 10 down.
            rt.Pivot = new Vector2(1f, 0f);
            rt.AnchoredPosition = new Vector2(-10f, 10f);
            rt.SizeDelta = new Vector2(100f, 50f);
        });

        Assert.Equal(new Rect(x, y, w, h), badge.GetScreenRect());
    }

    [Theory]
    [InlineData(1280f, 720f, 20f, 10f, 1240f, 700f)]
    [InlineData(2560f, 1440f, 40f, 20f, 2480f, 1400f)]
    [InlineData(1920f, 720f, 20f, 10f, 1880f, 700f)]
    public void AStretchedRectKeepsItsMargins(float width, float height, float x, float y, float w, float h)
    {
        var world = new UiWorld(new Vector2(width, height));
        RectTransform panel = new GameObject("panel", world.Canvas.Transform).AddComponent<RectTransform>(rt =>
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.AnchoredPosition = Vector2.Zero;
            // On a stretched rectangle the size delta is added to the parent's size, so negative
            // values shrink it. 1280 - 40 = 1240 wide, and the default central pivot splits the 40
            // into 20 on each side.
            rt.SizeDelta = new Vector2(-40f, -20f);
        });

        Assert.Equal(new Rect(x, y, w, h), panel.GetScreenRect());
    }

    [Fact]
    public void AChildIsPlacedInsideItsParentAndItsPositionMovesThePivot()
    {
        var world = new UiWorld(new Vector2(2560f, 1440f));
        RectTransform panel = UiWorld.Place(world.Canvas.Transform, "panel", new Vector2(100f, 50f), new Vector2(400f, 200f));

        // Centred in the panel, then 30 right and 20 down.
        RectTransform icon = new GameObject("icon", panel.Transform).AddComponent<RectTransform>(rt =>
        {
            rt.SizeDelta = new Vector2(40f, 40f);
            rt.AnchoredPosition = new Vector2(30f, 20f);
        });

        // The panel's centre is (300, 150); moved by (30, 20) it is (330, 170), and taking off
        // half of 40 gives (310, 150). The screen rectangle is the same at scale 2.
        Assert.Equal(new Rect(310f, 150f, 40f, 40f), icon.GetCanvasRect());
        Assert.Equal(new Rect(620f, 300f, 80f, 80f), icon.GetScreenRect());
    }

    [Fact]
    public void AnObjectWithoutARectangleInBetweenPassesItsParentsOn()
    {
        var world = new UiWorld();
        RectTransform panel = UiWorld.Place(world.Canvas.Transform, "panel", new Vector2(100f, 50f), new Vector2(400f, 200f));
        // This object has no RectTransform, so the stretched child must take its size from the
        // panel further up.
        var group = new GameObject("group", panel.Transform);

        RectTransform fill = new GameObject("fill", group.Transform).AddComponent<RectTransform>(rt =>
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.SizeDelta = Vector2.Zero;
        });

        Assert.Equal(new Rect(100f, 50f, 400f, 200f), fill.GetScreenRect());
    }

    /// <summary>
    /// For 2400 by 1080 the ratios are 1.875 and 1.5; the smaller wins and the canvas becomes 1600
    /// by 720 units, so the spare room goes to the wider axis.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1f)]
    [InlineData(1920f, 1080f, 1.5f)]
    [InlineData(2400f, 1080f, 1.5f)]
    [InlineData(1280f, 1024f, 1f)]
    public void TheCanvasScalesByTheTighterAxis(float width, float height, float expected)
    {
        var world = new UiWorld(new Vector2(width, height));

        Assert.Equal(expected, world.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(width, height) / expected, world.Canvas.Size);
    }

    /// <summary>
    /// Left and top edges count as inside, right and bottom do not, so a point on the border of two
    /// adjoining rectangles belongs to just one.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(110f, 10f, false)]
    [InlineData(10f, 60f, false)]
    [InlineData(-0.1f, 10f, false)]
    public void ARectContainsItsTopLeftEdgesButNotItsBottomRight(float x, float y, bool inside) =>
        Assert.Equal(inside, new Rect(0f, 0f, 110f, 60f).Contains(new Vector2(x, y)));
}
