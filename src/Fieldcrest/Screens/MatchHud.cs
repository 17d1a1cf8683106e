using Fieldcrest.Match;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Screens.EndPanel;
using Fieldcrest.Screens.PausePanel;

namespace Fieldcrest.Screens;

/// <summary>The match's panels beyond the scoreboard: the banner, the pause panel with the statistics, the end panel, and the shared popup.</summary>
public static class MatchHud
{
    public const string CoverName = "PanelCover";

    /// <summary>Adds them to a match scene being built; shaped to be passed as the scene's extra objects.</summary>
    public static void AddTo(MatchSceneObjects scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        MatchBannerBuilder.Build();
        Pause pause = PausePanelBuilder.Build(scene.Session);
        EndPanelBuilder.Build(scene.Game);
        PopupBuilder.Build(scene.Session);
        new GameObject(CoverName).AddComponent<PanelCover>(c =>
        {
            c.panels = [pause.background, scene.Game.endPanel];
            c.covered = [scene.Canvas.Transform.Find(ScoreboardBuilder.BoardName)?.GameObject, pause.pauseBtn];
        });
    }

    /// <summary>The statistics alone, without labels, for a match that nobody watches.</summary>
    public static void AddStatistics(MatchSceneObjects scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        new GameObject(PausePanelBuilder.StatisticsName).AddComponent<GameStatistics>();
    }
}
