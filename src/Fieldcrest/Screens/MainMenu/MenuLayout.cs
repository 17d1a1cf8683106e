using System.Numerics;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.MainMenu;

/// <summary>Where the main menu's pieces sit on the 1280 x 720 reference canvas, their sizes and colours.</summary>
public static class MenuLayout
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    public static readonly Vector2 TitlePosition = new(0f, 40f);
    public static readonly Vector2 TitleSize = new(760f, 110f);
    public static readonly Vector2 FlashZoneSize = new(760f, 150f);
    public static readonly Vector2 FlashSize = new(18f, 18f);
    public const int TitleFontSize = 88;

    /// <summary>The title fades to this alpha and back, in 1.2 s halves.</summary>
    public const float PulseLow = 0.55f;
    public const float PulseSeconds = 1.2f;

    /// <summary>Seconds between bursts of flashes round the title.</summary>
    public const float FlashInterval = 1.5f;

    public static readonly Vector2 ModeSize = new(380f, 74f);
    public const float ModeX = -270f;
    public const float ModeTop = -110f;
    public const float ModeSpacing = 92f;

    public static readonly Vector2 HeadingSize = new(420f, 36f);
    public const int HeadingFontSize = 26;
    public static readonly Vector2 SizeHeadingPosition = new(270f, -150f);
    public static readonly Vector2 SizeButtonSize = new(180f, 64f);
    public static readonly Vector2 TwoASidePosition = new(175f, -100f);
    public static readonly Vector2 ThreeASidePosition = new(365f, -100f);

    // The two-player modes, under the difficulty.
    public static readonly Vector2 VersusPosition = new(175f, 150f);
    public static readonly Vector2 TogetherPosition = new(365f, 150f);

    public static readonly Vector2 DifficultyHeadingPosition = new(270f, -20f);
    public static readonly Vector2 DifficultyPosition = new(270f, 30f);
    public static readonly Vector2 DifficultyLabelSize = new(230f, 64f);
    public static readonly Vector2 ArrowSize = new(64f, 64f);

    /// <summary>The line under the chooser while practice is chosen.</summary>
    public static readonly Vector2 PracticeNoteOffset = new(0f, 58f);
    public static readonly Vector2 PracticeNoteSize = new(520f, 28f);
    public const int PracticeNoteFontSize = 16;
    public static readonly Vector2 ArrowOffset = new(160f, 0f);

    public static readonly Vector2 RowButtonSize = new(220f, 60f);
    public const float RowY = -60f;
    public const float RowSpacing = 236f;
    public const int ButtonFontSize = 26;

    /// <summary>The game's version, small in the bottom right-hand corner.</summary>
    public static readonly Vector2 VersionPosition = new(-160f, -16f);
    public static readonly Vector2 VersionSize = new(300f, 24f);
    public const int VersionFontSize = 16;

    /// <summary>How far off its place a button starts, and how it slides in.</summary>
    public const float SlideDistance = 900f;
    public const float SlideSeconds = 0.35f;
    public const float SlideStagger = 0.05f;

    public static readonly Color TitleColour = new(1f, 0.85f, 0.1f);
    public static readonly Color HeadingColour = new(1f, 1f, 1f);
    public static readonly Color VersionColour = new(1f, 1f, 1f, 0.75f);
    public static readonly Color FlashColour = new(1f, 0.95f, 0.6f, 0.9f);
    public static readonly Color ModeColour = UiStyle.ButtonFace;
    public static readonly Color PracticeColour = UiStyle.ButtonFace;
    public static readonly Color StyleColour = UiStyle.ButtonFace;
    public static readonly Color ChooserColour = new(0.08f, 0.1f, 0.16f, 0.85f);
    public static readonly Color RowColour = UiStyle.ButtonFace;

    public static readonly Color Sky = new(0.45f, 0.62f, 0.82f);
    public static readonly Color Grass = new(0.22f, 0.55f, 0.22f);
    public static readonly Vector3 CameraPosition = new(0f, 1.7f, -7f);
    public static readonly Vector3 CameraTarget = new(0f, 1.4f, 0f);
    public static readonly Vector3 GroundCentre = new(0f, -0.5f, 8f);
    public static readonly Vector3 GroundSize = new(60f, 1f, 40f);

    /// <summary>The idle footballers stand in the gap between the two columns of buttons.</summary>
    public static readonly Vector3[] IdlePositions = [new(-0.7f, 0f, 4f), new(0f, 0f, 5f), new(0.7f, 0f, 4f)];

    public static Vector2 ModeColumn(int index) => new(ModeX, ModeTop + (index * ModeSpacing));

    public static Vector2 RowPosition(int index) => new((index - 2) * RowSpacing, RowY);
}
