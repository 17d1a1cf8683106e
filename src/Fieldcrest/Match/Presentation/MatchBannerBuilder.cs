using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;

namespace Fieldcrest.Match.Presentation;

/// <summary>Builds the match banner on a canvas of its own, over the play and under the pause panel.</summary>
public static class MatchBannerBuilder
{
    public const string CanvasName = "BannerCanvas";
    public const string PanelName = "Banner";

    /// <summary>Above the match canvas, below the pause panel's.</summary>
    public const int SortingOrder = 5;

    private static readonly Vector2 TopCentre = new(0.5f, 0f);

    // Under the scoreboard, clear of the kick-off spot and the footballers around it.
    private static readonly Vector2 PanelSize = new(520f, 104f);
    private static readonly Vector2 PanelOffset = new(0f, 80f);
    private static readonly Vector2 TitleSize = new(500f, 60f);
    private const float TitleOnlyHeight = 72f;
    private static readonly Vector2 SubtitleSize = new(500f, 34f);
    private const int TitleFontSize = 46;
    private const int SubtitleFontSize = 24;
    private static readonly Color PanelColour = new(0.05f, 0.07f, 0.1f, 0.72f);
    private static readonly Color TitleColour = new(1f, 0.86f, 0.2f);

    public static MatchBanner Build()
    {
        var canvas = new GameObject(CanvasName);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        canvas.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        });

        GameObject panel = SceneObjects.UiObject(PanelName, canvas.Transform, TopCentre, PanelOffset, PanelSize);
        panel.AddComponent<Image>(i =>
        {
            i.Color = PanelColour;
            i.RaycastTarget = false;
        });
        Text title = SceneObjects.Label("BannerTitle", panel.Transform, TopCentre, new Vector2(0f, 6f), TitleSize, TitleFontSize);
        title.Color = TitleColour;
        title.Bold = true;
        Text subtitle = SceneObjects.Label("BannerLine", panel.Transform, TopCentre, new Vector2(0f, 64f), SubtitleSize, SubtitleFontSize);

        // On the canvas, not the panel, so that it keeps listening while the panel is hidden.
        return canvas.AddComponent<MatchBanner>(b =>
        {
            b.panel = panel;
            b.title = title;
            b.subtitle = subtitle;
            b.fullHeight = PanelSize.Y;
            b.titleOnlyHeight = TitleOnlyHeight;
        });
    }
}
