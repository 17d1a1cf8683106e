using System.Runtime.InteropServices;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// Tells whether a window can open at all. Raylib's window library, started without a display it can
/// reach, warns and then crashes the process inside the call that opens the window, so the display is
/// tried first, the same way that library reaches it on Linux: through X11.
/// </summary>
internal static class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Null when a window can be opened; otherwise what stops it, in words for the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "there is no display to open the game window on (DISPLAY is not set). Start it from a desktop session, or under xvfb-run.";
        }

        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return $"cannot reach the display {display} to open the game window.";
            }

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"cannot open the game window: the X11 library ({X11}) is not installed.";
        }
    }

    [DllImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XCloseDisplay(IntPtr display);
}
