using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.Match.Footballers;

/// <summary>
/// The on-screen joystick: turns the knob's place in its area into a movement reading in -1..1 on
/// both axes, (0, 0) at rest. Only a touched joystick takes value changes, so a stray change after
/// release cannot leave the footballer running.
/// </summary>
public sealed class SimpleTouchController : Component
{
    /// <summary>The knob; put back to the centre when a drag ends.</summary>
    public RectTransform? joystickArea;

    private bool touchPresent;
    private Vector2 movementVector;

    /// <summary>Raised with the new reading whenever it changes during a drag.</summary>
    public CallbackList<TouchDelegate> TouchEvent { get; } = new();

    /// <summary>Raised with true when a drag begins and with false when it ends.</summary>
    public CallbackList<TouchStateDelegate> TouchStateEvent { get; } = new();

    /// <summary>The current reading, each component in -1..1.</summary>
    public Vector2 GetTouchPosition => movementVector;

    public void BeginDrag()
    {
        touchPresent = true;
        RaiseTouchState(true);
    }

    public void EndDrag()
    {
        touchPresent = false;
        if (joystickArea is not null)
        {
            joystickArea.AnchoredPosition = Vector2.Zero;
        }

        movementVector = Vector2.Zero;
        RaiseTouchState(false);
    }

    /// <summary>
    /// Takes the knob's normalised place in its area, each component 0..1. Both axes read mirrored:
    /// place 0 reads +1, place 1 reads -1, the centre reads 0.
    /// </summary>
    public void OnValueChanged(Vector2 value)
    {
        if (!touchPresent)
        {
            return;
        }

        movementVector = new Vector2((1f - value.X - 0.5f) * 2f, (1f - value.Y - 0.5f) * 2f);
        using CallbackWalk<TouchDelegate> listeners = TouchEvent.Walk();
        foreach (TouchDelegate listener in listeners)
        {
            listener(movementVector);
        }
    }

    private void RaiseTouchState(bool present)
    {
        using CallbackWalk<TouchStateDelegate> listeners = TouchStateEvent.Walk();
        foreach (TouchStateDelegate listener in listeners)
        {
            listener(present);
        }
    }
}
