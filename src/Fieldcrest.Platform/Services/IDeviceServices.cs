namespace Fieldcrest.Platform.Services;

/// <summary>What the game asks of the device besides the engine: clock, culture, language, links, quitting, focus.</summary>
public interface IDeviceServices
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    /// <summary>The device language as one English word ("English", "French", "German"; "Unknown" when none).</summary>
    string SystemLanguage { get; }

    string ProductName { get; }

    /// <summary>The device culture's general date-and-time text.</summary>
    string FormatDateTime(DateTime value);

    /// <summary>Reads text made by <see cref="FormatDateTime"/> back as a local time.</summary>
    bool TryParseDateTime(string text, out DateTime value);

    /// <summary>The day of <paramref name="value"/> at midnight, as <see cref="FormatDateTime"/> writes it.</summary>
    string FormatDate(DateTime value);

    void OpenUrl(string url);

    /// <summary>Asks the host to end the app after the current frame.</summary>
    void Quit();

    /// <summary>Raised with true when the app gains the input focus and false when it loses it.</summary>
    event Action<bool>? FocusChanged;
}
