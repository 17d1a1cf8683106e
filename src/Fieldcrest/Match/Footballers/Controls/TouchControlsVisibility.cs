using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// Shows the on-screen joystick and buttons only while the player plays with the mouse or by touch,
/// where they are needed, and a line of key hints instead once a key or a pad button is used, so that
/// the controls do not cover the play. Only the drawing is switched: the controls keep working (and
/// keep their keys), and a pointer over them brings them back.
/// </summary>
public sealed class TouchControlsVisibility : Component
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    /// <summary>Every image and label of the on-screen controls.</summary>
    public Graphic[] graphics = [];

    /// <summary>The key hints shown instead of the controls.</summary>
    public Text hints = null!;

    /// <summary>The dark strip behind the hints, so they read over the pitch's lines.</summary>
    public Image? hintsBacking;

    public ActionBindings bindings = null!;

    /// <summary>The second player's bindings while two play; his keys join the hints.</summary>
    public ActionBindings? secondBindings;

    /// <summary>The pass button, whose hint goes with it when it is removed (two-a-side).</summary>
    public GameObject? passButton;

    private Vector2 lastPointer;
    private bool pointerMode;
    private bool applied;
    private bool hintsStale = true;
    private bool hintsWithPass;

    // Both lines are made together, so that the pass button going (at the final whistle) only picks the other.
    private string lineWithPass = string.Empty;
    private string lineWithoutPass = string.Empty;
    private Action? bindingsChanged;

    /// <summary>The player plays with the pointer, so the on-screen controls show.</summary>
    public bool PointerMode => pointerMode;

    protected override void OnEnable()
    {
        bindings.Changed += bindingsChanged ??= () => hintsStale = true;
        if (secondBindings is not null)
        {
            secondBindings.Changed += bindingsChanged;
        }
    }

    protected override void OnDisable()
    {
        bindings.Changed -= bindingsChanged;
        if (secondBindings is not null)
        {
            secondBindings.Changed -= bindingsChanged;
        }
    }

    // The first look comes with the first frame's update, once the pass button has had its chance to go.
    protected override void Start() => lastPointer = Input.PointerPosition;

    protected override void Update()
    {
        // A window reports the origin until it first learns where the pointer is; that jump is no move.
        Vector2 pointer = Input.PointerPosition;
        bool moved = pointer != lastPointer && lastPointer != Vector2.Zero;
        bool pointerUsed = Input.PointerHeld || moved;
        lastPointer = pointer;
        bool wanted = pointerUsed || (pointerMode && !KeyOrPadUsed());
        applied &= wanted == pointerMode;
        pointerMode = wanted;

        // The pre-match panel hides the pass button until kick-off; the line follows it back.
        if (!applied || (!pointerMode && (hintsStale || PassOffered() != hintsWithPass)))
        {
            Apply();
        }
    }

    private static bool KeyOrPadUsed()
    {
        foreach (Key key in AllKeys)
        {
            if (key != Key.None && Input.GetKeyDown(key))
            {
                return true;
            }
        }

        foreach (GamepadButton button in AllButtons)
        {
            if (button != GamepadButton.None && Input.GetButtonDown(button))
            {
                return true;
            }
        }

        return Input.LeftStick.LengthSquared() > StickDeadZone.Radius * StickDeadZone.Radius;
    }

    private void Apply()
    {
        for (int i = 0; i < graphics.Length; i++)
        {
            if (!graphics[i].IsDestroyed)
            {
                graphics[i].Enabled = pointerMode;
            }
        }

        applied = true;

        // A match played back answers to no key: its strip of keys would only cover the picture.
        bool showHints = !pointerMode && !Game.Instance.playback;
        hints.Enabled = showHints;
        if (hintsBacking is not null)
        {
            hintsBacking.Enabled = showHints;
        }
        if (!pointerMode)
        {
            if (hintsStale)
            {
                lineWithPass = HintText(withPass: true);
                lineWithoutPass = HintText(withPass: false);
                hintsStale = false;
            }

            hintsWithPass = PassOffered();
            hints.Value = hintsWithPass ? lineWithPass : lineWithoutPass;
        }
    }

    // Made only when first shown and after the bindings change.
    private string HintText(bool withPass)
    {
        LanguageManager? language = LanguageManager.Instance;
        string shoot = language?.Get(LocalisationKeys.Shoot) ?? LegacyController.Shoot;
        string pass = language?.Get(LocalisationKeys.Pass) ?? LegacyController.Pass;
        if (secondBindings is null)
        {
            return KeysLine(bindings, shoot, pass, withPass);
        }

        return $"P1  {KeysLine(bindings, shoot, pass, withPass, firstKeyOnly: true)}          P2  {KeysLine(secondBindings, shoot, pass, withPass, firstKeyOnly: true)}";
    }

    private bool PassOffered() => passButton is not null && !passButton.IsDestroyed && passButton.ActiveSelf;

    private static string KeysText(ActionBindings keys, MatchAction action, bool firstKeyOnly) =>
        firstKeyOnly ? KeyNames.Of(keys.KeysOf(action)[0]) : keys.KeysText(action);

    private static string KeysLine(ActionBindings keys, string shoot, string pass, bool withPass, bool firstKeyOnly = false)
    {
        string line = $"{KeysText(keys, MatchAction.Shoot, firstKeyOnly)}  {shoot}";
        if (withPass)
        {
            line += $"      {KeysText(keys, MatchAction.Pass, firstKeyOnly)}  {pass}";
        }

        return line;
    }
}
