using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Platform.UI;

/// <summary>
/// Moves a focus between buttons on the menu actions, once per frame after the pointer: the moves
/// (arrow keys, d-pad) go to the nearest button in their direction, Tab (Shift+Tab) to the next
/// (previous) one in reading order, and the press (Enter, the pad's south button) presses the focused one.
/// Only the topmost canvas that holds a navigable button takes part, so a popup keeps the focus to
/// itself. With nothing focused the first key only shows the focus on the first button; a pointer
/// press hides it again. A panel opened from the keys may focus its first button at once.
/// </summary>
public static class UiNavigation
{
    // A button off to the side counts this much worse than one straight ahead.
    private const float SidewaysPenalty = 2f;

    /// <summary>The current runtime's focused button, or null while the pointer is in charge.</summary>
    public static Button? Focused => Runtime.Required.Ui.Focused;

    /// <summary>The focused button was pressed this frame; the same key press clicks nothing else.</summary>
    public static bool PressedThisFrame => Runtime.Required.Ui.PressedThisFrame;

    /// <summary>Every button of the current runtime clicked, by pointer, key or pad, as it clicks.</summary>
    public static GameEvent<Button> Clicked => Runtime.Required.Ui.Clicked;

    /// <summary>Each time the keys or the pad move the current runtime's focus to another button.</summary>
    public static GameEvent FocusMoved => Runtime.Required.Ui.FocusMoved;

    /// <summary>Leaves the keys alone for a while (a screen waiting for a key to bind); the focus stays where it is.</summary>
    public static bool Suspended
    {
        get => Runtime.Required.Ui.NavigationSuspended;
        set => Runtime.Required.Ui.NavigationSuspended = value;
    }

    /// <summary>Puts the focus on <paramref name="button"/> at once, so that the next Enter presses it.</summary>
    public static void Focus(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.GameObject.Runtime.Ui.Focused = button;
    }

    /// <summary>
    /// Puts the focus on the first button of the topmost canvas, the one the first key would show, so
    /// that a panel opened from the keys answers the next key at once. A focus already on that canvas stays.
    /// </summary>
    public static void FocusFirst()
    {
        UiState ui = Runtime.Required.Ui;
        Collect(ui);
        if (ui.Focused is null || !ReferenceLists.Contains(ui.Candidates, ui.Focused))
        {
            ui.Focused = ui.Candidates.Count > 0 ? ui.Candidates[0] : null;
        }

        ui.Candidates.Clear();
        ui.Centres.Clear();
    }

    /// <summary>As <see cref="FocusFirst"/>, unless the pointer was the last to work the buttons: it keeps them unfocused.</summary>
    public static void FocusFirstUnlessPointer()
    {
        if (!Runtime.Required.Ui.PointerLast)
        {
            FocusFirst();
        }
    }

    internal static void Process(Runtime runtime)
    {
        UiState ui = runtime.Ui;
        ui.PressedThisFrame = false;
        if (ui.NavigationSuspended)
        {
            return;
        }

        if (Input.Input.PointerPressed)
        {
            ui.Focused = null;
            ui.PointerLast = true;
            return;
        }

        ActionState menu = Input.Input.Menu;
        Vector2 direction = ReadDirection(menu);
        int tab = menu.WentDown((int)MenuAction.Tab) ? (menu.IsHeld((int)MenuAction.Shift) ? -1 : 1) : 0;
        bool press = Input.Input.PressKeyDown;
        if (direction == Vector2.Zero && tab == 0 && !press)
        {
            if (ui.Focused is not null && !Usable(ui.Focused))
            {
                ui.Focused = null;
            }

            return;
        }

        ui.PointerLast = false;
        List<Button> candidates = ui.Candidates;
        Collect(ui);
        Button? before = ui.Focused;
        int current = ui.Focused is null ? -1 : candidates.IndexOf(ui.Focused);
        if (current < 0)
        {
            ui.Focused = candidates.Count > 0 ? candidates[0] : null;
        }
        else if (press)
        {
            ui.PressedThisFrame = true;
            ui.Focused!.Click();
        }
        else if (tab != 0)
        {
            ui.Focused = candidates[(current + tab + candidates.Count) % candidates.Count];
        }
        else
        {
            ui.Focused = Nearest(ui, current, direction) ?? ui.Focused;
        }

        candidates.Clear();
        ui.Centres.Clear();
        if (!press && ui.Focused is not null && ui.Focused != before)
        {
            ui.FocusMoved.Raise();
        }
    }

    private static Vector2 ReadDirection(ActionState menu)
    {
        // Screen y runs down.
        if (menu.WentDown((int)MenuAction.Up))
        {
            return new Vector2(0f, -1f);
        }

        if (menu.WentDown((int)MenuAction.Down))
        {
            return new Vector2(0f, 1f);
        }

        if (menu.WentDown((int)MenuAction.Left))
        {
            return new Vector2(-1f, 0f);
        }

        return menu.WentDown((int)MenuAction.Right) ? new Vector2(1f, 0f) : Vector2.Zero;
    }

    private static Button? Nearest(UiState ui, int from, Vector2 direction)
    {
        List<Button> candidates = ui.Candidates;
        List<Vector2> centres = ui.Centres;
        Button? best = null;
        float bestScore = float.MaxValue;
        Vector2 origin = centres[from];
        for (int i = 0; i < candidates.Count; i++)
        {
            Vector2 offset = centres[i] - origin;
            float ahead = Vector2.Dot(offset, direction);
            if (i == from || ahead <= 0f)
            {
                continue;
            }

            float sideways = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            float score = ahead + (SidewaysPenalty * sideways);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidates[i];
            }
        }

        return best;
    }

    private static bool Usable(Button button) => button.IsActiveAndEnabled && button.Interactable && button.Navigable;

    /// <summary>The topmost canvas's navigable buttons in reading order (top to bottom, then left to right).</summary>
    private static void Collect(UiState ui)
    {
        List<Canvas> canvases = ui.Canvases;
        for (int i = canvases.Count - 1; i >= 0 && ui.Candidates.Count == 0; i--)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                Vector2 size = canvas.Size;
                Visit(ui, canvas.GameObject, new Rect(0f, 0f, size.X, size.Y), true);
            }
        }
    }

    private static void Visit(UiState ui, GameObject obj, Rect rect, bool isRoot)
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

            Button? button = obj.GetComponent<Button>();
            if (button is not null && Usable(button))
            {
                Insert(ui, button, rect.Center);
            }
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (child.GetComponent<Canvas>() is null)
            {
                Visit(ui, child, rect, false);
            }
        }
    }

    private static void Insert(UiState ui, Button button, Vector2 centre)
    {
        List<Button> candidates = ui.Candidates;
        List<Vector2> centres = ui.Centres;
        int at = centres.Count;
        while (at > 0 && ReadsAfter(centres[at - 1], centre))
        {
            at--;
        }

        candidates.Insert(at, button);
        centres.Insert(at, centre);
    }

    private static bool ReadsAfter(Vector2 a, Vector2 b) => a.Y > b.Y || (a.Y == b.Y && a.X > b.X);
}
