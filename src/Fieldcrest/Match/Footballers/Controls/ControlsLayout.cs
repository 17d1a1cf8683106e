using System.Numerics;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// Sizes, places and looks of the human's controls: the on-screen ones in canvas units (y down), with
/// the joystick in the bottom-left corner, the shoot button in the bottom-right one and the pass
/// button beside it; and the ring under the footballer the human steers, in world units.
/// </summary>
public static class ControlsLayout
{
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly Vector2 JoystickPosition = new(180f, -180f);
    public static readonly Vector2 JoystickSize = new(240f, 240f);
    public static readonly Vector2 KnobSize = new(110f, 110f);

    public static readonly Vector2 ShootPosition = new(-140f, -160f);
    public static readonly Vector2 ShootSize = new(170f, 170f);

    public static readonly Vector2 PassPosition = new(-330f, -120f);
    public static readonly Vector2 PassSize = new(140f, 140f);

    public const int LabelFontSize = 28;

    // The key hints that stand in for the on-screen controls while keys or a pad are used.
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 HintsPosition = new(0f, -14f);
    public static readonly Vector2 HintsSize = new(380f, 32f);

    /// <summary>Two players' keys side by side need a wider strip.</summary>
    public static readonly Vector2 TwoPlayerHintsSize = new(900f, 32f);
    public static readonly Color HintsBackingColour = new(0f, 0f, 0f, 0.45f);
    public const int HintsFontSize = 20;
    public static readonly Color HintsColour = new(1f, 1f, 1f, 0.85f);

    /// <summary>Pixels across the round control texture.</summary>
    public const int DiscResolution = 64;

    public static readonly Color JoystickColour = new(1f, 1f, 1f, 0.22f);
    public static readonly Color KnobColour = new(1f, 1f, 1f, 0.65f);
    public static readonly Color ShootColour = new(0.85f, 0.22f, 0.2f, 0.8f);
    public static readonly Color PassColour = new(0.2f, 0.45f, 0.85f, 0.8f);
    public static readonly Color LabelColour = Color.White;

    // The selected footballer's ring: a flat disc under his feet, wider than the pass marker.
    public const float SelectedMarkerRadius = 0.8f;
    public const float SelectedMarkerHeight = 0.015f;
    public static readonly Color SelectedMarkerColour = new(0.3f, 0.85f, 1f, 0.75f);

    /// <summary>The second player's ring: orange, so that two people tell theirs apart at a glance.</summary>
    public static readonly Color SecondPlayerMarkerColour = new(1f, 0.55f, 0.1f, 0.8f);

    // The "P1" / "P2" over a player's footballer.
    public static readonly Vector2 TagSize = new(60f, 30f);
    public const int TagFontSize = 22;

    // Whose pad went, over the paused match: above the pause panel, below the popup.
    public const int DeviceNoticeSortingOrder = 20;
    public static readonly Vector2 DeviceNoticePosition = new(0f, -250f);
    public static readonly Vector2 DeviceNoticeSize = new(1100f, 50f);
    public const int DeviceNoticeFontSize = 28;
    public static readonly Color DeviceNoticeColour = new(1f, 0.8f, 0.3f, 1f);
}
