using System.Globalization;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Services;
using Raylib_cs;

namespace Fieldcrest.Desktop.Services;

/// <summary>
/// The desktop as the game's device: the system clock, the user's culture and language, the desktop's link opener,
/// programs found on the search path, the clipboard, and quitting through the window loop. The window loop reports focus changes through <see cref="NotifyFocusChanged"/>.
/// </summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    private readonly Action quit;
    private readonly CultureDateText dates;

    /// <param name="quit">Closes the window loop after the current frame.</param>
    public DesktopDeviceServices(Action quit)
        : this(quit, CultureInfo.CurrentCulture, LocaleLanguage.Culture(Environment.GetEnvironmentVariable) ?? CultureInfo.CurrentUICulture)
    {
    }

    public DesktopDeviceServices(Action quit, CultureInfo culture, CultureInfo uiCulture)
    {
        ArgumentNullException.ThrowIfNull(quit);
        this.quit = quit;
        dates = new CultureDateText(culture);
        SystemLanguage = SystemLanguageName.Of(uiCulture);
    }

    public event Action<bool>? FocusChanged;

    public DateTime Now => DateTime.Now;

    public string SystemLanguage { get; }

    public string ProductName => ProductInfo.Name;

    public string FormatDateTime(DateTime value) => dates.FormatDateTime(value);

    public bool TryParseDateTime(string text, out DateTime value) => dates.TryParseDateTime(text, out value);

    public string FormatDate(DateTime value) => dates.FormatDate(value);

    public bool OpenUrl(string url) => UrlLauncher.Open(url);

    public bool IsProgramInstalled(string program) => ProgramLocator.Find(program) is not null;

    public void ShareWithProgram(string program, ShareMessage message)
    {
        string? path = ProgramLocator.Find(program);
        if (path is null)
        {
            Log.Warning($"Share: no program named \"{program}\" is installed.");
            return;
        }

        ProgramLauncher.Start(path, message.Text);
    }

    /// <summary>The desktop's share for anyone: the text goes to the clipboard, ready to paste anywhere.</summary>
    public void ShareText(ShareMessage message)
    {
        if (!Raylib.IsWindowReady())
        {
            Log.Warning("Share: there is no window, so nothing was copied to the clipboard.");
            return;
        }

        Raylib.SetClipboardText(message.Text);
    }

    public void Quit() => quit();

    public void NotifyFocusChanged(bool hasFocus) => FocusChanged?.Invoke(hasFocus);
}
