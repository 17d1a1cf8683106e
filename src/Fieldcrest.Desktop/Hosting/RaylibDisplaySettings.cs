using Fieldcrest.Platform.Services;
using Raylib_cs;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// Full screen (borderless, at the desktop's resolution, so switching is instant) and vertical sync of
/// the game window. Unattended runs (screenshots, benchmarks) and --no-vsync keep their window as asked:
/// the choices are remembered but change nothing there.
/// </summary>
internal sealed class RaylibDisplaySettings : IDisplaySettings
{
    private readonly bool unattended;
    private readonly bool vsyncAllowed;
    private bool vsync;
    private string title;

    /// <summary>Over a window opened under <paramref name="title"/>.</summary>
    public RaylibDisplaySettings(bool unattended, bool vsyncAllowed, string title)
    {
        this.title = title;
        this.unattended = unattended;
        this.vsyncAllowed = vsyncAllowed;
        vsync = vsyncAllowed;
    }

    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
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
                Raylib.SetWindowTitle(value);
            }
        }
    }

    public bool VSync
    {
        get => vsync && vsyncAllowed;
        set
        {
            vsync = value;
            if (!vsyncAllowed)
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
}
