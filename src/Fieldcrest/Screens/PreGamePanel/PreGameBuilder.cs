using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.PreGamePanel;

/// <summary>
/// Builds the pre-match panel over the match: the teams' flags and names, one row per skill with the
/// human's bar on the left and the computer's on the right, and the start button (also Enter and the
/// gamepad's south button). The match's on-screen controls wait hidden until the start.
/// </summary>
public static class PreGameBuilder
{
    public const string CanvasName = "PreGameCanvas";
    public const string PanelName = "PreGamePanel";
    public const string StartButtonName = "StartButton";

    /// <summary>Seconds from the start button to the kick-off whistle.</summary>
    public const float StartDelay = 1f;

    /// <summary>Above the scoreboard and the controls, below the pause panel and the popup.</summary>
    public const int SortingOrder = 5;

    /// <summary>Caption keys of the skill rows, top to bottom.</summary>
    public static readonly string[] SkillKeys =
    [
        LocalisationKeys.SkillSpeed,
        LocalisationKeys.SkillShooting,
        LocalisationKeys.SkillDribble,
        LocalisationKeys.SkillDefending,
        LocalisationKeys.SkillMorale,
    ];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BoxSize = new(820f, 600f);
    private static readonly Vector2 FlagSize = new(96f, 64f);
    private static readonly Vector2 NameSize = new(250f, 56f);
    private static readonly Vector2 BarSize = new(230f, 26f);
    private static readonly Vector2 CaptionSize = new(220f, 36f);
    private static readonly Vector2 ButtonSize = new(280f, 76f);
    private const float TitleY = -255f;
    private const float TeamsY = -175f;
    private const float FlagX = 330f;
    private const float NameX = 165f;
    private const float FirstRowY = -90f;
    private const float RowStep = 58f;
    private const float BarX = 240f;
    private const float ButtonY = 230f;
    private const float SquadLineY = -128f;
    private static readonly Vector2 SquadLineSize = new(320f, 28f);
    public const string SquadLineName = "yourSquad";

    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color BoxColour = new(0.1f, 0.14f, 0.2f, 0.95f);
    private static readonly Color HeadingColour = new(1f, 0.85f, 0.1f);
    private static readonly Color BarBackColour = new(1f, 1f, 1f, 0.15f);
    private static readonly Color HomeBarColour = new(0.25f, 0.75f, 0.35f);
    private static readonly Color AwayBarColour = new(0.9f, 0.35f, 0.25f);
    private static readonly Color ButtonColour = UiStyle.ButtonFace;

    /// <summary>Adds the panel to a match scene being built, once the on-screen controls are in place; shaped to be passed as the scene's extra objects.</summary>
    public static PreGame AddTo(MatchSceneObjects scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = new GameObject(CanvasName);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        SceneObjects.Stretch(canvas);
        var panel = new GameObject(PanelName, canvas.Transform);
        SceneObjects.Stretch(panel);
        panel.AddComponent<Image>(i => i.Color = Shade);
        GameObject box = SceneObjects.UiObject("Box", panel.Transform, Centre, Vector2.Zero, BoxSize);
        box.AddComponent<Image>(i => i.Color = BoxColour);
        Transform b = box.Transform;

        Text title = Label("Title", b, new Vector2(0f, TitleY), new Vector2(600f, 56f), 40);
        title.Color = HeadingColour;
        UiButtons.Translate(title, LocalisationKeys.MatchPreview, toUpper: true);
        Image flag1 = Flag("team1Flag", b, -FlagX);
        Image flag2 = Flag("team2Flag", b, FlagX);
        Text name1 = Label("team1", b, new Vector2(-NameX, TeamsY), NameSize, 30);
        Text name2 = Label("team2", b, new Vector2(NameX, TeamsY), NameSize, 30);
        Text versus = Label("versus", b, new Vector2(0f, TeamsY), new Vector2(80f, 56f), 26);
        UiButtons.Translate(versus, LocalisationKeys.Versus, toUpper: false);

        // The player's side plays with the player's own skills whatever its strength on the selection
        // screen; the line says so above its bars.
        Text squad = Label(SquadLineName, b, new Vector2(-BarX, SquadLineY), SquadLineSize, 18);
        squad.Color = HomeBarColour;
        UiButtons.Translate(squad, LocalisationKeys.YourSquad, toUpper: false);

        var bars = new Image[SkillKeys.Length * 2];
        for (int row = 0; row < SkillKeys.Length; row++)
        {
            float y = FirstRowY + (row * RowStep);
            Text caption = Label(SkillKeys[row], b, new Vector2(0f, y), CaptionSize, 24);
            UiButtons.Translate(caption, SkillKeys[row], toUpper: false);
            bars[2 * row] = Bar(SkillKeys[row] + "T1", b, new Vector2(-BarX, y), HomeBarColour);
            bars[(2 * row) + 1] = Bar(SkillKeys[row] + "T2", b, new Vector2(BarX, y), AwayBarColour);
        }

        Button start = UiButtons.CreateTranslated(StartButtonName, b, Centre, new Vector2(0f, ButtonY), ButtonSize, ButtonColour, 34, LocalisationKeys.Start);
        MenuBindings.Bind(start, ScreenAction.Confirm);

        var hidden = new List<GameObject?>(scene.Game.joyStickLeft);
        hidden.AddRange(scene.Game.joyStickRight);
        PreGame preGame = panel.AddComponent<PreGame>(p =>
        {
            p.team1 = name1;
            p.team2 = name2;
            p.team1Flag = flag1;
            p.team2Flag = flag2;
            p.uiElements = [.. hidden];
            p.startButton = start;
            p.speedT1 = bars[0];
            p.speedT2 = bars[1];
            p.shootingT1 = bars[2];
            p.shootingT2 = bars[3];
            p.dribbleT1 = bars[4];
            p.dribbleT2 = bars[5];
            p.defendingT1 = bars[6];
            p.defendingT2 = bars[7];
            p.moraleT1 = bars[8];
            p.moraleT2 = bars[9];
        });
        start.OnClick.Add(() => preGame.StartClick(StartDelay));
        return preGame;
    }

    private static Text Label(string name, Transform parent, Vector2 position, Vector2 size, int fontSize)
    {
        Text label = SceneObjects.Label(name, parent, Centre, position, size, fontSize);
        label.Bold = true;
        return label;
    }

    private static Image Flag(string name, Transform parent, float x) =>
        SceneObjects.UiObject(name, parent, Centre, new Vector2(x, TeamsY), FlagSize)
            .AddComponent<Image>(i => i.RaycastTarget = false);

    // A dim full-length bar with the filled bar over it, so an empty bar still shows its length.
    private static Image Bar(string name, Transform parent, Vector2 position, Color colour)
    {
        GameObject back = SceneObjects.UiObject(name + "Back", parent, Centre, position, BarSize);
        back.AddComponent<Image>(i =>
        {
            i.Color = BarBackColour;
            i.RaycastTarget = false;
        });
        return SceneObjects.UiObject(name, back.Transform, Centre, Vector2.Zero, BarSize)
            .AddComponent<Image>(i =>
            {
                i.Color = colour;
                i.Type = ImageType.Filled;
                i.RaycastTarget = false;
            });
    }
}
