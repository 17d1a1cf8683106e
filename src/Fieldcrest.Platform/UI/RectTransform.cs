using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.UI;

/// <summary>
/// A UI object's rectangle inside its parent's, in canvas units with y down: anchor (0, 0) is the
/// parent's top-left corner and (1, 1) its bottom-right. The anchors mark a point or a stretch of the
/// parent; <see cref="SizeDelta"/> is added to the stretch; <see cref="AnchoredPosition"/> moves the
/// pivot away from its anchor point (positive y moves down). The parent is the nearest ancestor with
/// a rectangle; a canvas object's rectangle is the whole canvas.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at the anchored position, (0, 0) top-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Both anchors at once.</summary>
    public Vector2 Anchor
    {
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>The rectangle in canvas units.</summary>
    public Rect GetCanvasRect() => UiLayout.CanvasRect(GameObject);

    /// <summary>The rectangle in screen pixels, y down, at the current screen size.</summary>
    public Rect GetScreenRect() => UiLayout.ScreenRect(GameObject);

    /// <summary>Places this rectangle inside <paramref name="parent"/> (both in canvas units).</summary>
    public Rect Layout(Rect parent)
    {
        Vector2 min = parent.Position + (AnchorMin * parent.Size);
        Vector2 max = parent.Position + (AnchorMax * parent.Size);
        Vector2 size = max - min + SizeDelta;
        Vector2 pivotPoint = Vector2.Lerp(min, max, Pivot) + AnchoredPosition;
        Vector2 topLeft = pivotPoint - (Pivot * size);
        return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}
