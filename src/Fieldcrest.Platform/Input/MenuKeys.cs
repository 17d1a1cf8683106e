namespace Fieldcrest.Platform.Input;

/// <summary>
/// The keys and pad buttons of the menu actions, the same on every screen and for every player: the
/// arrows and the d-pad move, Tab (Shift+Tab) goes round, Enter and the south button press, Escape and
/// the select/back button go back.
/// </summary>
public sealed class MenuKeys : IActionBindings
{
    public static readonly int ActionCount = Enum.GetValues<MenuAction>().Length;

    private static readonly Key[][] Keys =
    [
        [Key.Up], [Key.Down], [Key.Left], [Key.Right], [Key.Tab], [Key.LeftShift, Key.RightShift], [Key.LeftAlt, Key.RightAlt], [Key.Enter], [Key.Escape],
    ];

    private static readonly GamepadButton[][] Buttons =
    [
        [GamepadButton.DpadUp], [GamepadButton.DpadDown], [GamepadButton.DpadLeft], [GamepadButton.DpadRight], [], [], [], [GamepadButton.FaceSouth], [GamepadButton.Select],
    ];

    public IReadOnlyList<Key> KeysOf(int action) => Keys[action];

    public IReadOnlyList<GamepadButton> ButtonsOf(int action) => Buttons[action];
}
