using System.Numerics;
using Fieldcrest.Platform.Storage;
using Raylib_cs;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// Keeps the window's place across starts. While the window is neither full screen nor minimised its
/// placement is noted each frame, so the one saved at the end is the last the player saw in a window
/// even when the game ends in full screen (which the options keep on their own).
/// </summary>
internal sealed class WindowMemory
{
    private WindowPlacement? lastWindowed;

    /// <summary>Moves and sizes the window as <paramref name="store"/> remembers it, when that still lies on a display.</summary>
    public static void Restore(ISettingsStore store, int minWidth, int minHeight)
    {
        WindowPlacement? fitted = WindowPlacement.Read(store)?.FitTo(Displays(), minWidth, minHeight);
        if (fitted is WindowPlacement place)
        {
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
        }
    }

    public void Track()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.FullscreenMode) || Raylib.IsWindowMinimized())
        {
            return;
        }

        Vector2 position = Raylib.GetWindowPosition();
        lastWindowed = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetCurrentMonitor());
    }

    public void Save(ISettingsStore store)
    {
        lastWindowed?.Write(store);
    }

    private static DisplayArea[] Displays()
    {
        var displays = new DisplayArea[Raylib.GetMonitorCount()];
        for (int i = 0; i < displays.Length; i++)
        {
            Vector2 origin = Raylib.GetMonitorPosition(i);
            displays[i] = new DisplayArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        return displays;
    }
}
