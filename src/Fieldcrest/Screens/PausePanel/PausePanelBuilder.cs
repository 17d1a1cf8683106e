using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;
using Fieldcrest.UI;
using static Fieldcrest.Screens.PausePanel.PanelParts;
using static Fieldcrest.Screens.PausePanel.PausePanelLayout;

namespace Fieldcrest.Screens.PausePanel;

/// <summary>
/// Builds the match's pause button and pause panel on a canvas of their own, and the match
/// statistics whose sixteen labels sit in the panel, under the teams' names, flags and score.
/// </summary>
public static class PausePanelBuilder
{
    public const string CanvasName = "PauseCanvas";
    public const string PauseName = "Pause";
    public const string PanelName = "PausePanel";
    public const string PauseButtonName = "PauseButton";
    public const string ResumeButtonName = "ResumeButton";
    public const string MenuButtonName = "MenuButton";
    public const string StatisticsName = "GameStatistics";

    /// <summary>Caption keys of the statistics rows, top to bottom.</summary>
    public static readonly string[] StatisticKeys =
    [
        LocalisationKeys.StatScore,
        LocalisationKeys.StatShots,
        LocalisationKeys.StatShotsOnTarget,
        LocalisationKeys.StatAccuracy,
        LocalisationKeys.StatPossession,
        LocalisationKeys.StatTackles,
        LocalisationKeys.StatPasses,
        LocalisationKeys.StatDistance,
    ];

    /// <summary>Adds the pause panel and the statistics to a match scene being built, after its match controller.</summary>
    public static Pause Build(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var canvas = new GameObject(CanvasName);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        SceneObjects.Stretch(canvas);

        // The component stays on an object that is never hidden, so it keeps following the goals.
        var holder = new GameObject(PauseName, canvas.Transform);
        SceneObjects.Stretch(holder);

        GameObject panel = new(PanelName, holder.Transform);
        SceneObjects.Stretch(panel);
        panel.AddComponent<Image>(i => i.Color = Shade);
        GameObject box = SceneObjects.UiObject("Box", panel.Transform, Centre, Vector2.Zero, BoxSize);
        box.AddComponent<Image>(i => i.Color = BoxColour);
        Transform b = box.Transform;

        Text title = Caption("Title", b, new Vector2(0f, TitlePosition.Y), TitleSize, TitleFontSize, HeadingColour);
        UiButtons.Translate(title, LocalisationKeys.Paused, toUpper: true);

        Button pauseButton = UiButtons.Create(PauseButtonName, canvas.Transform, TopRight, PauseButtonPosition, PauseButtonSize, PauseButtonColour, ScoreFontSize, out Text pauseLabel);
        pauseLabel.Value = PauseButtonText;

        // Reached by the back key and the pause action; the focus keys run during play.
        pauseButton.Navigable = false;
        Button resume = UiButtons.CreateTranslated(ResumeButtonName, b, Centre, new Vector2(-ButtonX, ButtonsY), ButtonSize, ButtonColour, ButtonFontSize, LocalisationKeys.Resume);
        Button menu = UiButtons.CreateTranslated(MenuButtonName, b, Centre, new Vector2(ButtonX, ButtonsY), ButtonSize, ButtonColour, ButtonFontSize, LocalisationKeys.MainMenu);
        Image flag1 = TeamFlag("flagTeam1", b, -FlagX);
        Text name1 = Caption("nameTeam1", b, new Vector2(-NameX, TeamsRowY), NameSize, NameFontSize, TextColour);
        Text score1 = Caption("scoreTeam1", b, new Vector2(-ScoreX, TeamsRowY), ScoreSize, ScoreFontSize, TextColour);
        Text score2 = Caption("scoreTeam2", b, new Vector2(ScoreX, TeamsRowY), ScoreSize, ScoreFontSize, TextColour);
        Text name2 = Caption("nameTeam2", b, new Vector2(NameX, TeamsRowY), NameSize, NameFontSize, TextColour);
        Image flag2 = TeamFlag("flagTeam2", b, FlagX);
        BuildStatistics(b);

        // Added last, so that every caption of the panel is filled in before the panel first hides.
        Pause pause = holder.AddComponent<Pause>(p =>
        {
            p.Services = session.MatchServices;
            p.background = panel;
            p.pauseBtn = pauseButton.GameObject;
            p.resumeBtn = resume.GameObject;
            p.flagTeam1 = flag1;
            p.nameTeam1 = name1;
            p.scoreTeam1 = score1;
            p.scoreTeam2 = score2;
            p.nameTeam2 = name2;
            p.flagTeam2 = flag2;
        });
        pauseButton.OnClick.Add(pause.PauseGame);
        resume.OnClick.Add(pause.ResumeGame);
        menu.OnClick.Add(pause.LoadMenu);
        return pause;
    }

    private static void BuildStatistics(Transform box)
    {
        Text heading = Caption("StatisticsHeading", box, new Vector2(0f, StatisticsHeadingY), StatisticCaptionSize, HeadingFontSize, HeadingColour);
        UiButtons.Translate(heading, LocalisationKeys.Statistics, toUpper: true);

        Text[] labels = StatisticRows(box, FirstStatisticY, StatisticRowStep);
        new GameObject(StatisticsName).AddComponent<GameStatistics>(s =>
        {
            s.t1Score = labels[0];
            s.t2Score = labels[1];
            s.t1Shots = labels[2];
            s.t2Shots = labels[3];
            s.t1ShotsOnTarget = labels[4];
            s.t2ShotsOnTarget = labels[5];
            s.t1Accuracy = labels[6];
            s.t2Accuracy = labels[7];
            s.t1Possesion = labels[8];
            s.t2Possesion = labels[9];
            s.t1Tackles = labels[10];
            s.t2Tackles = labels[11];
            s.t1Passing = labels[12];
            s.t2Passing = labels[13];
            s.t1DistanceTraveled = labels[14];
            s.t2DistanceTraveled = labels[15];
        });
    }
}
