using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Services;

/// <summary>
/// The game's way to the device from the runtime current on this thread. The host sets <see cref="Services"/>
/// for each runtime it makes; until then a <see cref="FakeDeviceServices"/> with a fixed clock and the
/// invariant culture answers, which keeps tests and headless runs repeatable. Focus listeners are held by
/// the current services, so set them after the host has.
/// </summary>
public static class Device
{
    public static IDeviceServices Services
    {
        get => Runtime.Required.Device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Runtime.Required.Device = value;
        }
    }

    public static DateTime Now => Services.Now;

    public static string SystemLanguage => Services.SystemLanguage;

    public static string ProductName => Services.ProductName;

    public static string FormatDateTime(DateTime value) => Services.FormatDateTime(value);

    public static bool TryParseDateTime(string text, out DateTime value) => Services.TryParseDateTime(text, out value);

    public static string FormatDate(DateTime value) => Services.FormatDate(value);

    public static bool OpenUrl(string url) => Services.OpenUrl(url);

    public static bool IsProgramInstalled(string program) => Services.IsProgramInstalled(program);

    public static void ShareWithProgram(string program, ShareMessage message) => Services.ShareWithProgram(program, message);

    public static void ShareText(ShareMessage message) => Services.ShareText(message);

    public static void Quit() => Services.Quit();

    public static event Action<bool>? FocusChanged
    {
        add => Services.FocusChanged += value;
        remove => Services.FocusChanged -= value;
    }
}
