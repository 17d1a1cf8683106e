using System.Globalization;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// The clock's texts, minutes and two-digit seconds ("1:30", "0:05"), so that it reads as a clock and
/// not as a third score. The first hour's are made once, so a running clock builds no new string.
/// </summary>
public static class ClockLabels
{
    private const int Cached = 3600;

    private static readonly string[] Texts = Enumerable.Range(0, Cached).Select(Format).ToArray();

    /// <summary>The text of <paramref name="seconds"/> whole seconds; below zero reads as 0:00.</summary>
    public static string Of(int seconds)
    {
        int s = Math.Max(0, seconds);
        return s < Cached ? Texts[s] : Format(s);
    }

    private static string Format(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
