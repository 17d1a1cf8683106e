using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.UI;

/// <summary>
/// A joystick-like area: the pointer pressed inside starts a drag, the knob follows the pointer
/// within the area, and releasing ends the drag and springs the knob back to the centre.
/// <see cref="NormalizedPosition"/> is the knob's offset from the centre over the area's half size,
/// x right and y UP (as a stick reads), clamped to the unit circle. The knob should be a child of
/// the area anchored at its centre; its anchored position is set in canvas units.
/// </summary>
public sealed class DragArea : Component
{
    public RectTransform? Knob { get; set; }

    public Vector2 NormalizedPosition { get; private set; }

    /// <summary>
    /// The position as a scrolled content would report it, each axis 0..1 with the centre at 0.5 and
    /// mirrored: (0.5 − x/2, 0.5 − y/2) of <see cref="NormalizedPosition"/>.
    /// </summary>
    public Vector2 ScrollValue => new(0.5f - (NormalizedPosition.X * 0.5f), 0.5f - (NormalizedPosition.Y * 0.5f));

    public bool IsDragging { get; private set; }

    public GameEvent OnBeginDrag { get; } = new();

    public GameEvent OnEndDrag { get; } = new();

    /// <summary>Raised with <see cref="ScrollValue"/> whenever the position changes.</summary>
    public GameEvent<Vector2> OnValueChanged { get; } = new();

    protected internal override void OnDisable()
    {
        if (IsDragging)
        {
            EndDrag();
        }
    }

    internal void BeginDrag(Vector2 pointer)
    {
        IsDragging = true;
        OnBeginDrag.Raise();
        DragTo(pointer);
    }

    internal void DragTo(Vector2 pointer)
    {
        if (!IsDragging)
        {
            return;
        }

        Rect rect = UiLayout.ScreenRect(GameObject);
        Vector2 half = rect.Size * 0.5f;
        if (half.X <= 0f || half.Y <= 0f)
        {
            return;
        }

        Vector2 offset = pointer - rect.Center;
        var n = new Vector2(offset.X / half.X, -offset.Y / half.Y);
        if (n.LengthSquared() > 1f)
        {
            n = Vector2.Normalize(n);
        }

        if (Knob is not null)
        {
            float scale = UiLayout.ScaleOf(GameObject);
            Knob.AnchoredPosition = new Vector2(n.X * half.X, -n.Y * half.Y) / scale;
        }

        SetPosition(n);
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (Knob is not null)
        {
            Knob.AnchoredPosition = Vector2.Zero;
        }

        Vector2 before = NormalizedPosition;
        NormalizedPosition = Vector2.Zero;
        OnEndDrag.Raise();
        if (before != Vector2.Zero)
        {
            OnValueChanged.Raise(ScrollValue);
        }
    }

    private void SetPosition(Vector2 n)
    {
        if (n == NormalizedPosition)
        {
            return;
        }

        NormalizedPosition = n;
        OnValueChanged.Raise(ScrollValue);
    }
}
