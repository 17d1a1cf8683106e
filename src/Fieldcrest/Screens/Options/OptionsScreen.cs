using System.Globalization;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.Options;

/// <summary>
/// The options screen: shows and changes the language, the volumes (all, music, effects), full screen
/// and vertical sync, and
/// binds the match actions. To bind, the player picks an action's key or pad button and presses the one
/// wanted; Escape (or the pad's back button) cancels, and keys kept for the menus are not taken. While
/// it waits, the focus keys and the back key are left to it. Once a second player has sat down at this
/// computer, a second page shows the two players' controls side by side: the first player's keys when
/// two share the keyboard, and the second player's keys and pad button.
/// </summary>
public sealed class OptionsScreen : Component
{
    public const string Waiting = "...";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    public Text? languageValue;
    public Text? volumeValue;
    public Text? musicVolumeValue;
    public Text? effectsVolumeValue;
    public Text? fullScreenValue;
    public Text? vsyncValue;

    /// <summary>The labels of each action's keys and pad button, by action.</summary>
    public Text[] keyLabels = [];
    public Text[] padLabels = [];

    /// <summary>The two-player page's columns, by action: the first player's keys, the second's keys and pad button.</summary>
    public Text[] firstOfTwoKeyLabels = [];
    public Text[] secondKeyLabels = [];
    public Text[] secondPadLabels = [];

    /// <summary>What shows on the one-player page only, and on the two-player page only.</summary>
    public GameObject[] onePlayerPage = [];
    public GameObject[] twoPlayerPage = [];

    /// <summary>Turns the page; shown once a second player has been seen.</summary>
    public GameObject? pageButton;

    public Text? pageLabel;

    /// <summary>Tells the player what is awaited; empty while nothing is.</summary>
    public Text? prompt;

    /// <summary>The screen's back navigation, held off while a binding waits.</summary>
    public LoadScene? back;

    private ActionBindings bindings = new();
    private ActionBindings firstOfTwo = new(ControlLayout.FirstOfTwo);
    private ActionBindings second = new(ControlLayout.SecondOfTwo);
    private ActionBindings capturingIn = null!;
    private MatchAction? capturing;
    private bool capturingPad;
    private int captureFrame;
    private bool restoreBack;
    private bool shownFullScreen;

    /// <summary>The action whose key or button is awaited, if any.</summary>
    public MatchAction? Capturing => capturing;

    /// <summary>The two players' controls show instead of one player's.</summary>
    public bool TwoPlayerPage { get; private set; }

    /// <summary>Shows the one-player controls or the two players'; the settings stay.</summary>
    public void ShowPage(bool twoPlayers)
    {
        TwoPlayerPage = twoPlayers;
        SetAll(onePlayerPage, !twoPlayers);
        SetAll(twoPlayerPage, twoPlayers);
        Show();
    }

    public void TogglePage() => ShowPage(!TwoPlayerPage);

    public void StepLanguage(int change)
    {
        GameOptions.StepLanguage(change);
        RefreshTexts();
    }

    public void StepVolume(int steps)
    {
        GameOptions.StepVolume(steps);
        Show();
    }

    public void StepMusicVolume(int steps)
    {
        GameOptions.StepMusicVolume(steps);
        Show();
    }

    public void StepEffectsVolume(int steps)
    {
        GameOptions.StepEffectsVolume(steps);
        Show();
    }

    public void ToggleFullScreen()
    {
        GameOptions.ToggleFullScreen();
        Show();
    }

    public void ToggleVSync()
    {
        GameOptions.ToggleVSync();
        Show();
    }

    /// <summary>Puts the controls of the page shown back to their defaults.</summary>
    public void ResetControls()
    {
        foreach (ActionBindings shown in TwoPlayerPage ? [firstOfTwo, second] : new[] { bindings })
        {
            shown.ResetToDefaults();
            shown.Save();
        }

        Show();
    }

    /// <summary>Waits for a key (or, with <paramref name="pad"/>, a pad button) for the action of one player alone.</summary>
    public void BeginCapture(MatchAction action, bool pad) => BeginCapture(action, pad, ControlLayout.Alone);

    /// <summary>Waits for a key or a pad button for the action in one of the layouts.</summary>
    public void BeginCapture(MatchAction action, bool pad, ControlLayout layout)
    {
        capturingIn = layout == ControlLayout.Alone ? bindings : layout == ControlLayout.FirstOfTwo ? firstOfTwo : second;
        capturing = action;
        capturingPad = pad;
        captureFrame = Time.FrameCount;
        UiNavigation.Suspended = true;
        if (back is not null)
        {
            back.backActive = false;
        }

        Show();
    }

