using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.Services;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Screens;

/// <summary>
/// Builds the interstitial schedule with both of its sources over the house interstitial, whose card sits on a
/// canvas of its own above everything else. The first one built survives scene loads; later copies remove themselves.
/// </summary>
public static class AdsBuilder
{
    public const string ManagerName = "AdsManager";
    public const string CardName = "HouseCard";

    /// <summary>Above the shared popup and the rate panel.</summary>
    public const int SortingOrder = 300;

    public static readonly Color CardColour = new(0.06f, 0.1f, 0.16f, 1f);
    public static readonly Color TitleColour = new(1f, 0.85f, 0.1f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TitleSize = new(1100f, 90f);
    private static readonly Vector2 MessageSize = new(1000f, 260f);
    private static readonly Vector2 HintSize = new(1100f, 50f);
    private const int TitleFontSize = 60;
    private const int MessageFontSize = 34;
    private const int HintFontSize = 24;

    public static AdsManager Build(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var root = new GameObject(ManagerName);
        root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        SceneObjects.Stretch(root);

        var card = new GameObject(CardName, root.Transform);
        SceneObjects.Stretch(card);
        Image face = card.AddComponent<Image>(i => i.Color = CardColour);
        // A button like any other, so the keyboard focus stays on the card and never reaches the panels under it.
        Button closeArea = card.AddComponent<Button>(b =>
        {
            b.TargetGraphic = face;
            b.ShowsHover = false;
        });
        Text title = SceneObjects.Label("Title", card.Transform, Centre, new Vector2(0f, -190f), TitleSize, TitleFontSize);
        title.Color = TitleColour;
        title.Bold = true;
        Text message = SceneObjects.Label("Message", card.Transform, Centre, new Vector2(0f, 10f), MessageSize, MessageFontSize);
        message.Color = Color.White;
        Text hint = SceneObjects.Label("Hint", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), HintSize, HintFontSize);
        hint.Color = new Color(0.75f, 0.8f, 0.85f);
        UiButtons.Translate(hint, HouseCardContent.CloseHint, toUpper: false);
        card.SetActive(false);

        HouseInterstitialCard house = root.AddComponent<HouseInterstitialCard>(h =>
        {
            h.card = card;
            h.closeArea = closeArea;
            h.title = title;
            h.message = message;
        });
        PrimaryInterstitials primary = root.AddComponent<PrimaryInterstitials>(p =>
        {
            p.provider = house;
            p.adUnitId = HouseCardContent.Tips;
        });
        SecondaryAds secondary = root.AddComponent<SecondaryAds>(s =>
        {
            s.provider = house;
            s.location = HouseCardContent.Modes;
        });

        // A copy of a later scene switches its whole object off at creation, before any source starts.
        return root.AddComponent<AdsManager>(a =>
        {
            a.Services = session.MatchServices;
            a.primaryAds = primary;
            a.secondaryAds = secondary;
        });
    }
}
