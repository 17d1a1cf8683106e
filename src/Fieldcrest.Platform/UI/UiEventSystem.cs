using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.UI;

/// <summary>
/// Routes the pointer to the UI once per frame, right after input is read. The pointer goes to the
/// topmost thing under it (the last drawn: canvases by sorting order, then depth first, later
/// siblings on top) that is a raycast-target graphic, a button or a drag area; from there to the
/// nearest switched-on button or drag area on that object or above it. A click needs the pointer to
/// go down and come up over the same button. Callbacks run after the pointer is routed.
/// </summary>
public static class UiEventSystem
{
    private static Runtime? owner;
    private static Button? pressed;
    private static DragArea? dragging;
    private static GameObject? hit;

    internal static void ProcessPointer(Runtime runtime)
    {
        if (owner != runtime)
        {
            owner = runtime;
            pressed = null;
            dragging = null;
        }

        Vector2 pointer = Input.Input.PointerPosition;
        if (dragging is not null && !dragging.IsDragging)
        {
            dragging = null;
        }

        if (Input.Input.PointerPressed)
        {
            Press(runtime, pointer);
        }
        else if (dragging is not null && Input.Input.PointerHeld)
        {
            dragging.DragTo(pointer);
        }

        if (Input.Input.PointerReleased)
        {
            Release(runtime, pointer);
        }
    }

    /// <summary>The button or drag area that takes the pointer at a screen position, or null.</summary>
    public static Component? HandlerAt(Runtime runtime, Vector2 screenPoint)
    {
        hit = null;
        IReadOnlyList<Canvas> canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.GameObject.Runtime == runtime && canvas.IsActiveAndEnabled)
            {
                Vector2 size = canvas.Size;
                Visit(canvas.GameObject, new Rect(0f, 0f, size.X, size.Y), screenPoint / canvas.ScaleFactor, true);
            }
        }

        GameObject? found = hit;
        hit = null;
        return found is null ? null : HandlerAbove(found);
    }

    private static void Press(Runtime runtime, Vector2 pointer)
    {
        Component? handler = HandlerAt(runtime, pointer);
        if (handler is Button button)
        {
            if (button.Interactable)
            {
                pressed = button;
                button.IsPressed = true;
            }
        }
        else if (handler is DragArea area)
        {
            dragging = area;
            area.BeginDrag(pointer);
        }
    }

    private static void Release(Runtime runtime, Vector2 pointer)
    {
        Button? button = pressed;
        pressed = null;
        DragArea? area = dragging;
        dragging = null;
        if (button is not null)
        {
            // Switching the button off while held cancels the press.
            bool stillPressed = button.IsPressed;
            button.IsPressed = false;
            bool over = HandlerAt(runtime, pointer) == button;
            if (stillPressed && over && button.Interactable && button.IsActiveAndEnabled)
            {
                button.OnClick.Raise();
            }
        }

        if (area is not null && area.IsDragging)
        {
            area.EndDrag();
        }
    }

    private static void Visit(GameObject obj, Rect rect, Vector2 point, bool isRoot)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (!isRoot)
        {
            RectTransform? rt = obj.GetComponent<RectTransform>();
            if (rt is not null)
            {
                rect = rt.Layout(rect);
            }

            if (rect.Contains(point) && TakesPointer(obj))
            {
                hit = obj;
            }
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (child.GetComponent<Canvas>() is null)
            {
                // A nested canvas is walked on its own, in its sorting order.
                Visit(child, rect, point, false);
            }
        }
    }

    private static bool TakesPointer(GameObject obj)
    {
        IReadOnlyList<Component> list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.Enabled || c.IsDestroyed)
            {
                continue;
            }

            if (c is Button || c is DragArea || (c is Graphic g && g.RaycastTarget))
            {
                return true;
            }
        }

        return false;
    }

    private static Component? HandlerAbove(GameObject obj)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> list = t.GameObject.Components;
            for (int i = 0; i < list.Count; i++)
            {
                Component c = list[i];
                if ((c is Button || c is DragArea) && c.IsActiveAndEnabled)
                {
                    return c;
                }
            }

            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return null;
    }
}
