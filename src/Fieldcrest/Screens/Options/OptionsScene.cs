/*
 * Builds the options scene's object tree once; it holds no state between builds. Build creates one
 * OptionsScreen component, wires the buttons' clicks to its methods, and fills its fields with the
 * texts and objects it works on, so what a click does is decided there. Private helpers make the
 * repeated pieces: Stepper and Toggle for the settings column, Heading and TwoPlayerBinding for
 * the bindings. The one-player and two-player controls are all built in the same place on the
 * canvas and handed over as two groups. Positions come from a few origins and spacings, so moving
 * a constant moves a whole column.
 */
using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.Options;

/// <summary>
/// The options screen "5 options": language, the volumes (all, music, effects), full screen and
/// vertical sync on the left; the keyboard key and pad button of every match action on the right (one
/// player's, or on a second page the two players' side by side), with a way back to the defaults;
/// and the back button, which returns to the scene the screen was opened from (so does the back key).
/// </summary>
public static class OptionsScene
{
    public const string Name = "5 options";
    public const string BackName = "Back";
    public const string ResetName = "ResetControls";
    /// <summary>
    /// Binding buttons are named by action plus suffix, so these five suffixes must stay different
    /// for the buttons of one action to keep distinct names.
    /// </summary>
    public const string KeySuffix = "Key";
    public const string PadSuffix = "Pad";
    public const string FirstOfTwoSuffix = "FirstOfTwoKey";
    public const string SecondKeySuffix = "SecondKey";
    public const string SecondPadSuffix = "SecondPad";
    public const string PageName = "ControlsPage";

    /// <summary>The action rows' label keys, in the order of <see cref="MatchAction"/>.</summary>
    public static readonly string[] ActionNames =
    [
        LocalisationKeys.RunUp, LocalisationKeys.RunDown, LocalisationKeys.RunLeft, LocalisationKeys.RunRight,
        LocalisationKeys.Walk, LocalisationKeys.Shoot, LocalisationKeys.Pass, LocalisationKeys.Pause,
    ];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Offsets grow downwards: the title's 20 puts it below the top edge, and a negative y from
    /// Centre lies above the middle.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TitleSize = new(600f, 70f);
    // The names stand right of the screen's edge and right up to the arrows; a long one wraps or shrinks.
    private static readonly Vector2 SettingLabelSize = new(224f, 56f);
    /// <summary>
    /// Measured from SettingsX like a row's other pieces. A label 224 wide centred here spans -320
    /// to -96, which leaves 8 before the "&lt;" button, whose left edge is at -88.
    /// </summary>
    private const float SettingLabelX = -208f;
    private static readonly Vector2 ValueSize = new(220f, 56f);
    private static readonly Vector2 ArrowSize = new(56f, 56f);
    private static readonly Vector2 ActionLabelSize = new(200f, 44f);
    private static readonly Vector2 BindingSize = new(190f, 44f);
    private static readonly Vector2 TwoPlayerBindingSize = new(150f, 44f);
    /// <summary>
    /// Exceeds the two-player button width of 150 by 5, which is the gap between columns; widening
    /// the buttons needs a wider spacing too.
    /// </summary>
    private const float TwoPlayerSpacing = 155f;
    private const int TwoPlayerFontSize = 20;
    private static readonly Vector2 FooterButtonSize = new(280f, 60f);
    private static readonly Vector2 PromptSize = new(900f, 40f);
    private static readonly Color TitleColour = new(1f, 0.85f, 0.1f);
    private static readonly Color PanelColour = new(0.08f, 0.1f, 0.16f, 0.85f);
    private static readonly Color ButtonColour = UiStyle.ButtonFace;
    private static readonly Color BackColour = UiStyle.ButtonFace;
    private static readonly Color Background = new(0.1f, 0.2f, 0.14f);
    private const float SettingsX = -300f;
    private const float SettingsTop = -180f;
    /// <summary>
    /// Rows 0 to 5 run from -180 to 120, and the page button takes row 6 at 180, so a seventh
    /// setting would need that button moved.
    /// </summary>
    private const float SettingsSpacing = 60f;
    private const float ActionsX = 300f;
    private const float ActionsTop = -210f;
    private const float ActionsSpacing = 50f;
    private const float FooterY = 290f;
    private const int TitleFontSize = 52;
    private const int FontSize = 24;

