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
    internal static void ProcessPointer(Runtime runtime)
    {
        UiState ui = runtime.Ui;
        Vector2 pointer = Input.Input.PointerPosition;
        if (ui.Dragging is not null && !ui.Dragging.IsDragging)
        {
            ui.Dragging = null;
        }

        if (Input.Input.PointerPressed)
        {
            Press(runtime, pointer);
        }
        else if (ui.Dragging is not null && Input.Input.PointerHeld)
        {
            ui.Dragging.DragTo(pointer);
        }

        if (Input.Input.PointerReleased)
        {
            Release(runtime, pointer);
        }

        Hover(runtime, pointer);
    }

    /// <summary>
    /// Marks the button under the pointer. Looked for again only when the pointer moved, or the button
    /// found last went away, so a still pointer walks no tree.
    /// </summary>
    private static void Hover(Runtime runtime, Vector2 pointer)
    {
        UiState ui = runtime.Ui;
        Button? last = ui.Hovered;
        // Switched off, it lost its mark; back on under a still pointer, it is found again.
        bool lastGone = last is not null && (!last.IsActiveAndEnabled || last.IsDestroyed || !last.IsHovered);
        if (ui.HoveredAt == pointer && !lastGone)
        {
            return;
        }

        ui.HoveredAt = pointer;
        Button? now = HandlerAt(runtime, pointer) as Button;
        if (now == last && (now is null || now.IsHovered))
        {
            return;
        }

        if (last is not null)
        {
            last.IsHovered = false;
        }

        if (now is not null)
        {
            now.IsHovered = true;
        }

        ui.Hovered = now;
    }

    /// <summary>The button or drag area that takes the pointer at a screen position, or null.</summary>
    public static Component? HandlerAt(Runtime runtime, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UiState ui = runtime.Ui;
        ui.Hit = null;
        List<Canvas> canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                Vector2 size = canvas.Size;
                Visit(ui, canvas.GameObject, new Rect(0f, 0f, size.X, size.Y), screenPoint / canvas.ScaleFactor, true);
            }
        }

        GameObject? found = ui.Hit;
        ui.Hit = null;
        return found is null ? null : HandlerAbove(found);
    }

    private static void Press(Runtime runtime, Vector2 pointer)
    {
        Component? handler = HandlerAt(runtime, pointer);
        if (handler is Button button)
        {
            if (button.Interactable)
            {
                runtime.Ui.Pressed = button;
                button.IsPressed = true;
            }
        }
        else if (handler is DragArea area)
        {
            runtime.Ui.Dragging = area;
            area.BeginDrag(pointer);
        }
    }

    private static void Release(Runtime runtime, Vector2 pointer)
    {
        UiState ui = runtime.Ui;
        Button? button = ui.Pressed;
        ui.Pressed = null;
        DragArea? area = ui.Dragging;
        ui.Dragging = null;
        if (button is not null)
        {
            // Switching the button off while held cancels the press.
            bool stillPressed = button.IsPressed;
            button.IsPressed = false;
            bool over = HandlerAt(runtime, pointer) == button;
            if (stillPressed && over && button.Interactable && button.IsActiveAndEnabled)
            {
                button.Click();
            }
        }

        if (area is not null && area.IsDragging)
        {
            area.EndDrag();
        }
    }

    private static void Visit(UiState ui, GameObject obj, Rect rect, Vector2 point, bool isRoot)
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
                ui.Hit = obj;
            }
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (child.GetComponent<Canvas>() is null)
            {
                // A nested canvas is walked on its own, in its sorting order.
                Visit(ui, child, rect, point, false);
            }
        }
    }

    private static bool TakesPointer(GameObject obj)
    {
        List<Component> list = obj.Components;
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
            List<Component> list = t.GameObject.Components;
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
