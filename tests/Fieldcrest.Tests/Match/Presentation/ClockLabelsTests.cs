/*
 * Checks the clock text made from whole seconds, and that asking twice for the same time returns
 * the same string object.
 */
using Fieldcrest.Match.Presentation;

namespace Fieldcrest.Tests.Match.Presentation;

public class ClockLabelsTests
{
    /// <summary>
    /// Time below zero reads 0:00, and minutes run on without hours: 14400 / 60 gives 240:00.
    /// </summary>
    [Theory]
    [InlineData(90, "1:30")]
    [InlineData(61, "1:01")]
    [InlineData(60, "1:00")]
    [InlineData(59, "0:59")]
    [InlineData(5, "0:05")]
    [InlineData(0, "0:00")]
    [InlineData(-4, "0:00")]
    [InlineData(3599, "59:59")]
    [InlineData(14400, "240:00")]
    public void TheClockReadsMinutesAndTwoDigitSeconds(int seconds, string text) =>
        Assert.Equal(text, ClockLabels.Of(seconds));

    [Fact]
    public void ARunningClockReusesItsTexts() =>
        Assert.Same(ClockLabels.Of(75), ClockLabels.Of(75));
}