    public static void Build(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        PersistentObjects.Place(session);
        // Reuses the music object when an earlier screen has placed it, so opening the options
        // neither restarts nor doubles the music.
        MenuAudio.Place();
        PopupBuilder.Build(session);
        var camera = new GameObject(MatchScene.CameraName);
        camera.AddComponent<Camera>(c => c.BackgroundColor = Background);

        GameObject canvasObject = SceneObjects.ScreenCanvas("Canvas");
        Transform canvas = canvasObject.Transform;
        Text title = SceneObjects.Label("Title", canvas, Top, new Vector2(0f, 20f), TitleSize, TitleFontSize);
        title.Bold = true;
        title.Color = TitleColour;
        UiButtons.Translate(title, LocalisationKeys.Options, toUpper: true);

        var screenObject = new GameObject("OptionsScreen", canvas);
        // Created before the controls because their click handlers bind to its methods. Its fields
        // are filled only afterwards, so code that runs while it is being added can't rely on
        // them.
        OptionsScreen screen = screenObject.AddComponent<OptionsScreen>();

        screen.languageValue = Stepper(canvas, 0, LocalisationKeys.Language, screen.StepLanguage);
        screen.volumeValue = Stepper(canvas, 1, LocalisationKeys.Volume, screen.StepVolume);
        screen.musicVolumeValue = Stepper(canvas, 2, LocalisationKeys.MusicVolume, screen.StepMusicVolume);
        screen.effectsVolumeValue = Stepper(canvas, 3, LocalisationKeys.EffectsVolume, screen.StepEffectsVolume);
        screen.fullScreenValue = Toggle(canvas, 4, LocalisationKeys.FullScreen, screen.ToggleFullScreen);
        screen.vsyncValue = Toggle(canvas, 5, LocalisationKeys.VerticalSync, screen.ToggleVSync);

        // Collects what belongs to the one-player page alone. The action names and the reset
        // button go in neither list, since both pages use them.
        var onePlayer = new List<GameObject>
        {
            Heading(canvas, new Vector2(ActionsX - 20f, ActionsTop - 50f), BindingSize, LocalisationKeys.Keyboard),
            Heading(canvas, new Vector2(ActionsX + 180f, ActionsTop - 50f), BindingSize, LocalisationKeys.Gamepad),
        };
        var twoPlayers = new List<GameObject>
        {
            Heading(canvas, new Vector2(TwoPlayerColumn(0), ActionsTop - 50f), TwoPlayerBindingSize, LocalisationKeys.FirstOfTwoKeyboard),
            Heading(canvas, new Vector2(TwoPlayerColumn(1), ActionsTop - 50f), TwoPlayerBindingSize, LocalisationKeys.SecondKeyboard),
            Heading(canvas, new Vector2(TwoPlayerColumn(2), ActionsTop - 50f), TwoPlayerBindingSize, LocalisationKeys.SecondGamepad),
        };
        // The arrays must exist before the loop, which writes straight into their elements, in
        // part through out arguments. Each shares its index with ActionNames.
        screen.keyLabels = new Text[ActionNames.Length];
        screen.padLabels = new Text[ActionNames.Length];
        screen.firstOfTwoKeyLabels = new Text[ActionNames.Length];
        screen.secondKeyLabels = new Text[ActionNames.Length];
        screen.secondPadLabels = new Text[ActionNames.Length];
        for (int i = 0; i < ActionNames.Length; i++)
        {
            // Row number and action value are the same thing here, so ActionNames must follow the
            // enum from 0 without gaps; a name out of order would label another action's buttons.
            var action = (MatchAction)i;
            float y = ActionsTop + (i * ActionsSpacing);
            Text name = SceneObjects.Label(action + "Label", canvas, Centre, new Vector2(ActionsX - 235f, y), ActionLabelSize, FontSize, TextAlignment.MiddleRight);
            UiButtons.Translate(name, ActionNames[i], toUpper: false);
            Button key = UiButtons.Create(action + KeySuffix, canvas, Centre, new Vector2(ActionsX - 20f, y), BindingSize, ButtonColour, FontSize, out Text keyLabel);
            Button pad = UiButtons.Create(action + PadSuffix, canvas, Centre, new Vector2(ActionsX + 180f, y), BindingSize, ButtonColour, FontSize, out Text padLabel);
            // The handlers capture action, which is declared inside the loop body and so differs
            // per row. Capturing i instead would leave all of them with its final value.
            key.OnClick.Add(() => screen.BeginCapture(action, pad: false));
            pad.OnClick.Add(() => screen.BeginCapture(action, pad: true));
            screen.keyLabels[i] = keyLabel;
            screen.padLabels[i] = padLabel;
            onePlayer.Add(key.GameObject);
            onePlayer.Add(pad.GameObject);

            // The three columns differ in layout and device: the first player's keyboard, then the
            // second player's keyboard and pad. The one-player buttons above pass no layout.
            twoPlayers.Add(TwoPlayerBinding(canvas, screen, action, 0, FirstOfTwoSuffix, ControlLayout.FirstOfTwo, pad: false, out screen.firstOfTwoKeyLabels[i]));
            twoPlayers.Add(TwoPlayerBinding(canvas, screen, action, 1, SecondKeySuffix, ControlLayout.SecondOfTwo, pad: false, out screen.secondKeyLabels[i]));
            twoPlayers.Add(TwoPlayerBinding(canvas, screen, action, 2, SecondPadSuffix, ControlLayout.SecondOfTwo, pad: true, out screen.secondPadLabels[i]));
        }

        // The groups are copied to arrays here, so a control meant for one page has to join its
        // list before this point.
        screen.onePlayerPage = [.. onePlayer];
        screen.twoPlayerPage = [.. twoPlayers];
        // Made without a translation key because its wording isn't fixed; the label goes to the
        // screen along with the button.
        Button page = UiButtons.Create(PageName, canvas, Centre, SettingPosition(6, 80f), FooterButtonSize, ButtonColour, FontSize, out Text pageLabel);
        page.OnClick.Add(screen.TogglePage);
        screen.pageButton = page.GameObject;
        screen.pageLabel = pageLabel;

        // Its height follows the number of actions: with eight rows, -210 + 8 * 50 + 10 = 200,
        // just under the last row at 140. One more action pushes it down to 250.
        Button reset = UiButtons.CreateTranslated(ResetName, canvas, Centre, new Vector2(ActionsX + 80f, ActionsTop + (ActionNames.Length * ActionsSpacing) + 10f), FooterButtonSize, ButtonColour, FontSize, LocalisationKeys.ResetControls);
        reset.OnClick.Add(screen.ResetControls);

        screen.prompt = SceneObjects.Label("Prompt", canvas, Centre, new Vector2(0f, FooterY - 60f), PromptSize, FontSize);
        screen.prompt.Color = TitleColour;

        Button back = UiButtons.CreateTranslated(BackName, canvas, Centre, new Vector2(0f, FooterY), FooterButtonSize, BackColour, FontSize, LocalisationKeys.Back);
        // The button and the screen share this one component, so leaving by either takes the same
        // route with the same services.
        LoadScene load = back.AddComponent<LoadScene>(l => l.Services = session.MatchServices);
        back.OnClick.Add(load.BackFuction);
        screen.back = load;
        canvasObject.AddComponent<FocusFirstOnOpen>();
    }

