/*
 * Finds a UI object's rectangle by recursing up to a canvas or the topmost parent, then laying out
 * each level on the way back; nothing is cached.
 */
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.UI;

/// <summary>Rectangles of UI objects through the parent chain, without building anything.</summary>
internal static class UiLayout
{
    public static Canvas? CanvasOf(GameObject obj) => obj.GetComponentInParent<Canvas>();

    public static float ScaleOf(GameObject obj) => CanvasOf(obj)?.ScaleFactor ?? 1f;

    public static Rect CanvasRect(GameObject obj)
    {
        Canvas? canvas = obj.GetComponent<Canvas>();
        // Ends the climb, so a nested canvas ignores its parents' rectangles.
        if (canvas is not null)
        {
            return new Rect(0f, 0f, canvas.Size.X, canvas.Size.Y);
        }

        Transform? parent = obj.Transform.Parent;
        // Without a canvas, screen pixels serve as units, matching the fallback scale of 1.
        Rect parentRect = parent is null
            ? new Rect(0f, 0f, Input.Input.ScreenSize.X, Input.Input.ScreenSize.Y)
            : CanvasRect(parent.GameObject);
        RectTransform? rt = obj.GetComponent<RectTransform>();
        return rt is null ? parentRect : rt.Layout(parentRect);
    }

    /// <summary>
    /// At scale 1.5, x 100 becomes pixel 150.
    /// </summary>
    public static Rect ScreenRect(GameObject obj) => CanvasRect(obj).Scaled(ScaleOf(obj));
}
