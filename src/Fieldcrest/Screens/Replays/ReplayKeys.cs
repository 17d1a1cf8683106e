using Fieldcrest.Platform.Input;

namespace Fieldcrest.Screens.Replays;

/// <summary>
/// The replay viewer's keys and pad buttons: Escape (the back button) leaves, Space (start) pauses,
/// Up and Down (the shoulders) change the speed, Right (the d-pad's right) steps a frame, G and B (the
/// triggers) go to the next and the previous goal, C (north) swaps the camera.
/// </summary>
public sealed class ReplayKeys : IActionBindings
{
    public static readonly int ActionCount = Enum.GetValues<ReplayAction>().Length;

    private static readonly Key[][] Keys = [[Key.Escape], [Key.Space], [Key.Up], [Key.Down], [Key.Right], [Key.G], [Key.B], [Key.C]];

    private static readonly GamepadButton[][] Buttons =
    [
        [GamepadButton.Select], [GamepadButton.Start], [GamepadButton.RightShoulder], [GamepadButton.LeftShoulder],
        [GamepadButton.DpadRight], [GamepadButton.RightTrigger], [GamepadButton.LeftTrigger], [GamepadButton.FaceNorth],
    ];

    public IReadOnlyList<Key> KeysOf(int action) => Keys[action];

    public IReadOnlyList<GamepadButton> ButtonsOf(int action) => Buttons[action];
}
