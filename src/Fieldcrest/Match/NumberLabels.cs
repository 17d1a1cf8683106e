using System.Globalization;

namespace Fieldcrest.Match;

/// <summary>
/// The texts of small whole numbers (clock seconds, scores), made once each so that labels updated
/// every frame do not build a new string every frame.
/// </summary>
public static class NumberLabels
{
    private const int Cached = 1000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value.ToString(CultureInfo.CurrentCulture);
        }

        return Texts[value] ??= value.ToString(CultureInfo.CurrentCulture);
    }
}
