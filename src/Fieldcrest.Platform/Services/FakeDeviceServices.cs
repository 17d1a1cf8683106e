using System.Globalization;

namespace Fieldcrest.Platform.Services;

/// <summary>A device under the test's control: a settable clock and language, a fixed culture, and a record of links, shares and quits.</summary>
public sealed class FakeDeviceServices : IDeviceServices
{
    private readonly CultureDateText dates;
    private readonly List<string> openedUrls = [];
    private readonly List<(string? Program, ShareMessage Message)> shares = [];

    public FakeDeviceServices()
        : this(CultureInfo.InvariantCulture)
    {
    }

    public FakeDeviceServices(CultureInfo culture)
    {
        dates = new CultureDateText(culture);
    }

    public event Action<bool>? FocusChanged;

    public DateTime Now { get; set; } = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Local);

    public string SystemLanguage { get; set; } = "English";

    public string ProductName { get; set; } = ProductInfo.Name;

    public CultureInfo Culture => dates.Culture;

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public int QuitCount { get; private set; }

    /// <summary>Programs that count as installed.</summary>
    public HashSet<string> InstalledPrograms { get; } = new(StringComparer.Ordinal);

    /// <summary>Every share in order: the program it went to, or null for the system's own share.</summary>
    public IReadOnlyList<(string? Program, ShareMessage Message)> Shares => shares;

    public string FormatDateTime(DateTime value) => dates.FormatDateTime(value);

    public bool TryParseDateTime(string text, out DateTime value) => dates.TryParseDateTime(text, out value);

    public string FormatDate(DateTime value) => dates.FormatDate(value);

    /// <summary>Whether links reach a program; false plays a machine with no browser or mail program.</summary>
    public bool OpensLinks { get; set; } = true;

    /// <summary>Records the link, opened or not.</summary>
    public bool OpenUrl(string url)
    {
        openedUrls.Add(url);
        return OpensLinks;
    }

    public bool IsProgramInstalled(string program) => InstalledPrograms.Contains(program);

    public void ShareWithProgram(string program, ShareMessage message) => shares.Add((program, message));

    public void ShareText(ShareMessage message) => shares.Add((null, message));

    public void Quit() => QuitCount++;

    public void RaiseFocusChanged(bool hasFocus) => FocusChanged?.Invoke(hasFocus);
}
