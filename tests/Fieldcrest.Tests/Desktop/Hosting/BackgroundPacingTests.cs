using Fieldcrest.Desktop.Hosting;

namespace Fieldcrest.Tests.Desktop.Hosting;

public sealed class BackgroundPacingTests
{
    [Theory]
    [InlineData(true, false, false)] // in front
    [InlineData(false, false, true)] // behind another window
    [InlineData(true, true, true)] // minimised, though it kept the focus
    [InlineData(false, true, true)]
    public void AWindowIsInTheBackgroundWithoutTheFocusOrWhenMinimised(bool focused, bool minimised, bool expected)
    {
        Assert.Equal(expected, BackgroundPacing.InBackground(focused, minimised));
    }

    [Theory]
    [InlineData(0, 200)]
    [InlineData(30, 170)] // a frame that took 30 ms rests the other 170
    [InlineData(200, 0)]
    [InlineData(450, 0)] // a slow frame is followed by the next at once, never by a debt
    public void ABackgroundFrameRestsTheRestOfItsFifthOfASecond(int tookMilliseconds, int restMilliseconds)
    {
        Assert.Equal(TimeSpan.FromMilliseconds(restMilliseconds), BackgroundPacing.Rest(TimeSpan.FromMilliseconds(tookMilliseconds)));
    }
}