    protected override void Start()
    {
        bindings = ActionBindings.Load();
        firstOfTwo = ActionBindings.Load(ControlLayout.FirstOfTwo);
        second = ActionBindings.Load(ControlLayout.SecondOfTwo);
        // Once two have played here, the screen opens on their controls, one player's a press away.
        bool seen = Prefs.GetInt(ControlLayout.SecondPlayerSeenKey) == 1;
        pageButton?.SetActive(seen);
        ShowPage(seen);
    }

    protected override void OnDisable() => UiNavigation.Suspended = false;

    protected override void Update()
    {
        // The window's full-screen key changes the same choice; the screen shows it as it now stands.
        if (shownFullScreen != GameOptions.FullScreen)
        {
            Show();
        }

        if (restoreBack && !Input.BackKeyDown)
        {
            // A frame after the cancelling press, so that the same press does not also leave the screen.
            restoreBack = false;
            back!.backActive = true;
        }

        if (capturing is not MatchAction action || Time.FrameCount == captureFrame)
        {
            return;
        }

        if (Input.BackKeyDown)
        {
            EndCapture();
        }
        else if (capturingPad ? TryPad(action) : TryKey(action))
        {
            capturingIn.Save();
            EndCapture();
        }
    }

    private bool TryKey(MatchAction action)
    {
        foreach (Key key in AllKeys)
        {
            if (Input.GetKeyDown(key) && capturingIn.Rebind(action, key))
            {
                return true;
            }
        }

        return false;
    }

    private bool TryPad(MatchAction action)
    {
        foreach (GamepadButton button in AllButtons)
        {
            if (Input.GetButtonDown(button) && capturingIn.Rebind(action, button))
            {
                return true;
            }
        }

        return false;
    }

    private void EndCapture()
    {
        capturing = null;
        UiNavigation.Suspended = false;
        restoreBack = back is not null;
        Show();
    }

    /// <summary>Fills every label bound to a key again in the new language, then the values.</summary>
    private void RefreshTexts()
    {
        IReadOnlyList<GameObject> objects = GameObject.Runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            objects[i].GetComponent<TranstatedText>()?.UpdateText();
        }

        Show();
    }

    private void Show()
    {
        LanguageManager? language = LanguageManager.Instance;
        if (language is null)
        {
            return;
        }

        Set(languageValue, language.Get(GameOptions.LanguageNames[GameOptions.LanguageIndex]));
        Set(volumeValue, GameOptions.VolumePercent.ToString(CultureInfo.InvariantCulture) + "%");
        Set(musicVolumeValue, GameOptions.MusicVolumePercent.ToString(CultureInfo.InvariantCulture) + "%");
        Set(effectsVolumeValue, GameOptions.EffectsVolumePercent.ToString(CultureInfo.InvariantCulture) + "%");
        shownFullScreen = GameOptions.FullScreen;
        Set(fullScreenValue, OnOff(language, shownFullScreen));
        Set(vsyncValue, OnOff(language, GameOptions.VSync));
        ShowColumn(keyLabels, bindings, pad: false);
        ShowColumn(padLabels, bindings, pad: true);
        ShowColumn(firstOfTwoKeyLabels, firstOfTwo, pad: false);
        ShowColumn(secondKeyLabels, second, pad: false);
        ShowColumn(secondPadLabels, second, pad: true);
        Set(pageLabel, language.Get(TwoPlayerPage ? LocalisationKeys.OnePlayerControls : LocalisationKeys.TwoPlayerControls).ToUpper(CultureInfo.CurrentCulture));

        string awaited = capturing is null ? string.Empty : language.Get(capturingPad ? LocalisationKeys.PressButton : LocalisationKeys.PressKey);
        Set(prompt, awaited);
    }

    private static void SetAll(GameObject[] objects, bool active)
    {
        foreach (GameObject obj in objects)
        {
            obj.SetActive(active);
        }
    }

    private void ShowColumn(Text[] labels, ActionBindings shown, bool pad)
    {
        for (int i = 0; i < labels.Length; i++)
        {
            var action = (MatchAction)i;
            bool waiting = capturing == action && capturingPad == pad && capturingIn == shown;
            Set(labels[i], waiting ? Waiting : pad ? PadName(shown.PadOf(action)) : shown.KeysText(action));
        }
    }

    /// <summary>A pad button as players know it: by place, with the usual Xbox letter.</summary>
    public static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.FaceSouth => "A",
        GamepadButton.FaceEast => "B",
        GamepadButton.FaceWest => "X",
        GamepadButton.FaceNorth => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        _ => button.ToString(),
    };

    private static string OnOff(LanguageManager language, bool on) =>
        language.Get(on ? LocalisationKeys.On : LocalisationKeys.Off).ToUpper(CultureInfo.CurrentCulture);

    private static void Set(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
