using Fieldcrest.Platform.Input;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// One set of match controls: where its keys and pad buttons are stored and what they are by default.
/// One person alone plays on today's keys; two on one keyboard split it, the first on the letters
/// around W, A, S, D and the second on the arrows and the keys to their right.
/// </summary>
public sealed class ControlLayout
{
    private static readonly GamepadButton[] DefaultPad =
    [
        GamepadButton.DpadUp,
        GamepadButton.DpadDown,
        GamepadButton.DpadLeft,
        GamepadButton.DpadRight,
        GamepadButton.LeftShoulder,
        GamepadButton.FaceSouth,
        GamepadButton.FaceEast,
        GamepadButton.Start,
    ];

    private ControlLayout(string keysPrefix, string padPrefix, Key[][] defaultKeys, bool rightAltFree)
    {
        KeysPrefix = keysPrefix;
        PadPrefix = padPrefix;
        DefaultKeys = defaultKeys;
        RightAltFree = rightAltFree;
    }

    /// <summary>The first player while he plays alone.</summary>
    public static ControlLayout Alone { get; } = new(
        "controls.keys.",
        "controls.pad.",
        [[Key.W, Key.Up], [Key.S, Key.Down], [Key.A, Key.Left], [Key.D, Key.Right], [Key.LeftShift], [Key.J, Key.K], [Key.Space], [Key.P]],
        rightAltFree: false);

    /// <summary>The first player while a second one shares the keyboard; his pad buttons are the ones he has alone.</summary>
    public static ControlLayout FirstOfTwo { get; } = new(
        "controls.p1.keys.",
        "controls.pad.",
        [[Key.W], [Key.S], [Key.A], [Key.D], [Key.LeftShift], [Key.F], [Key.G], [Key.P]],
        rightAltFree: false);

    /// <summary>The second player: the arrows, Right Ctrl (Numpad 0) shoots, Right Shift (Numpad Enter) passes, Right Alt walks.</summary>
    public static ControlLayout SecondOfTwo { get; } = new(
        "controls.p2.keys.",
        "controls.p2.pad.",
        [[Key.Up], [Key.Down], [Key.Left], [Key.Right], [Key.RightAlt], [Key.RightControl, Key.Numpad0], [Key.RightShift, Key.NumpadEnter], [Key.Backspace]],
        rightAltFree: true);

    /// <summary>The layout of player <paramref name="player"/> (0 or 1) when <paramref name="players"/> play.</summary>
    public static ControlLayout For(int player, int players) => player switch
    {
        0 => players > 1 ? FirstOfTwo : Alone,
        _ => SecondOfTwo,
    };

    /// <summary>Set once a second player has sat down at this computer: the options then show his controls too.</summary>
    public const string SecondPlayerSeenKey = "controls.p2.seen";

    /// <summary>Every prefix the layouts store under, each once.</summary>
    public static IReadOnlyList<string> StoredPrefixes { get; } =
        [.. new[] { Alone, FirstOfTwo, SecondOfTwo }.SelectMany(l => new[] { l.KeysPrefix, l.PadPrefix }).Distinct()];

    public string KeysPrefix { get; }

    public string PadPrefix { get; }

    internal Key[][] DefaultKeys { get; }

    internal GamepadButton[] DefaultButtons => DefaultPad;

    /// <summary>Right Alt walks for the second player; for the first it stays with the window (Alt+Enter).</summary>
    internal bool RightAltFree { get; }
}
