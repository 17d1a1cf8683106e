using System.Globalization;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// The texts of small whole numbers (clock seconds, scores), made once each so that labels updated
/// every frame do not build a new string every frame.
/// </summary>
public static class NumberLabels
{
    private const int Cached = 1000;

    // All made at once: made on first use, a clock would still build a new text every second of a match.
    private static readonly string[] Texts = Enumerable.Range(0, Cached).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int value) =>
        value >= 0 && value < Cached ? Texts[value] : value.ToString(CultureInfo.CurrentCulture);
}