    /// <summary>
    /// Row 2 with x 80, for example, gives (-300 + 80, -180 + 2 * 60) = (-220, -60).
    /// </summary>
    private static Vector2 SettingPosition(int row, float x) => new(SettingsX + x, SettingsTop + (row * SettingsSpacing));

    private static void SettingLabel(Transform canvas, int row, string key)
    {
        Text label = SceneObjects.Label("Setting" + row, canvas, Centre, SettingPosition(row, SettingLabelX), SettingLabelSize, FontSize, TextAlignment.MiddleRight);
        UiButtons.Translate(label, key, toUpper: true);
    }

    /// <summary>A setting shown between a "&lt;" and a "&gt;" button that step it down and up.</summary>
    private static Text Stepper(Transform canvas, int row, string key, Action<int> step)
    {
        // The localisation key also forms the names of the setting's objects, so each setting
        // needs a key of its own.
        SettingLabel(canvas, row, key);
        GameObject panel = SceneObjects.UiObject(key + "Value", canvas, Centre, SettingPosition(row, 80f), ValueSize);
        panel.AddComponent<Image>(i => i.Color = PanelColour);
        Text value = SceneObjects.Label(key + "ValueLabel", panel.Transform, Centre, Vector2.Zero, ValueSize, FontSize);
        value.Bold = true;
        Button down = UiButtons.Create(key + "Down", canvas, Centre, SettingPosition(row, -60f), ArrowSize, ButtonColour, FontSize, out Text downLabel);
        Button up = UiButtons.Create(key + "Up", canvas, Centre, SettingPosition(row, 220f), ArrowSize, ButtonColour, FontSize, out Text upLabel);
        downLabel.Value = "<";
        upLabel.Value = ">";
        // Passes only a direction of -1 or 1; the receiver decides how much a step is worth and
        // what happens at the ends of the range.
        down.OnClick.Add(() => step(-1));
        up.OnClick.Add(() => step(1));
        return value;
    }

