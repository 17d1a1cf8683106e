using Fieldcrest.UI;
using GameColor = Fieldcrest.Platform.Graphics.Color;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// The colour of the keyboard and pad focus frame around a button: gold, unless the button's own face
/// is near gold (the chosen one of a set of options), where a gold frame would melt into it and the
/// focus would not show; that face gets a dark frame.
/// </summary>
internal static class FocusFrame
{
    public static readonly GameColor Gold = new(1f, 214f / 255f, 64f / 255f);

    // Below this contrast ratio with the face the frame no longer reads as a frame.
    private const float LeastContrast = 2f;

    /// <summary>The frame for a button whose face is <paramref name="face"/>; gold for a button without one.</summary>
    public static GameColor On(GameColor? face) => face is { } f && UiStyle.Contrast(f, Gold) < LeastContrast ? UiStyle.TextEdge : Gold;
}
