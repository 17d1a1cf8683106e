namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// A window in the background (not focused, or minimised) draws at most <see cref="FrameRate"/> frames a
/// second, so that the game left open behind other windows costs little; the menu and a replay still
/// move, a paused match stays paused, and the full rate comes back with the focus.
/// </summary>
public static class BackgroundPacing
{
    public const int FrameRate = 10;

    /// <summary>The frame rate to hold the loop to: <paramref name="foreground"/> (0 for no limit) unless the window is in the background.</summary>
    public static int Rate(int foreground, bool focused, bool minimised) =>
        focused && !minimised ? foreground : foreground is > 0 and < FrameRate ? foreground : FrameRate;
}
