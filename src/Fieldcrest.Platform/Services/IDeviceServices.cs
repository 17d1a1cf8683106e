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

    /// <summary>
    /// Opens a web or mail link in the system's own program; any other kind of link is refused and logged. False
    /// when the link was refused or no program could be started for it; whether the program then shows it, nobody knows.
    /// </summary>
    bool OpenUrl(string url);

    /// <summary>Whether a program of this name is installed where the system looks for programs.</summary>
    bool IsProgramInstalled(string program);

    /// <summary>Hands the message's text to the named program, which must be installed.</summary>
    void ShareWithProgram(string program, ShareMessage message);

    /// <summary>Shares the message the way the system offers to anyone: on the desktop, its text goes to the clipboard.</summary>
    void ShareText(ShareMessage message);

    /// <summary>Asks the host to end the app after the current frame.</summary>
    void Quit();

    /// <summary>Raised with true when the app gains the input focus and false when it loses it.</summary>
    event Action<bool>? FocusChanged;
}
