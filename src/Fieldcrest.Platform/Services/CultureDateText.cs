using System.Globalization;

namespace Fieldcrest.Platform.Services;

/// <summary>
/// Dates and times as text in one culture's general date-and-time form ("G"). Whole seconds survive a round trip;
/// the same calendar day always gives the same date text.
/// </summary>
public sealed class CultureDateText
{
    private const string GeneralPattern = "G";

    public CultureDateText(CultureInfo culture)
    {
        Culture = culture;
    }

    public CultureInfo Culture { get; }

    public string FormatDateTime(DateTime value) => value.ToString(GeneralPattern, Culture);

    /// <summary>The day of <paramref name="value"/> at midnight, in the same form as <see cref="FormatDateTime"/>.</summary>
    public string FormatDate(DateTime value) => FormatDateTime(value.Date);

    /// <summary>Reads text written by <see cref="FormatDateTime"/> as a local time.</summary>
    public bool TryParseDateTime(string text, out DateTime value) =>
        DateTime.TryParse(text, Culture, DateTimeStyles.AssumeLocal | DateTimeStyles.AllowWhiteSpaces, out value);
}
