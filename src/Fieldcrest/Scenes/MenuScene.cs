/*
 * Builds the main menu's objects in one call, which GameScenes registers under the scene's name.
 * The component that starts a match is made first, because the quick match button's click handler
 * is bound to that instance. Both buttons hang on a stretched canvas and take their text from
 * localisation keys, while the title is shown as written.
 */
using System.Numerics;
using Fieldcrest.Navigation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;

namespace Fieldcrest.Scenes;

/// <summary>The main menu scene "1 menu": a title, a button that starts a quick match and one that opens the upgrade screen.</summary>
public static class MenuScene
{
    public const string Name = "1 menu";
    public const string Title = "Fieldcrest";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TitleSize = new(600f, 120f);
    private static readonly Vector2 ButtonSize = new(320f, 72f);
    private static readonly Color ButtonColour = new(0.15f, 0.45f, 0.2f);
    private const int TitleFontSize = 72;
    private const int ButtonFontSize = 32;

    public static void Build()
    {
        PersistentObjects.Place();
        var menu = new GameObject("Menu");
        QuickMatchMenu quickMatch = menu.AddComponent<QuickMatchMenu>();
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>(r =>
        {
            // Anchors at opposite corners with no extra size make the canvas rectangle fill its
            // whole area, so the centred children are placed from its middle.
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        });
        Text title = SceneObjects.Label("Title", canvas.Transform, Centre, new Vector2(0f, -120f), TitleSize, TitleFontSize);
        title.Value = Title;
        title.Bold = true;

        GameObject button = SceneObjects.UiObject("QuickMatch", canvas.Transform, Centre, new Vector2(0f, 60f), ButtonSize);
        // Added before the button, which needs this image as its target graphic.
        Image face = button.AddComponent<Image>(i => i.Color = ButtonColour);
        button.AddComponent<Button>(b =>
        {
            b.TargetGraphic = face;
            b.OnClick.Add(quickMatch.StartQuickMatch);
        });
        Text label = SceneObjects.Label("Label", button.Transform, Centre, Vector2.Zero, ButtonSize, ButtonFontSize);
        label.GameObject.AddComponent<TranstatedText>(t =>
        {
            t.key = LocalisationKeys.SingleMatch;
            t.toUpper = true;
        });

        // Sits 100 units from the quick match button, 160 - 60; both are 72 high, which leaves a
        // gap of 28.
        Button upgrade = UiButtons.CreateTranslated("Upgrade", canvas.Transform, Centre, new Vector2(0f, 160f), ButtonSize, ButtonColour, ButtonFontSize, LocalisationKeys.UpgradeSkills);
        upgrade.OnClick.Add(OpenUpgrade);
    }

    private static void OpenUpgrade() => SceneReturn.Open(UpgradeScene.Name);
}
