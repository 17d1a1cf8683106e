namespace Fieldcrest.Platform.Input;

/// <summary>Gamepad buttons by position (south is A on an Xbox pad, cross on a PlayStation pad).</summary>
public enum GamepadButton
{
    None,
    FaceSouth,
    FaceEast,
    FaceWest,
    FaceNorth,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Select,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftStick,
    RightStick,
}
