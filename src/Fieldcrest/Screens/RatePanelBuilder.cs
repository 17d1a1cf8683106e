/*
 * Assembles the rate prompt as a root object that stays active and a child panel that starts
 * hidden. The root carries the canvas, the language manager and the RatePlugin, while the panel
 * holds the shade, the box, the texts and the buttons. Build creates the visible parts first, then
 * the plugin that is handed the panel, and last ties the buttons to the plugin's methods.
 * PersistentObjects calls it only for sessions that are shown, not for simulated matches.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.Services.Quorvane_Rate;
using Fieldcrest.Session;
using SceneObjects = Fieldcrest.UI.SceneObjects;
using UiButtons = Fieldcrest.UI.UiButtons;

namespace Fieldcrest.Screens;

/// <summary>
/// Builds the rate prompt with its own language manager and its panel: a title, a message, the like, normal and bad
/// buttons and a later button in the corner, on a canvas above the scenes' own. Each button closes the panel after its action.
/// </summary>
public static class RatePanelBuilder
{
    public const string RootName = "RatePlugin";
    public const string PanelName = "RatePanel";
    public const string LikeName = "LikeButton";
    public const string NormalName = "NormalButton";
    public const string BadName = "BadButton";
    public const string LaterName = "LaterButton";

    /// <summary>Above the scenes, below the shared popup.</summary>
    public const int SortingOrder = 90;

    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    public static readonly Color BoxColour = new(0.12f, 0.16f, 0.24f, 0.97f);
    public static readonly Color TitleColour = new(1f, 0.85f, 0.1f);
    public static readonly Color LikeColour = new(0.15f, 0.5f, 0.2f);
    public static readonly Color NormalColour = new(0.2f, 0.35f, 0.6f);
    public static readonly Color BadColour = new(0.5f, 0.2f, 0.18f);
    public static readonly Color LaterColour = new(0.3f, 0.32f, 0.36f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BoxSize = new(820f, 400f);
    private static readonly Vector2 TitleSize = new(600f, 56f);
    private static readonly Vector2 MessageSize = new(760f, 130f);
    private static readonly Vector2 ChoiceSize = new(240f, 70f);
    private static readonly Vector2 LaterSize = new(150f, 44f);
    private const float LaterX = 320f;
    private const float LaterY = -165f;
    /// <summary>
    /// The outer choices stand this far left and right of the middle one. At 240 wide they cover
    /// 140 to 380 while the middle covers -120 to 120, so gaps of 20 remain and the box edge at 410
    /// is not reached.
    /// </summary>
    private const float ChoiceX = 260f;
    private const int TitleFontSize = 38;
    private const int MessageFontSize = 26;
    private const int ButtonFontSize = 26;

    public static RatePlugin Build(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var root = new GameObject(RootName);
        root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        SceneObjects.Stretch(root);
        // Sits on the root rather than the panel, so hiding the panel does not deactivate it.
        root.AddComponent<LanguageManager>();

        var panel = new GameObject(PanelName, root.Transform);
        SceneObjects.Stretch(panel);
        // Stretched over the whole screen and left as a raycast target, unlike the purely
        // decorative images elsewhere, so presses land here instead of on what lies beneath.
        panel.AddComponent<Image>(i => i.Color = Shade);
        GameObject box = SceneObjects.UiObject("Box", panel.Transform, Centre, Vector2.Zero, BoxSize);
        box.AddComponent<Image>(i => i.Color = BoxColour);
        Transform b = box.Transform;

        Text title = SceneObjects.Label("Title", b, Centre, new Vector2(0f, -120f), TitleSize, TitleFontSize);
        title.Color = TitleColour;
        title.Bold = true;
        Translate(title, "rateTitle");
        Text message = SceneObjects.Label("Message", b, Centre, new Vector2(0f, -20f), MessageSize, MessageFontSize);
        message.Color = Color.White;
        Translate(message, "rateMessage");

        Button like = Choice(LikeName, b, new Vector2(-ChoiceX, 120f), ChoiceSize, LikeColour, "rateLike");
        Button normal = Choice(NormalName, b, new Vector2(0f, 120f), ChoiceSize, NormalColour, "rateNormal");
        Button bad = Choice(BadName, b, new Vector2(ChoiceX, 120f), ChoiceSize, BadColour, "rateBad");
        // Later stands first in reading order, so a pad press meant for the match only puts the focus on it.
        Button later = Choice(LaterName, b, new Vector2(LaterX, LaterY), LaterSize, LaterColour, "rateLater");
        // Only the panel is switched off. The root must stay active, because the plugin added to
        // it next is what holds the reference to the panel.
        panel.SetActive(false);

        RatePlugin rate = root.AddComponent<RatePlugin>(r =>
        {
            r.Services = session.MatchServices;
            // Despite the field's name this is the panel, not the object with the Canvas
            // component.
            r.rateCanvas = panel;
        });
        // The handlers are methods of the plugin instance, so they can be attached only once it
        // exists. The three choices act and close, while later only closes.
        like.OnClick.Add(rate.LikeAndClose);
        normal.OnClick.Add(rate.NormalAndClose);
        bad.OnClick.Add(rate.BadAndClose);
        later.OnClick.Add(rate.CloseRatePanel);
        return rate;
    }

    /// <summary>
    /// Makes one button: a coloured face that is also the button's target graphic, and a bold label
    /// of the same size as its child, so the caption is centred on the face and moves with it.
    /// </summary>
    private static Button Choice(string name, Transform parent, Vector2 position, Vector2 size, Color colour, string key)
    {
        GameObject obj = SceneObjects.UiObject(name, parent, Centre, position, size);
        Image face = obj.AddComponent<Image>(i => i.Color = colour);
        Button button = obj.AddComponent<Button>(btn => btn.TargetGraphic = face);
        Text label = SceneObjects.Label(name + UiButtons.LabelSuffix, obj.Transform, Centre, Vector2.Zero, size, ButtonFontSize);
        label.Bold = true;
        Translate(label, key);
        return button;
    }

    /// <summary>
    /// The label is given a key, not words; the component placed beside the text holds that key for
    /// the translation.
    /// </summary>
    private static void Translate(Text label, string key) => label.GameObject.AddComponent<TranstatedText>(t => t.key = key);
}
