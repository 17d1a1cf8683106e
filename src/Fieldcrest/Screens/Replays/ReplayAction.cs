namespace Fieldcrest.Screens.Replays;

/// <summary>What the viewer of a recording asks for.</summary>
public enum ReplayAction
{
    Leave,
    Pause,
    Faster,
    Slower,
    Step,
    NextGoal,
    PreviousGoal,
    Camera,
}
