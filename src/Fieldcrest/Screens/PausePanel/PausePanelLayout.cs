using System.Numerics;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.PausePanel;

/// <summary>
/// Where the pause button and the pause panel's parts stand and how they look, in canvas units
/// (y down). Panel parts are placed from the centre of the panel's box.
/// </summary>
public static class PausePanelLayout
{
    /// <summary>Above the scoreboard and the controls, below the shared popup.</summary>
    public const int SortingOrder = 10;

    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly Vector2 PauseButtonPosition = new(-20f, 12f);
    public static readonly Vector2 PauseButtonSize = new(80f, 56f);
    public const string PauseButtonText = "II";

    public static readonly Vector2 BoxSize = new(780f, 640f);
    public static readonly Vector2 TitlePosition = new(0f, -280f);
    public static readonly Vector2 TitleSize = new(500f, 56f);

    // Teams row: flag, name, score on each side, mirrored about the centre.
    public const float TeamsRowY = -210f;
    public const float FlagX = 330f;
    public const float NameX = 190f;
    public const float ScoreX = 45f;
    public static readonly Vector2 FlagSize = new(72f, 48f);
    public static readonly Vector2 NameSize = new(200f, 48f);
    public static readonly Vector2 ScoreSize = new(60f, 56f);

    // Statistics: a heading, then one row per figure with team 1 left and team 2 right of the caption.
    public const float StatisticsHeadingY = -145f;
    public const float FirstStatisticY = -100f;
    public const float StatisticRowStep = 40f;
    public const float StatisticValueX = 250f;
    public static readonly Vector2 StatisticCaptionSize = new(340f, 36f);
    public static readonly Vector2 StatisticValueSize = new(120f, 36f);

    public const float ButtonsY = 255f;
    public const float ButtonX = 160f;
    public static readonly Vector2 ButtonSize = new(260f, 70f);

    public const int TitleFontSize = 40;
    public const int NameFontSize = 28;
    public const int ScoreFontSize = 40;
    public const int HeadingFontSize = 28;
    public const int StatisticFontSize = 24;
    public const int ButtonFontSize = 28;

    public static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    public static readonly Color BoxColour = new(0.1f, 0.14f, 0.2f, 0.95f);
    public static readonly Color ButtonColour = UiStyle.ButtonFace;
    public static readonly Color PauseButtonColour = new(0f, 0f, 0f, 0.55f);
    public static readonly Color HeadingColour = new(1f, 0.85f, 0.1f);
    public static readonly Color TextColour = Color.White;
}
