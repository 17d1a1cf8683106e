using Fieldcrest.Desktop.Hosting;

namespace Fieldcrest.Tests.Desktop.Hosting;

public sealed class BackgroundPacingTests
{
    [Theory]
    [InlineData(60, true, false, 60)] // in front: as the game or the display asks
    [InlineData(0, true, false, 0)] // in front without vsync: no limit
    [InlineData(60, false, false, BackgroundPacing.FrameRate)] // behind another window
    [InlineData(144, true, true, BackgroundPacing.FrameRate)] // minimised, though it kept the focus
    [InlineData(0, false, false, BackgroundPacing.FrameRate)] // no limit in front is still held behind
    [InlineData(5, false, true, 5)] // a rate already below the background's stays
    public void AWindowInTheBackgroundIsHeldToAFewFramesASecond(int foreground, bool focused, bool minimised, int expected)
    {
        Assert.Equal(expected, BackgroundPacing.Rate(foreground, focused, minimised));
    }
}
