using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;
using static Fieldcrest.Screens.PausePanel.PanelParts;
using static Fieldcrest.Screens.PausePanel.PausePanelLayout;

namespace Fieldcrest.Screens.EndPanel;

/// <summary>
/// Builds the end-of-match panel on a canvas of its own, hidden until the match controller shows it:
/// a title, both teams with their flags and the large score, the sixteen statistics under their
/// captions, and the menu and rematch buttons or, in a tournament, the continue button.
/// </summary>
public static class EndPanelBuilder
{
    public const string CanvasName = "EndCanvas";
    public const string PanelName = "EndPanel";
    public const string MenuButtonName = "EndMenuButton";
    public const string AgainButtonName = "EndRematchButton";
    public const string ContinueButtonName = "EndContinueButton";

    /// <summary>Over the match and its controls, under the pause panel (the back key still pauses) and the popup.</summary>
    public const int EndSortingOrder = SortingOrder - 1;

    private const float EndButtonsY = 250f;

    /// <summary>Tighter than the pause panel's rows, so that the statistics end clear of the goals row and of a popup below them.</summary>
    private const float EndStatisticRowStep = 36f;

    /// <summary>
    /// A popup over the panel (the points the match earned) stands over the buttons' rows, clear of the
    /// teams, the score and the statistics, and leaves them undimmed.
    /// </summary>
    public static readonly PopupPlacement PointsPlacement = new(
        BoxPosition: new Vector2(0f, 215f),
        BoxSize: new Vector2(760f, 210f),
        BoxColour: PopupLayout.BoxColour.WithAlpha(1f),
        TitlePosition: new Vector2(0f, -74f),
        TitleSize: new Vector2(700f, 40f),
        TitleFontSize: 28,
        TextPosition: new Vector2(0f, -22f),
        TextSize: new Vector2(720f, 60f),
        TextFontSize: 22,
        ButtonsY: 60f,
        ButtonX: 165f,
        ButtonSize: new Vector2(260f, 56f),
        Shade: new Color(0f, 0f, 0f, 0f));
    private const int EndScoreFontSize = 56;
    private static readonly Vector2 EndScoreSize = new(80f, 64f);
    private static readonly Color PanelShade = new(0f, 0f, 0f, 0.45f);
    private static readonly Color ContinueColour = UiStyle.ButtonFace;

    // Opaque, unlike the pause panel's: the full-time banner stays up underneath.
    private static readonly Color EndBoxColour = BoxColour.WithAlpha(1f);

    /// <summary>Adds the hidden panel to a match scene being built, after the statistics, and hands it to the match controller.</summary>
    public static End Build(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var canvas = new GameObject(CanvasName);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = EndSortingOrder);
        SceneObjects.Stretch(canvas);

        // Hidden before anything goes in, so nothing on it wakes until the match ends.
        var panel = new GameObject(PanelName, canvas.Transform);
        panel.SetActive(false);
        SceneObjects.Stretch(panel);
        panel.AddComponent<Image>(i => i.Color = PanelShade);
        GameObject box = SceneObjects.UiObject("Box", panel.Transform, Centre, Vector2.Zero, BoxSize);
        box.AddComponent<Image>(i => i.Color = EndBoxColour);
        Transform b = box.Transform;

        Text title = Caption("Title", b, new Vector2(0f, TitlePosition.Y), TitleSize, TitleFontSize, HeadingColour);
        UiButtons.Translate(title, LocalisationKeys.FullTime, toUpper: true);
        Image flag1 = TeamFlag("flagTeam1", b, -FlagX);
        Text name1 = Caption("nameTeam1", b, new Vector2(-NameX, TeamsRowY), NameSize, NameFontSize, TextColour);
        Text score1 = Caption("scoreTeam1", b, new Vector2(-ScoreX, TeamsRowY), EndScoreSize, EndScoreFontSize, TextColour);
        Text score2 = Caption("scoreTeam2", b, new Vector2(ScoreX, TeamsRowY), EndScoreSize, EndScoreFontSize, TextColour);
        Text name2 = Caption("nameTeam2", b, new Vector2(NameX, TeamsRowY), NameSize, NameFontSize, TextColour);
        Image flag2 = TeamFlag("flagTeam2", b, FlagX);
        Text[] figures = StatisticRows(b, StatisticsHeadingY, EndStatisticRowStep);

        Button menu = UiButtons.CreateTranslated(MenuButtonName, b, Centre, new Vector2(-ButtonX, EndButtonsY), ButtonSize, ButtonColour, ButtonFontSize, LocalisationKeys.Menu);
        Button again = UiButtons.CreateTranslated(AgainButtonName, b, Centre, new Vector2(ButtonX, EndButtonsY), ButtonSize, ButtonColour, ButtonFontSize, LocalisationKeys.Rematch);
        Button next = UiButtons.CreateTranslated(ContinueButtonName, b, Centre, new Vector2(0f, EndButtonsY), ButtonSize, ContinueColour, ButtonFontSize, LocalisationKeys.Continue);

        End end = panel.AddComponent<End>(e =>
        {
            e.t1Score = figures[0];
            e.t2Score = figures[1];
            e.t1Shots = figures[2];
            e.t2Shots = figures[3];
            e.t1ShotsOnTarget = figures[4];
            e.t2ShotsOnTarget = figures[5];
            e.t1Accuracy = figures[6];
            e.t2Accuracy = figures[7];
            e.t1Possesion = figures[8];
            e.t2Possesion = figures[9];
            e.t1Tackles = figures[10];
            e.t2Tackles = figures[11];
            e.t1Passing = figures[12];
            e.t2Passing = figures[13];
            e.t1DistanceTraveled = figures[14];
            e.t2DistanceTraveled = figures[15];
            e.nameTeam1 = name1;
            e.nameTeam2 = name2;
            e.scoreTeam1 = score1;
            e.scoreTeam2 = score2;
            e.flagTeam1 = flag1;
            e.flagTeam2 = flag2;
            e.menuButton = menu.GameObject;
            e.againButton = again.GameObject;
            e.continueButton = next.GameObject;
            e.pointsPlacement = PointsPlacement;
        });
        menu.OnClick.Add(game.Menu);
        again.OnClick.Add(game.Rematch);
        next.OnClick.Add(end.TournamentButton);
        game.OnMatchReady.Add(end.PrepareAwards);
        game.endPanel = panel;
        return end;
    }
}
