/*
 * Builds the match's touch controls, wires their events and keeps the parts a caller needs to
 * reach. Build makes the relay first, because both buttons and their shortcuts are tied to it. A
 * button's click handler and its shortcut are given the same relay and the same button name. The
 * joystick works apart from the relay: its drag area reports to the touch controller, and the
 * keyboard driver is given both.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Players;
using Fieldcrest.Players.Controls;
using Fieldcrest.UI;

namespace Fieldcrest.Scenes;

/// <summary>
/// The match's on-screen controls on a canvas: the joystick (a drag area with its knob, also driven
/// by the keyboard and the gamepad stick), the "Shoot" and "Pass" buttons (also pressed by their
/// keys and pad buttons) and the relay every button press goes through.
/// </summary>
public sealed class OnScreenControls
{
    private OnScreenControls(LegacyController relay, SimpleTouchController joystick, GameObject shootButton, GameObject passButton)
    {
        Relay = relay;
        Joystick = joystick;
        ShootButton = shootButton;
        PassButton = passButton;
    }

    public LegacyController Relay { get; }

    public SimpleTouchController Joystick { get; }

    /// <summary>The joystick's object, shown and hidden with the other controls.</summary>
    public GameObject JoystickObject => Joystick.GameObject;

    public GameObject ShootButton { get; }

    /// <summary>Removes itself in two-a-side.</summary>
    public GameObject PassButton { get; }

    public static OnScreenControls Build(Transform canvas)
    {
        LegacyController relay = new GameObject("ButtonRelay", canvas).AddComponent<LegacyController>();
        SimpleTouchController joystick = BuildJoystick(canvas);
        GameObject shoot = BuildButton(canvas, relay, LegacyController.Shoot, LocalisationKeys.Shoot, ControlsLayout.ShootPosition, ControlsLayout.ShootSize, ControlsLayout.ShootColour);
        // The shortcut gets the same relay and name as the click handler in BuildButton, so a
        // change to one must be made to the other.
        shoot.AddComponent<ButtonShortcut>(s =>
        {
            s.relay = relay;
            s.buttonName = LegacyController.Shoot;
            s.keys = DesktopBindings.Shoot;
            s.gamepadButton = DesktopBindings.GamepadShoot;
        });

        GameObject pass = BuildButton(canvas, relay, LegacyController.Pass, LocalisationKeys.Pass, ControlsLayout.PassPosition, ControlsLayout.PassSize, ControlsLayout.PassColour);
        pass.AddComponent<ButtonShortcut>(s =>
        {
            s.relay = relay;
            s.buttonName = LegacyController.Pass;
            s.gamepadButton = DesktopBindings.GamepadPass;
        });
        pass.AddComponent<PassButton>();
        return new OnScreenControls(relay, joystick, shoot, pass);
    }

    private static SimpleTouchController BuildJoystick(Transform canvas)
    {
        var area = new GameObject("Joystick", canvas);
        Place(area, ControlsLayout.BottomLeft, ControlsLayout.JoystickPosition, ControlsLayout.JoystickSize);
        // The area takes the pointer and the knob does not, so a drag that starts on the knob
        // still reaches the drag area beneath it.
        Disc(area, ControlsLayout.JoystickColour, raycastTarget: true);

        var knob = new GameObject("Knob", area.Transform);
        RectTransform knobRect = Place(knob, ControlsLayout.Centre, Vector2.Zero, ControlsLayout.KnobSize);
        Disc(knob, ControlsLayout.KnobColour, raycastTarget: false);

        // The drag area and the touch controller share the knob's rectangle, the one as Knob and
        // the other as joystickArea. Despite that name it is the knob, not the larger area around
        // it.
        DragArea drag = area.AddComponent<DragArea>(d => d.Knob = knobRect);
        SimpleTouchController joystick = area.AddComponent<SimpleTouchController>(j => j.joystickArea = knobRect);
        // The drag area is not given the controller, so these handlers are what join the two.
        drag.OnBeginDrag.Add(joystick.BeginDrag);
        drag.OnEndDrag.Add(joystick.EndDrag);
        drag.OnValueChanged.Add(joystick.OnValueChanged);
        area.AddComponent<KeyboardJoystick>(k =>
        {
            k.joystick = joystick;
            k.dragArea = drag;
        });
        return joystick;
    }

    /// <summary>
    /// The name serves three ends: it names the object, is what the relay receives on a click, and
    /// is the label's first text. Changing it for display alone would therefore also change what
    /// the relay is told; the translated words belong to labelKey.
    /// </summary>
    private static GameObject BuildButton(Transform canvas, LegacyController relay, string buttonName, string labelKey, Vector2 position, Vector2 size, Color colour)
    {
        var obj = new GameObject(buttonName, canvas);
        Place(obj, ControlsLayout.BottomRight, position, size);
        Image face = Disc(obj, colour, raycastTarget: true);
        Button button = obj.AddComponent<Button>(b => b.TargetGraphic = face);
        button.OnClick.Add(() => relay.OnClick(buttonName));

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
            // The label covers the whole button, so it must not take the pointer from the disc
            // underneath.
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

    /// <summary>
    /// One shared sprite serves each disc, so the colour given here and the size set by Place tell
    /// them apart.
    /// </summary>
    private static Image Disc(GameObject obj, Color colour, bool raycastTarget) =>
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = DiscSprite.Shared;
            i.Color = colour;
            i.RaycastTarget = raycastTarget;
        });
}
