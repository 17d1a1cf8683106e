using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// The keys and the pad button of every match action, kept in the settings store under keys of their
/// own ("controls.keys." and "controls.pad." followed by the action's name). Every action always has at
/// least one key and exactly one pad button, and no key or button serves two actions: taking one from
/// another action hands that action the taker's old one. Escape, Enter, Tab, F11 and the Alt keys stay
/// with the menus and the window, and the pad's select button stays the back button.
/// </summary>
public sealed class ActionBindings
{
    public const string KeysPrefix = "controls.keys.";
    public const string PadPrefix = "controls.pad.";

    /// <summary>How far the walk action pushes the run reading: below the running threshold.</summary>
    public const float WalkPush = 0.5f;

    public static readonly int ActionCount = Enum.GetValues<MatchAction>().Length;

    private static readonly Key[][] DefaultKeys =
    [
        [Key.W, Key.Up],
        [Key.S, Key.Down],
        [Key.A, Key.Left],
        [Key.D, Key.Right],
        [Key.LeftShift],
        [Key.J, Key.K],
        [Key.Space],
        [Key.P],
    ];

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

    private readonly Key[][] keys = new Key[ActionCount][];
    private readonly GamepadButton[] pad = new GamepadButton[ActionCount];

    public ActionBindings()
    {
        ResetToDefaults();
    }

    /// <summary>Raised after any change, so that what shows the bindings can refresh.</summary>
    public event Action? Changed;

    /// <summary>The stored bindings; an action stored unreadably, or bindings that clash, give the defaults.</summary>
    public static ActionBindings Load()
    {
        var bindings = new ActionBindings();
        for (int i = 0; i < ActionCount; i++)
        {
            var action = (MatchAction)i;
            if (TryParseKeys(Prefs.GetString(KeysPrefix + StoredName(action)), out Key[] stored))
            {
                bindings.keys[i] = stored;
            }

            if (TryParseName(Prefs.GetString(PadPrefix + StoredName(action)), out GamepadButton button) && Assignable(button))
            {
                bindings.pad[i] = button;
            }
        }

        if (!bindings.AllDistinct())
        {
            bindings.ResetToDefaults();
        }

        return bindings;
    }

    /// <summary>The action's name in the settings keys: "runUp", "shoot", "pause".</summary>
    public static string StoredName(MatchAction action)
    {
        string name = action.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    public static bool Assignable(Key key) => key is not (Key.None or Key.Escape or Key.Enter or Key.Tab or Key.F11 or Key.LeftAlt or Key.RightAlt);

    public static bool Assignable(GamepadButton button) => button is not (GamepadButton.None or GamepadButton.Select);

    public IReadOnlyList<Key> KeysOf(MatchAction action) => keys[(int)action];

    public GamepadButton PadOf(MatchAction action) => pad[(int)action];

    /// <summary>Gives the action this one key; false (and nothing changes) when the key is kept for the menus.</summary>
    public bool Rebind(MatchAction action, Key key)
    {
        if (!Assignable(key))
        {
            return false;
        }

        int target = (int)action;
        Key[] old = keys[target];
        for (int i = 0; i < ActionCount; i++)
        {
            if (i != target && Array.IndexOf(keys[i], key) >= 0)
            {
                Key[] left = Array.FindAll(keys[i], k => k != key);
                keys[i] = left.Length > 0 ? left : old;
            }
        }

        keys[target] = [key];
        Changed?.Invoke();
        return true;
    }

    /// <summary>Gives the action this pad button; the action that had it takes this one's old button.</summary>
    public bool Rebind(MatchAction action, GamepadButton button)
    {
        if (!Assignable(button))
        {
            return false;
        }

        int target = (int)action;
        int holder = Array.IndexOf(pad, button);
        if (holder >= 0 && holder != target)
        {
            pad[holder] = pad[target];
        }

        pad[target] = button;
        Changed?.Invoke();
        return true;
    }

    public void ResetToDefaults()
    {
        for (int i = 0; i < ActionCount; i++)
        {
            keys[i] = DefaultKeys[i];
            pad[i] = DefaultPad[i];
        }

        Changed?.Invoke();
    }

    /// <summary>Writes every binding and flushes, so that a choice survives a crash as well as a restart.</summary>
    public void Save()
    {
        for (int i = 0; i < ActionCount; i++)
        {
            var action = (MatchAction)i;
            Prefs.SetString(KeysPrefix + StoredName(action), string.Join(',', keys[i]));
            Prefs.SetString(PadPrefix + StoredName(action), pad[i].ToString());
        }

        Prefs.Flush();
    }

    /// <summary>The keys as shown to the player: "W / Up".</summary>
    public string KeysText(MatchAction action) => string.Join(" / ", keys[(int)action]);

    private static bool TryParseKeys(string text, out Key[] parsed)
    {
        parsed = [];
        if (text.Length == 0)
        {
            return false;
        }

        string[] names = text.Split(',');
        var result = new Key[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            if (!TryParseName(names[i], out result[i]) || !Assignable(result[i]))
            {
                return false;
            }
        }

        parsed = result;
        return true;
    }

    private static bool TryParseName<T>(string text, out T value)
        where T : struct, Enum
    {
        // Names only: a number would parse as any value of the enumeration.
        value = default;
        return text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-' && Enum.TryParse(text, out value) && Enum.IsDefined(value);
    }

    private bool AllDistinct()
    {
        var seenKeys = new HashSet<Key>();
        var seenButtons = new HashSet<GamepadButton>();
        for (int i = 0; i < ActionCount; i++)
        {
            foreach (Key key in keys[i])
            {
                if (!seenKeys.Add(key))
                {
                    return false;
                }
            }

            if (!seenButtons.Add(pad[i]))
            {
                return false;
            }
        }

        return true;
    }
}
