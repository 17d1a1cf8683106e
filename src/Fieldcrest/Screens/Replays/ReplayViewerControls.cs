using System.Numerics;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Screens.Replays;

/// <summary>
/// What the viewer of a recording asked for in one drawn frame: which of its commands went down, how far
/// the pointer was dragged (in pixels, while held) and how far the wheel turned. The window's devices
/// fill it through the replay actions; the recording's own input is the recorded match's, so the
/// viewer's controls travel apart.
/// </summary>
public readonly record struct ReplayViewerControls
{
    public bool Leave { get; init; }

    public bool TogglePause { get; init; }

    public bool Faster { get; init; }

    public bool Slower { get; init; }

    public bool StepFrame { get; init; }

    public bool NextGoal { get; init; }

    public bool PreviousGoal { get; init; }

    public bool ToggleOrbit { get; init; }

    public Vector2 OrbitDrag { get; init; }

    public float Zoom { get; init; }

    /// <summary>The commands that went down in <paramref name="actions"/>, with the pointer's drag and the wheel's turn.</summary>
    public static ReplayViewerControls From(ActionState actions, Vector2 orbitDrag, float zoom) => new()
    {
        Leave = actions.WentDown((int)ReplayAction.Leave),
        TogglePause = actions.WentDown((int)ReplayAction.Pause),
        Faster = actions.WentDown((int)ReplayAction.Faster),
        Slower = actions.WentDown((int)ReplayAction.Slower),
        StepFrame = actions.WentDown((int)ReplayAction.Step),
        NextGoal = actions.WentDown((int)ReplayAction.NextGoal),
        PreviousGoal = actions.WentDown((int)ReplayAction.PreviousGoal),
        ToggleOrbit = actions.WentDown((int)ReplayAction.Camera),
        OrbitDrag = orbitDrag,
        Zoom = zoom,
    };
}
