using Fieldcrest.Desktop.Services;
using Fieldcrest.Platform.Diagnostics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// The window's own keys and states: F11 and Alt+Enter switch full screen on and off through the game's
/// own full-screen choice (the one the options show and keep), and a change of input focus is passed on
/// to the game (which pauses a running match when the window loses it).
/// Unattended runs (screenshots, benchmarks) keep the focus out of it, so they never pause.
/// </summary>
internal sealed class WindowControls
{
    private readonly DesktopDeviceServices device;
    private readonly bool reportFocus;
    private readonly Action toggleFullScreen;
    private bool focused = true;

    public WindowControls(DesktopDeviceServices device, bool reportFocus, Action toggleFullScreen)
    {
        this.device = device;
        this.reportFocus = reportFocus;
        this.toggleFullScreen = toggleFullScreen;
    }

    public void Update()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            toggleFullScreen();
        }

        bool now = Raylib.IsWindowFocused();
        if (reportFocus && now != focused)
        {
            focused = now;
            Log.Info(now ? "Window gained the input focus." : "Window lost the input focus.");
            device.NotifyFocusChanged(now);
        }
    }
}
