using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using Fieldcrest.Replays;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.UI;
using static Fieldcrest.Screens.PausePanel.PausePanelLayout;

namespace Fieldcrest.Screens.EndPanel;

/// <summary>Adds the "Goals" button to a recorded match's end panel, on a row of its own between the statistics and the buttons below them.</summary>
public static class EndGoalsButton
{
    public const string Name = "EndGoalsButton";

    private static readonly Vector2 Size = new(220f, 46f);
    // A row of its own between the statistics and the menu and rematch buttons.
    private static readonly Vector2 Position = new(0f, 150f);
    private const int FontSize = 24;

    public static GoalsReplayButton AddTo(Game game, ReplayRecording recording, ReplayRequests requests)
    {
        ArgumentNullException.ThrowIfNull(game);
        GameObject panel = game.endPanel ?? throw new InvalidOperationException("The end panel is built before its goals button.");
        Transform box = panel.Transform.Find("Box") ?? throw new InvalidOperationException("The end panel has no box.");
        Button button = UiButtons.CreateTranslated(Name, box, Centre, Position, Size, ButtonColour, FontSize, LocalisationKeys.GoalsReplay);
        GoalsReplayButton goals = panel.AddComponent<GoalsReplayButton>(g =>
        {
            g.button = button;
            g.recording = recording;
            g.requests = requests;
            g.returnScene = MenuScene.Name;
        });
        button.OnClick.Add(goals.Click);
        return goals;
    }
}
