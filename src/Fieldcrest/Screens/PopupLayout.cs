/*
 * Holds the fixed measures, font sizes and colours that PopupBuilder reads through a static
 * import, so editing a value here moves or recolours the popup without touching the building code.
 */
using System.Numerics;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.UI;

namespace Fieldcrest.Screens;

/// <summary>Where the shared popup's parts stand and how they look, in canvas units (y down) from the centre of its box.</summary>
public static class PopupLayout
{
    /// <summary>Above every scene's own canvases.</summary>
    public const int SortingOrder = 100;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly Vector2 BoxSize = new(720f, 400f);
    public static readonly Vector2 TitlePosition = new(0f, -155f);
    public static readonly Vector2 TitleSize = new(640f, 52f);
    /// <summary>
    /// With y down, the title spans -181 to -129, this text -115 to 75 and the buttons 100 to 170,
    /// inside a box reaching from -200 to 200.
    /// </summary>
    public static readonly Vector2 TextPosition = new(0f, -20f);
    public static readonly Vector2 TextSize = new(660f, 190f);

    public const float ButtonsY = 135f;
    /// <summary>
    /// Negated for the left button. At 280 wide, each spans 25 to 305 from the centre, which leaves
    /// a gap of 50.
    /// </summary>
    public const float ButtonX = 165f;
    public static readonly Vector2 ButtonSize = new(280f, 70f);

    public const int TitleFontSize = 36;
    public const int TextFontSize = 26;
    public const int ButtonFontSize = 28;

    public static readonly Color Shade = new(0f, 0f, 0f, 0.5f);
    public static readonly Color BoxColour = new(0.12f, 0.16f, 0.24f, 0.97f);
    public static readonly Color TitleColour = new(1f, 0.85f, 0.1f);
    public static readonly Color TextColour = Color.White;
    public static readonly Color LeftButtonColour = UiStyle.ButtonFace;
    public static readonly Color RightButtonColour = UiStyle.ButtonFace;
}
