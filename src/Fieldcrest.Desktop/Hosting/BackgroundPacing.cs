namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// A window in the background (not focused, or minimised) draws <see cref="FrameRate"/> frames a second,
/// so that the game left open behind other windows costs little even where the drawing is done by the
/// processor (a software renderer spends most of a background frame's cost); the menu and a replay
/// still move, a paused match stays paused. Between its frames the loop sleeps in short naps, looking at the
/// window after each, so that the focus coming back brings the full rate back at once.
/// </summary>
public static class BackgroundPacing
{
    public const int FrameRate = 5;

    /// <summary>How long one nap between background frames lasts: the longest the focus waits to be noticed.</summary>
    public static readonly TimeSpan Nap = TimeSpan.FromMilliseconds(10);

    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1.0 / FrameRate);

    public static bool InBackground(bool focused, bool minimised) => !focused || minimised;

    /// <summary>How much longer to rest after a background frame begun <paramref name="since"/> ago; nothing once its share of a second is used.</summary>
    public static TimeSpan Rest(TimeSpan since) => since < Period ? Period - since : TimeSpan.Zero;
}
