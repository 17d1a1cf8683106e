using System.Globalization;

namespace Fieldcrest.Match.State;

/// <summary>
/// The statistics' figures and percentages written out once for the whole process, so that the pause and
/// end panels show them without allocating: every figure of up to four digits (a long match's distance
/// run included), and every percentage. Larger figures, which no match reaches, are written when shown.
/// </summary>
public static class FigureTexts
{
    /// <summary>Figures below this are written out up front.</summary>
    public const int Count = 10_000;

    public const string PercentSign = "%";

    private static readonly string[] Figures = WriteFigures();
    private static readonly string[] Percents = WritePercents();

    /// <summary>The figure as shown, in the invariant culture.</summary>
    public static string Of(int value) =>
        value is >= 0 and < Count ? Figures[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The percentage as shown: the figure and the sign.</summary>
    public static string Percent(int value) =>
        value is >= 0 and <= 100 ? Percents[value] : Of(value) + PercentSign;

    private static string[] WriteFigures()
    {
        var figures = new string[Count];
        for (int i = 0; i < figures.Length; i++)
        {
            figures[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return figures;
    }

    private static string[] WritePercents()
    {
        var percents = new string[101];
        for (int i = 0; i < percents.Length; i++)
        {
            percents[i] = Figures[i] + PercentSign;
        }

        return percents;
    }
}
