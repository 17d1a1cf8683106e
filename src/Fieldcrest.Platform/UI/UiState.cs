using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.UI;

/// <summary>One runtime's UI: its canvases, the pointer's press and drag, and the keyboard focus.</summary>
internal sealed class UiState
{
    public List<Canvas> Canvases { get; } = [];

    public Button? Pressed { get; set; }

    /// <summary>The button under the pointer, and where the pointer was when that was found.</summary>
    public Button? Hovered { get; set; }

    public Vector2? HoveredAt { get; set; }

    public DragArea? Dragging { get; set; }

    /// <summary>The topmost object under the pointer found so far while hit-testing.</summary>
    public GameObject? Hit { get; set; }

    public Button? Focused { get; set; }

    public bool PressedThisFrame { get; set; }

    public bool NavigationSuspended { get; set; }

    /// <summary>The pointer, not a key or the pad, last worked the buttons.</summary>
    public bool PointerLast { get; set; }

    /// <summary>Every button clicked, by pointer, key or pad, as it clicks.</summary>
    public GameEvent<Button> Clicked { get; } = new();

    /// <summary>Each time the keys or the pad move the focus to another button.</summary>
    public GameEvent FocusMoved { get; } = new();

    /// <summary>Scratch lists of the focus move: the navigable buttons and their centres.</summary>
    // Room for a screen's buttons from the start: the first focus on a new panel grows nothing.
    public List<Button> Candidates { get; } = new(32);

    public List<Vector2> Centres { get; } = new(32);
}
