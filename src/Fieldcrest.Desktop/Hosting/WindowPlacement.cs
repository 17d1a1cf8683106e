using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// Where the window stood and how large it was while not full screen, and the display it was on; kept
/// with the options so that the next start opens the window where the player left it.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, int Display)
{
    public const string XKey = "options.window.x";
    public const string YKey = "options.window.y";
    public const string WidthKey = "options.window.width";
    public const string HeightKey = "options.window.height";
    public const string DisplayKey = "options.window.display";

    /// <summary>How far below its top edge, and how wide, the window must still be on a display: enough to grab its title bar.</summary>
    public const int GrabDepth = 8;
    public const int GrabWidth = 64;

    /// <summary>The stored placement, or null when none was stored or a figure is missing.</summary>
    public static WindowPlacement? Read(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(XKey) || !store.HasKey(YKey) || !store.HasKey(WidthKey) || !store.HasKey(HeightKey))
        {
            return null;
        }

        return new WindowPlacement(store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey), store.GetInt(DisplayKey));
    }

    public void Write(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(XKey, X);
        store.SetInt(YKey, Y);
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(DisplayKey, Display);
    }

    /// <summary>
    /// This placement as it can be used on <paramref name="displays"/>: null when the top of the window
    /// lies on none of them (a display since unplugged, or figures out of any range), else with its size
    /// kept within the minimum and the display it stands on.
    /// </summary>
    public WindowPlacement? FitTo(IReadOnlyList<DisplayArea> displays, int minWidth, int minHeight)
    {
        ArgumentNullException.ThrowIfNull(displays);
        if (Width <= 0 || Height <= 0)
        {
            return null;
        }

        long grabY = (long)Y + GrabDepth;
        long needed = Math.Min(GrabWidth, Width);
        for (int i = 0; i < displays.Count; i++)
        {
            DisplayArea area = displays[i];
            long overlap = Math.Min((long)X + Width, (long)area.X + area.Width) - Math.Max(X, area.X);
            if (overlap < needed || grabY < area.Y || grabY >= (long)area.Y + area.Height)
            {
                continue;
            }

            int width = Math.Clamp(Width, minWidth, Math.Max(minWidth, area.Width));
            int height = Math.Clamp(Height, minHeight, Math.Max(minHeight, area.Height));
            return this with { Width = width, Height = height, Display = i };
        }

        return null;
    }
}
