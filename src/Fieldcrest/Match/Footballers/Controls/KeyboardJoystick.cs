using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// Drives the on-screen joystick from the run actions (keys, d-pad, left stick) through the same drag
/// operations a finger uses, and shows the push on the knob. A pointer drag on the joystick wins:
/// while it lasts the keys are not read.
/// </summary>
public sealed class KeyboardJoystick : Component
{
    public SimpleTouchController? joystick;

    public MatchActions? actions;

    /// <summary>The touch area of the same joystick; may be missing.</summary>
    public DragArea? dragArea;

    private bool feeding;
    private Vector2 lastReading;

    /// <summary>The joystick area's place that reads <paramref name="reading"/> (the area reads mirrored).</summary>
    public static Vector2 ToAreaValue(Vector2 reading) => new(0.5f - (reading.X * 0.5f), 0.5f - (reading.Y * 0.5f));

    protected override void Update()
    {
        if (dragArea is not null && dragArea.IsDragging)
        {
            // The finger's drag owns the joystick now, its end included.
            feeding = false;
            return;
        }

        Vector2 reading = actions!.Current.Run;
        if (reading == Vector2.Zero)
        {
            Release();
            return;
        }

        if (!feeding)
        {
            feeding = true;
            joystick!.BeginDrag();
        }
        else if (reading == lastReading)
        {
            return;
        }

        lastReading = reading;
        joystick!.OnValueChanged(ToAreaValue(reading));
        ShowOnKnob(reading);
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (feeding)
        {
            feeding = false;
            joystick!.EndDrag();
        }
    }

    private void ShowOnKnob(Vector2 reading)
    {
        RectTransform? area = dragArea?.GetComponent<RectTransform>();
        if (joystick!.joystickArea is null || area is null)
        {
            return;
        }

        // Canvas units run y down; the reading runs y up.
        Vector2 half = area.GetCanvasRect().Size * 0.5f;
        joystick.joystickArea.AnchoredPosition = new Vector2(reading.X * half.X, -reading.Y * half.Y);
    }
}
