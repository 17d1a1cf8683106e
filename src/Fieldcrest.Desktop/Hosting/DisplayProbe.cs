using System.Runtime.InteropServices;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// Tells whether a window can open at all. Raylib's window library, started without a display it can
/// reach, warns and then crashes the process inside the call that opens the window, so the display is
/// tried first, the same way that library reaches it on Linux: through X11. The probe's connection is
/// held until the window is open: an X server that sees its last client leave resets itself, and for
/// that moment refuses the window's own connection.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private const string X11 = "libX11.so.6";

    private IntPtr connection;

    private DisplayProbe(IntPtr connection, string? problem)
    {
        this.connection = connection;
        Problem = problem;
    }

    /// <summary>Null when a window can be opened; otherwise what stops it, in words for the player.</summary>
    public string? Problem { get; }

    public static DisplayProbe Connect()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(IntPtr.Zero, null);
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return new DisplayProbe(IntPtr.Zero, "there is no display to open the game window on (DISPLAY is not set). Start it from a desktop session, or under xvfb-run.");
        }

        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            return connection == IntPtr.Zero
                ? new DisplayProbe(IntPtr.Zero, $"cannot reach the display {display} to open the game window.")
                : new DisplayProbe(connection, null);
        }
        catch (DllNotFoundException)
        {
            return new DisplayProbe(IntPtr.Zero, $"cannot open the game window: the X11 library ({X11}) is not installed.");
        }
    }

    public void Dispose()
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
            connection = IntPtr.Zero;
        }
    }

    [DllImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XCloseDisplay(IntPtr display);
}
