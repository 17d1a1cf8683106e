using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// The match's on-screen controls on a canvas: the joystick (a drag area with its knob, whose reading
/// the match actions take as the on-screen device's), the "Shoot" and "Pass" buttons (also pressed by
/// their keys and pad buttons) and the relay every button press goes through.
/// </summary>
public sealed class OnScreenControls
{
    private OnScreenControls(MatchActions actions, LegacyController relay, SimpleTouchController joystick, GameObject shootButton, GameObject passButton, TouchControlsVisibility visibility)
    {
        Visibility = visibility;
        Actions = actions;
        Relay = relay;
        Joystick = joystick;
        ShootButton = shootButton;
        PassButton = passButton;
    }

    /// <summary>Shows the controls while the pointer is used, and key hints otherwise.</summary>
    public TouchControlsVisibility Visibility { get; }

    /// <summary>The key hints' object, shown and hidden with the other controls.</summary>
    public GameObject HintsObject => Visibility.hints.GameObject;

    /// <summary>The match actions every control reads; the footballers read them too.</summary>
    public MatchActions Actions { get; }

    public LegacyController Relay { get; }

    public SimpleTouchController Joystick { get; }

    /// <summary>The joystick's object, shown and hidden with the other controls.</summary>
    public GameObject JoystickObject => Joystick.GameObject;

    public GameObject ShootButton { get; }

    /// <summary>Removes itself in two-a-side.</summary>
    public GameObject PassButton { get; }

    /// <summary>Builds the controls over the stored bindings, or over <paramref name="actions"/> when given.</summary>
    public static OnScreenControls Build(Transform canvas, MatchActions? actions = null)
    {
        actions ??= new MatchActions(ActionBindings.Load());
        LegacyController relay = new GameObject("ButtonRelay", canvas).AddComponent<LegacyController>();
        SimpleTouchController joystick = BuildJoystick(canvas, actions);
        GameObject shoot = BuildButton(canvas, actions, MatchAction.Shoot, LegacyController.Shoot, LocalisationKeys.Shoot, ControlsLayout.ShootPosition, ControlsLayout.ShootSize, ControlsLayout.ShootColour);
        AddShortcut(shoot, relay, actions, MatchAction.Shoot, LegacyController.Shoot, keysToo: true);

        GameObject pass = BuildButton(canvas, actions, MatchAction.Pass, LegacyController.Pass, LocalisationKeys.Pass, ControlsLayout.PassPosition, ControlsLayout.PassSize, ControlsLayout.PassColour);

        // The pass key goes to the footballer alone; the pad button and the click switch footballers too.
        AddShortcut(pass, relay, actions, MatchAction.Pass, LegacyController.Pass, keysToo: false);
        pass.AddComponent<PassButton>();
        TouchControlsVisibility visibility = BuildVisibility(canvas, actions, joystick.GameObject, shoot, pass);
        return new OnScreenControls(actions, relay, joystick, shoot, pass, visibility);
    }

    private static TouchControlsVisibility BuildVisibility(Transform canvas, MatchActions actions, GameObject joystick, GameObject shoot, GameObject pass)
    {
        Text hints = SceneObjects.Label("KeyHints", canvas, ControlsLayout.BottomCentre, ControlsLayout.HintsPosition, ControlsLayout.HintsSize, ControlsLayout.HintsFontSize);
        hints.Color = ControlsLayout.HintsColour;
        Image backing = hints.GameObject.AddComponent<Image>(i =>
        {
            i.Color = ControlsLayout.HintsBackingColour;
            i.RaycastTarget = false;
        });
        var graphics = new List<Graphic>();
        foreach (GameObject control in new[] { joystick, shoot, pass })
        {
            AddGraphics(control.Transform, graphics);
        }

        return new GameObject("ControlsVisibility", canvas).AddComponent<TouchControlsVisibility>(v =>
        {
            v.graphics = [.. graphics];
            v.hints = hints;
            v.hintsBacking = backing;
            v.bindings = actions.Bindings;
            v.passButton = pass;
        });
    }

    private static void AddGraphics(Transform t, List<Graphic> into)
    {
        t.GameObject.GetComponents(into);
        for (int i = 0; i < t.ChildCount; i++)
        {
            AddGraphics(t.GetChild(i), into);
        }
    }

    private static void AddShortcut(GameObject button, LegacyController relay, MatchActions actions, MatchAction action, string buttonName, bool keysToo) =>
        button.AddComponent<ButtonShortcut>(s =>
        {
            s.relay = relay;
            s.actions = actions;
            s.action = action;
            s.buttonName = buttonName;
            s.keysToo = keysToo;
        });

    private static SimpleTouchController BuildJoystick(Transform canvas, MatchActions actions)
    {
        var area = new GameObject("Joystick", canvas);
        Place(area, ControlsLayout.BottomLeft, ControlsLayout.JoystickPosition, ControlsLayout.JoystickSize);
        Disc(area, ControlsLayout.JoystickColour, raycastTarget: true);

        var knob = new GameObject("Knob", area.Transform);
        RectTransform knobRect = Place(knob, ControlsLayout.Centre, Vector2.Zero, ControlsLayout.KnobSize);
        Disc(knob, ControlsLayout.KnobColour, raycastTarget: false);

        DragArea drag = area.AddComponent<DragArea>(d => d.Knob = knobRect);
        SimpleTouchController joystick = area.AddComponent<SimpleTouchController>(j => j.joystickArea = knobRect);
        drag.OnBeginDrag.Add(joystick.BeginDrag);
        drag.OnEndDrag.Add(joystick.EndDrag);
        drag.OnValueChanged.Add(joystick.OnValueChanged);

        // The joystick is the on-screen device of its player: its reading is his run while a finger is on it.
        joystick.TouchEvent.Add(actions.SetJoystick);
        joystick.TouchStateEvent.Add(touched =>
        {
            if (!touched)
            {
                actions.SetJoystick(Vector2.Zero);
            }
        });
        return joystick;
    }

    private static GameObject BuildButton(Transform canvas, MatchActions actions, MatchAction action, string buttonName, string labelKey, Vector2 position, Vector2 size, Color colour)
    {
        var obj = new GameObject(buttonName, canvas);
        Place(obj, ControlsLayout.BottomRight, position, size);
        Image face = Disc(obj, colour, raycastTarget: true);
        Button button = obj.AddComponent<Button>(b =>
        {
            b.TargetGraphic = face;

            // The match buttons are played, not navigated to: the focus keys run and shoot here.
            b.Navigable = false;
        });
        button.OnClick.Add(() => actions.Tap(action));

        var label = new GameObject(buttonName + "Label", obj.Transform);
        label.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        });
        label.AddComponent<Text>(t =>
        {
            t.Value = buttonName;
            t.FontSize = ControlsLayout.LabelFontSize;
            t.Color = ControlsLayout.LabelColour;
            t.Bold = true;
            t.RaycastTarget = false;
        });
        label.AddComponent<TranstatedText>(t => t.key = labelKey);
        return obj;
    }

    private static RectTransform Place(GameObject obj, Vector2 anchor, Vector2 position, Vector2 size) =>
        obj.AddComponent<RectTransform>(r =>
        {
            r.Anchor = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });

    private static Image Disc(GameObject obj, Color colour, bool raycastTarget) =>
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = DiscSprite.Shared;
            i.Color = colour;
            i.RaycastTarget = raycastTarget;
        });
}
