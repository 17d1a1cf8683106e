using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;
using static Fieldcrest.Screens.PopupLayout;

namespace Fieldcrest.Screens;

/// <summary>
/// Builds the shared popup on a canvas of its own above everything else. Every scene that may show
/// a popup places one; the first survives scene loads and later copies remove themselves.
/// </summary>
public static class PopupBuilder
{
    public const string ManagerName = "PopupManager";
    public const string PanelName = "PopupPanel";
    public const string LeftButtonName = "LeftButton";
    public const string RightButtonName = "RightButton";

    public static PopupManager Build(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var root = new GameObject(ManagerName);
        root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        SceneObjects.Stretch(root);

        // The shade over the whole screen keeps presses from reaching anything under the popup.
        var panel = new GameObject(PanelName, root.Transform);
        SceneObjects.Stretch(panel);
        panel.AddComponent<Image>(i => i.Color = Shade);
        GameObject box = SceneObjects.UiObject("Box", panel.Transform, Centre, Vector2.Zero, BoxSize);
        box.AddComponent<Image>(i => i.Color = BoxColour);
        Transform b = box.Transform;

        Text title = SceneObjects.Label("Title", b, Centre, TitlePosition, TitleSize, TitleFontSize);
        title.Color = TitleColour;
        title.Bold = true;
        Text text = SceneObjects.Label("Text", b, Centre, TextPosition, TextSize, TextFontSize);
        text.Color = TextColour;
        Button left = UiButtons.Create(LeftButtonName, b, Centre, new Vector2(-ButtonX, ButtonsY), ButtonSize, LeftButtonColour, ButtonFontSize, out Text leftLabel);
        Button right = UiButtons.Create(RightButtonName, b, Centre, new Vector2(ButtonX, ButtonsY), ButtonSize, RightButtonColour, ButtonFontSize, out Text rightLabel);
        panel.SetActive(false);

        return root.AddComponent<PopupManager>(p =>
        {
            p.Services = session.MatchServices;
            p.leftB = left;
            p.rightB = right;
            p.leftT = leftLabel;
            p.rightT = rightLabel;
            p.text = text;
            p.title = title;
            p.panel = panel;
        });
    }
}
