using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.UI;

/// <summary>
/// The screen actions' keys and gamepad buttons, one set per action: previous and next (Left or A,
/// Right or D, the d-pad or the left stick), confirm (Enter or the south face button) and back (Escape
/// or the select/back button, the same back key the match pauses with); and binding a button to one.
/// Anyone at the computer works the screens, so every pad counts.
/// </summary>
public sealed class MenuBindings : IActionBindings
{
    public static readonly int ActionCount = Enum.GetValues<ScreenAction>().Length;

    private static readonly Key[][] Keys = [[Key.Left, Key.A], [Key.Right, Key.D], [Key.Enter], [Key.Escape]];

    private static readonly GamepadButton[][] Buttons = [[GamepadButton.DpadLeft], [GamepadButton.DpadRight], [GamepadButton.FaceSouth], [GamepadButton.Select]];

    // Each runtime reads its own frames.
    private static readonly RuntimeLocal<ActionMap> Maps = new(static () =>
    {
        var map = new ActionMap(ActionCount, new PlayerSeats(1));
        map.Bind(0, new MenuBindings());
        return map;
    });

    /// <summary>The screen actions of this frame.</summary>
    public static ActionState Current => Maps.Value!.Read(0);

    public IReadOnlyList<Key> KeysOf(int action) => Keys[action];

    public IReadOnlyList<GamepadButton> ButtonsOf(int action) => Buttons[action];

    /// <summary>
    /// Binds the screen action (and the stick, when a direction is given) to a button. Such a button is
    /// no stop of the focus keys, so that Enter never presses a focused button and a bound one at once.
    /// </summary>
    public static ButtonKeys Bind(Platform.UI.Button button, ScreenAction action, int stickDirection = 0)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Navigable = false;
        return button.GameObject.AddComponent<ButtonKeys>(k =>
        {
            k.action = action;
            k.stickDirection = stickDirection;
        });
    }
}
