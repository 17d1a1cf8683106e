using System.Globalization;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// The texts of whole numbers of up to four digits (clock seconds, scores, the statistics' figures, a long
/// match's distance run included) and of every percentage, made once each for the whole process so that
/// labels updated every frame, and the pause and end panels, build no new string. Larger numbers, which no
/// match reaches, are written when shown.
/// </summary>
public static class NumberLabels
{
    public const string PercentSign = "%";

    private const int Cached = 10_000;

    // All made at once: made on first use, a clock would still build a new text every second of a match.
    private static readonly string[] Texts = Enumerable.Range(0, Cached).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(i => Texts[i] + PercentSign).ToArray();

    public static string Of(int value) =>
        value >= 0 && value < Cached ? Texts[value] : value.ToString(CultureInfo.CurrentCulture);

    /// <summary>The percentage as shown: the number and the sign.</summary>
    public static string Percent(int value) =>
        value is >= 0 and <= 100 ? Percents[value] : Of(value) + PercentSign;
}