    /// <summary>A setting shown on a button that switches it on and off.</summary>
    private static Text Toggle(Transform canvas, int row, string key, Action toggle)
    {
        SettingLabel(canvas, row, key);
        Button button = UiButtons.Create(key + "Toggle", canvas, Centre, SettingPosition(row, 80f), ValueSize, ButtonColour, FontSize, out Text value);
        button.OnClick.Add(toggle);
        // The returned text is the button's own label, left unset here for the screen to fill with
        // the current state.
        return value;
    }

    private static GameObject Heading(Transform canvas, Vector2 position, Vector2 size, string key)
    {
        Text heading = SceneObjects.Label(key + "Heading", canvas, Centre, position, size, FontSize);
        heading.Color = TitleColour;
        UiButtons.Translate(heading, key, toUpper: true);
        return heading.GameObject;
    }

    /// <summary>
    /// Gives 250, 405 and 560 for columns 0 to 2. Headings and buttons both use it, which keeps
    /// them lined up.
    /// </summary>
    private static float TwoPlayerColumn(int column) => ActionsX - 50f + (column * TwoPlayerSpacing);

    private static GameObject TwoPlayerBinding(Transform canvas, OptionsScreen screen, MatchAction action, int column, string suffix, ControlLayout layout, bool pad, out Text label)
    {
        // Repeats the row formula of the loop in Build, so both pages' buttons stand level with
        // the shared action name; action value 5 gives -210 + 250 = 40. Change the two together.
        float y = ActionsTop + ((int)action * ActionsSpacing);
        Button button = UiButtons.Create(action + suffix, canvas, Centre, new Vector2(TwoPlayerColumn(column), y), TwoPlayerBindingSize, ButtonColour, TwoPlayerFontSize, out label);
        button.OnClick.Add(() => screen.BeginCapture(action, pad, layout));
        return button.GameObject;
    }
}
