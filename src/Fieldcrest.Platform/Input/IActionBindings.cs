namespace Fieldcrest.Platform.Input;

/// <summary>One player's bindings in an <see cref="ActionMap"/>: the keys and pad buttons of each action, by number.</summary>
public interface IActionBindings
{
    IReadOnlyList<Key> KeysOf(int action);

    IReadOnlyList<GamepadButton> ButtonsOf(int action);
}
