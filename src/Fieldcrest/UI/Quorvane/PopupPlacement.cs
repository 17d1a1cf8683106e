using System.Numerics;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.UI.Quorvane;

/// <summary>
/// Where the shared popup's box stands and how its parts sit in it, in canvas units (y down): the box
/// from the screen's centre, its parts from the box's centre. A screen that must stay readable under a
/// popup gives one for as long as the popup shows.
/// </summary>
public sealed record PopupPlacement(
    Vector2 BoxPosition,
    Vector2 BoxSize,
    Color BoxColour,
    Vector2 TitlePosition,
    Vector2 TitleSize,
    int TitleFontSize,
    Vector2 TextPosition,
    Vector2 TextSize,
    int TextFontSize,
    float ButtonsY,
    float ButtonX,
    Vector2 ButtonSize,
    Color Shade);
