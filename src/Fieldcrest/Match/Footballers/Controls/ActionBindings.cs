using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Session;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// The keys and the pad button of every match action in one <see cref="ControlLayout"/>, kept in the
/// settings store under keys of their own (the layout's prefixes followed by the action's name: today's
/// "controls.keys." and "controls.pad." for one player alone). Every action always has at least one key
/// and exactly one pad button, and no key or button serves two actions: taking one from another action
/// hands that action the taker's old one. Escape, Enter, Tab, F11 and the Alt keys stay with the menus
/// and the window (only the second player may walk on Right Alt), and the pad's select button stays
/// the back button.
/// </summary>
public sealed class ActionBindings : IActionBindings
{
    public const string KeysPrefix = "controls.keys.";
    public const string PadPrefix = "controls.pad.";

    /// <summary>How far the walk action pushes the run reading: below the running threshold.</summary>
    public const float WalkPush = 0.5f;

    public static readonly int ActionCount = Enum.GetValues<MatchAction>().Length;

    private readonly Key[][] keys = new Key[ActionCount][];
    private readonly GamepadButton[] pad = new GamepadButton[ActionCount];
    private readonly GamepadButton[][] padLists = new GamepadButton[ActionCount][];

    public ActionBindings()
        : this(ControlLayout.Alone)
    {
    }

    public ActionBindings(ControlLayout layout)
    {
        Layout = layout;
        ResetToDefaults();
    }

    /// <summary>Raised after any change, so that what shows the bindings can refresh.</summary>
    public event Action? Changed;

    public ControlLayout Layout { get; }

    /// <summary>The stored bindings of one player alone; an action stored unreadably, or bindings that clash, give the defaults.</summary>
    public static ActionBindings Load() => Load(ControlLayout.Alone);

    /// <summary>
    /// The bindings of <paramref name="layout"/>, read as <see cref="Load()"/> reads them: those of a
    /// match's <paramref name="setUp"/> when it has one (the bindings it plays on), else the stored ones.
    /// </summary>
    public static ActionBindings Load(ControlLayout layout, MatchSetUp? setUp = null)
    {
        var bindings = new ActionBindings(layout);
        for (int i = 0; i < ActionCount; i++)
        {
            var action = (MatchAction)i;
            if (bindings.TryParseKeys(Stored(setUp, layout.KeysPrefix + StoredName(action)), out Key[] stored))
            {
                bindings.keys[i] = stored;
            }

            if (TryParseName(Stored(setUp, layout.PadPrefix + StoredName(action)), out GamepadButton button) && Assignable(button))
            {
                bindings.SetPad(i, button);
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

    IReadOnlyList<Key> IActionBindings.KeysOf(int action) => keys[action];

    IReadOnlyList<GamepadButton> IActionBindings.ButtonsOf(int action) => padLists[action];

    /// <summary>Whether this layout may give an action the key: the second player also walks on Right Alt.</summary>
    public bool CanTake(Key key) => Assignable(key) || (key == Key.RightAlt && Layout.RightAltFree);

    /// <summary>Gives the action this one key; false (and nothing changes) when the key is kept for the menus.</summary>
    public bool Rebind(MatchAction action, Key key)
    {
        if (!CanTake(key))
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
            SetPad(holder, pad[target]);
        }

        SetPad(target, button);
        Changed?.Invoke();
        return true;
    }

    public void ResetToDefaults()
    {
        for (int i = 0; i < ActionCount; i++)
        {
            keys[i] = Layout.DefaultKeys[i];
            SetPad(i, Layout.DefaultButtons[i]);
        }

        Changed?.Invoke();
    }

    /// <summary>Writes every binding and flushes, so that a choice survives a crash as well as a restart.</summary>
    public void Save()
    {
        for (int i = 0; i < ActionCount; i++)
        {
            var action = (MatchAction)i;
            Prefs.SetString(Layout.KeysPrefix + StoredName(action), string.Join(',', keys[i]));
            Prefs.SetString(Layout.PadPrefix + StoredName(action), pad[i].ToString());
        }

        Prefs.Flush();
    }

    /// <summary>The keys as shown to the player: "W / Up", "R Ctrl / Num 0".</summary>
    public string KeysText(MatchAction action) => string.Join(" / ", Array.ConvertAll(keys[(int)action], KeyNames.Of));

    private void SetPad(int action, GamepadButton button)
    {
        pad[action] = button;
        padLists[action] = [button];
    }

    private bool TryParseKeys(string text, out Key[] parsed)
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
            if (!TryParseName(names[i], out result[i]) || !CanTake(result[i]))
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

    private static string Stored(MatchSetUp? setUp, string key) =>
        setUp is not null ? setUp.Control(key) : Prefs.GetString(key);
}
