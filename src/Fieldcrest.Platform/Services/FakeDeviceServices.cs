using System.Globalization;

namespace Fieldcrest.Platform.Services;

/// <summary>A device under the test's control: a settable clock and language, a fixed culture, and a record of links and quits.</summary>
public sealed class FakeDeviceServices : IDeviceServices
{
    private readonly CultureDateText dates;
    private readonly List<string> openedUrls = [];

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

    public string FormatDateTime(DateTime value) => dates.FormatDateTime(value);

    public bool TryParseDateTime(string text, out DateTime value) => dates.TryParseDateTime(text, out value);

    public string FormatDate(DateTime value) => dates.FormatDate(value);

    public void OpenUrl(string url) => openedUrls.Add(url);

    public void Quit() => QuitCount++;

    public void RaiseFocusChanged(bool hasFocus) => FocusChanged?.Invoke(hasFocus);
}
