namespace Fieldcrest.Platform.Input;

/// <summary>What the screens around play are worked with: moving the focus, pressing, going back.</summary>
public enum MenuAction
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>On to the next button in reading order (with <see cref="Shift"/> held, the one before).</summary>
    Tab,

    /// <summary>Held: turns <see cref="Tab"/> round.</summary>
    Shift,

    /// <summary>Held: the press key belongs to the window (Alt+Enter), not to the screen.</summary>
    Alt,

    Press,
    Back,
}
