/*
 * Checks that date text written for one culture reads back to the same moment, in cultures whose
 * calendars, digits and field order differ. Each theory builds its own CultureDateText from the
 * culture name, so the thread's current culture is never set. The last theory covers text that has
 * to be refused.
 */
using System.Globalization;
using Fieldcrest.Platform.Services;

namespace Fieldcrest.Tests.Platform.Services;

public sealed class CultureDateTextTests
{
    public static TheoryData<string> Cultures => new() { "", "en-US", "fr-FR", "fr-CA", "de-DE", "ja-JP", "zh-TW", "ar-SA", "fa-IR", "th-TH" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void ADateAndTimeReadsBackToTheSecond(string culture)
    {
        var dates = new CultureDateText(CultureInfo.GetCultureInfo(culture));
        var moment = new DateTime(2024, 3, 9, 23, 5, 7, 480, DateTimeKind.Local);

        Assert.True(dates.TryParseDateTime(dates.FormatDateTime(moment), out DateTime back));

        // The text carries whole seconds, so 23:05:07.480 comes back as 23:05:07.000. DateTime
        // equality ignores Kind, hence the separate assertion after this one.
        Assert.Equal(moment.AddMilliseconds(-480), back);
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void EveryMomentOfADayGivesTheSameDateTextAndTheNextDayAnother(string culture)
    {
        var dates = new CultureDateText(CultureInfo.GetCultureInfo(culture));
        var day = new DateTime(2024, 12, 31, 0, 0, 0, DateTimeKind.Local);

        string text = dates.FormatDate(day);

        Assert.Equal(text, dates.FormatDate(day.AddSeconds(1)));
        Assert.Equal(text, dates.FormatDate(day.AddHours(12)));
        // One tick before midnight is the last moment DateTime can express within the day.
        Assert.Equal(text, dates.FormatDate(day.AddDays(1).AddTicks(-1)));
        Assert.NotEqual(text, dates.FormatDate(day.AddDays(1)));
        Assert.Equal(dates.FormatDateTime(day), text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("31/31/2024 10:00:00")]
    public void TextThatIsNoDateDoesNotParse(string text) =>
        Assert.False(new CultureDateText(CultureInfo.InvariantCulture).TryParseDateTime(text, out _));
}
