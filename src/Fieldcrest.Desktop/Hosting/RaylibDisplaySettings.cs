using Fieldcrest.Platform.Services;
using Raylib_cs;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// Full screen (borderless, at the desktop's resolution, so switching is instant) and vertical sync of
/// the game window. Unattended runs (screenshots, benchmarks) and --no-vsync keep their window as asked:
/// the choices are remembered but change nothing there. Made before the window opens, it keeps what is
/// asked of it until <see cref="WindowOpened"/>.
/// </summary>
internal sealed class RaylibDisplaySettings : IDisplaySettings
{
    private readonly bool unattended;
    private readonly bool vsyncAllowed;
    private readonly string openedTitle;
    private bool vsync;
    private string title;
    private bool windowOpen;
    private bool? fullScreenAsked;
    private bool vsyncAsked;

    /// <summary>For a window opened under <paramref name="title"/>.</summary>
    public RaylibDisplaySettings(bool unattended, bool vsyncAllowed, string title)
    {
        this.title = title;
        openedTitle = title;
        this.unattended = unattended;
        this.vsyncAllowed = vsyncAllowed;
        vsync = vsyncAllowed;
    }

    public bool FullScreen
    {
        get => windowOpen ? Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) : fullScreenAsked ?? false;
        set
        {
            if (!windowOpen)
            {
                fullScreenAsked = value;
                return;
            }

            if (!unattended && value != FullScreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }
    }

    public string Title
    {
        get => title;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value != title)
            {
                title = value;
                if (windowOpen)
                {
                    Raylib.SetWindowTitle(value);
                }
            }
        }
    }

    public bool VSync
    {
        get => vsync && vsyncAllowed;
        set
        {
            vsync = value;
            vsyncAsked = true;
            if (!vsyncAllowed || !windowOpen)
            {
                return;
            }

            if (value)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    /// <summary>On the window's thread once the window is open: puts what was asked before into effect.</summary>
    public void WindowOpened()
    {
        if (windowOpen)
        {
            return;
        }

        windowOpen = true;
        if (fullScreenAsked is bool fullScreen)
        {
            FullScreen = fullScreen;
        }

        if (vsyncAsked)
        {
            VSync = vsync;
        }

        if (title != openedTitle)
        {
            Raylib.SetWindowTitle(title);
        }
    }
}
