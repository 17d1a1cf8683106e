namespace Fieldcrest.Platform.Services;

/// <summary>Display choices with no window behind them (tests, headless runs): they are only remembered.</summary>
public sealed class MemoryDisplaySettings : IDisplaySettings
{
    public bool FullScreen { get; set; }

    public bool VSync { get; set; } = true;

    public string Title { get; set; } = string.Empty;
}
