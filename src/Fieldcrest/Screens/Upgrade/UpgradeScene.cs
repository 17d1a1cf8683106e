/*
 * Builds the upgrade screen's object tree in code and wires it to UpgradeMenu, which holds the
 * levels and does the spending. Build lays out one row per entry of Rows, keeps each row's bar,
 * button and level label in arrays under the row's index, and then hands those to UpgradeMenu by
 * fixed position. A press on a raise button runs an UpgradeMenu method, which stores the new
 * level, redraws the rows and raises the event that plays the sound. The order of Rows therefore
 * has to match the order in which the skills are assigned and subscribed at the end of Build.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.Upgrade;

/// <summary>
/// The upgrade screen "3 upgrade": one row per skill with its name, what it does, a bar, its level
/// and a raise button; the unspent points under them; and a back button that returns to the screen
/// it was opened from, as the back key does.
/// </summary>
public static class UpgradeScene
{
    public const string Name = "3 upgrade";
    public const string BackButtonName = "UpgradeBack";
    public const string PointsName = "AttributePoints";

    /// <summary>The rows top to bottom: the name key, the key of what it does and the raise button's object name.</summary>
    public static readonly (string Skill, string Info, string Button)[] Rows =
    [
        (LocalisationKeys.SkillSpeed, LocalisationKeys.SkillSpeedInfo, "UpgradeSpeed"),
        (LocalisationKeys.SkillShooting, LocalisationKeys.SkillShootingInfo, "UpgradeShooting"),
        (LocalisationKeys.SkillDribble, LocalisationKeys.SkillDribbleInfo, "UpgradeDribble"),
        (LocalisationKeys.SkillDefending, LocalisationKeys.SkillDefendingInfo, "UpgradeDefending"),
        (LocalisationKeys.SkillMorale, LocalisationKeys.SkillMoraleInfo, "UpgradeMorale"),
    ];

    /// <summary>
    /// Anchors run from 0 at the top to 1 at the bottom, and positions grow downwards in the same
    /// way.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 TitleSize = new(900f, 70f);
    private const float TitleY = 40f;
    private const int TitleFontSize = 48;

    // Each row: the name and its line on the left, the bar with its level in the middle, the button on the right.
    private const float FirstRowY = 140f;
    /// <summary>
    /// The five rows land at 140, 232, 324, 416 and 508, which leaves the points line at 610 clear.
    /// A sixth row would land at 600, almost on top of it.
    /// </summary>
    private const float RowStep = 92f;
    /// <summary>
    /// The four column positions are offsets from the screen's vertical centre line. With its width
    /// centred on 110 the bar spans -70 to 290, the level 295 to 405 and the button 415 to 585, so
    /// widening any of them soon makes neighbours overlap.
    /// </summary>
    private const float NameX = -330f;
    private const float BarX = 110f;
    private const float LevelX = 350f;
    private const float ButtonX = 500f;
    private static readonly Vector2 NameSize = new(420f, 40f);
    private static readonly Vector2 InfoSize = new(420f, 28f);
    private static readonly Vector2 BarSize = new(360f, 30f);
    private static readonly Vector2 LevelSize = new(110f, 40f);
    private static readonly Vector2 RaiseSize = new(170f, 60f);
    private const int NameFontSize = 30;
    private const int InfoFontSize = 18;
    private const int LevelFontSize = 26;
    /// <summary>
    /// Also sizes the back button's caption, so a change here shows in both places.
    /// </summary>
    private const int RaiseFontSize = 24;

    private const float PointsY = 610f;
    private static readonly Vector2 PointsSize = new(800f, 50f);
    private const int PointsFontSize = 32;
    /// <summary>
    /// Measured from the bottom left corner: the negative y lifts the button 30 units up from the
    /// edge.
    /// </summary>
    private static readonly Vector2 BackPosition = new(30f, -30f);
    private static readonly Vector2 BackSize = new(200f, 64f);

    private static readonly Color Background = new(0.07f, 0.11f, 0.16f);
    private static readonly Color HeadingColour = new(1f, 0.85f, 0.1f);
    private static readonly Color InfoColour = new(0.75f, 0.8f, 0.85f);
    private static readonly Color BarBack = new(0.18f, 0.22f, 0.28f);
    private static readonly Color BarFill = new(0.25f, 0.75f, 0.35f);
    private static readonly Color ButtonColour = UiStyle.ButtonFace;
    private static readonly Color BackColour = UiStyle.ButtonFace;

    public static void Build(GameSession session)
    {
        // Rejects a null session before any object has been created.
        ArgumentNullException.ThrowIfNull(session);
        PersistentObjects.Place(session);
        MenuSounds sounds = MenuAudio.Place();
        PopupBuilder.Build(session);
        new GameObject("Main Camera").AddComponent<Camera>();

        GameObject canvas = SceneObjects.ScreenCanvas("Canvas");
        Transform c = canvas.Transform;
        var background = new GameObject("Background", c);
        SceneObjects.Stretch(background);
        background.AddComponent<Image>(i =>
        {
            i.Color = Background;
            i.RaycastTarget = false;
        });

        Text title = SceneObjects.Label("Title", c, TopCentre, new Vector2(0f, TitleY), TitleSize, TitleFontSize);
        title.Color = HeadingColour;
        title.Bold = true;
        UiButtons.Translate(title, LocalisationKeys.UpgradeTitle, toUpper: true);

        var bars = new Image[Rows.Length];
        var buttons = new Button[Rows.Length];
        var levels = new Text?[Rows.Length];
        for (int row = 0; row < Rows.Length; row++)
        {
            float y = FirstRowY + (row * RowStep);
            // The name sits 14 units above the row's y and the description 22 below it: 126 and
            // 162 in the first row.
            Text name = SceneObjects.Label(Rows[row].Skill, c, TopCentre, new Vector2(NameX, y - 14f), NameSize, NameFontSize, TextAlignment.MiddleLeft);
            name.Bold = true;
            UiButtons.Translate(name, Rows[row].Skill, toUpper: true);
            Text info = SceneObjects.Label(Rows[row].Info, c, TopCentre, new Vector2(NameX, y + 22f), InfoSize, InfoFontSize, TextAlignment.MiddleLeft);
            info.Color = InfoColour;
            UiButtons.Translate(info, Rows[row].Info, toUpper: false);

            GameObject barBack = SceneObjects.UiObject(Rows[row].Skill + "Bar", c, TopCentre, new Vector2(BarX, y), BarSize);
            barBack.AddComponent<Image>(i =>
            {
                i.Color = BarBack;
                i.RaycastTarget = false;
            });
            // Same size as its backing and centred on it, so a full bar covers the backing
            // exactly. UpgradeMenu sets the fill to level / 20: level 5 fills a quarter, 90 of the
            // 360 units.
            bars[row] = SceneObjects.UiObject(Rows[row].Skill + "Fill", barBack.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize)
                .AddComponent<Image>(i =>
                {
                    i.Color = BarFill;
                    i.Type = ImageType.Filled;
                    i.RaycastTarget = false;
                });
            // Left without text here, because UpgradeMenu writes it as "5 / 20" on start and after
            // each raise.
            levels[row] = SceneObjects.Label(Rows[row].Skill + "Level", c, TopCentre, new Vector2(LevelX, y), LevelSize, LevelFontSize);
            // The caption is the same in each row; only the object name tells the buttons apart.
            buttons[row] = UiButtons.CreateTranslated(Rows[row].Button, c, TopCentre, new Vector2(ButtonX, y), RaiseSize, ButtonColour, RaiseFontSize, LocalisationKeys.Upgrade);
        }

        // Not bound to a translation key, since UpgradeMenu composes the whole line from the
        // translated caption and the current count.
        Text points = SceneObjects.Label(PointsName, c, TopCentre, new Vector2(0f, PointsY), PointsSize, PointsFontSize);
        points.Color = HeadingColour;
        Button backButton = UiButtons.CreateTranslated(BackButtonName, c, BottomLeft, BackPosition, BackSize, BackColour, RaiseFontSize, LocalisationKeys.Back);

        var screen = new GameObject("UpgradeMenu");
        // The references are assigned in the callback because UpgradeMenu's Start writes to the
        // buttons, bars and points line straight away and needs them set by then.
        UpgradeMenu menu = screen.AddComponent<UpgradeMenu>(m =>
        {
            m.attributeText = points;
            m.speedPoints = bars[0];
            m.shootingPoints = bars[1];
            m.dribblePoints = bars[2];
            m.defendintPoints = bars[3];
            m.teamMoralePoints = bars[4];
            m.speedButton = buttons[0];
            m.shootingButton = buttons[1];
            m.dribbleButton = buttons[2];
            m.defendingButton = buttons[3];
            m.teamMoraleButton = buttons[4];
            m.levelTexts = levels;
        });
        buttons[0].OnClick.Add(menu.UpgradeSpeed);
        buttons[1].OnClick.Add(menu.UpgradeShooting);
        buttons[2].OnClick.Add(menu.UpgradeDribble);
        buttons[3].OnClick.Add(menu.UpgradeDefense);
        buttons[4].OnClick.Add(menu.UpgradeMorale);
        // Raised only after a level has gone up and been stored, so a press with no points left or
        // at level 20 makes no raise sound.
        menu.OnSkillRaised.Add(sounds.SkillRaised);
        LoadScene back = screen.AddComponent<LoadScene>(l => l.Services = session.MatchServices);
        backButton.OnClick.Add(back.BackFuction);
        canvas.AddComponent<FocusFirstOnOpen>();
    }
}
