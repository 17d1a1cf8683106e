using System.Globalization;
using Fieldcrest.Tests.Platform.Storage;
using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>A versus match in the real window: both players' rings are drawn. Needs a display (xvfb-run).</summary>
public sealed class TwoPlayerWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void AVersusMatchShowsTheCyanRingAndTheOrangeRing()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("No DISPLAY: the window test needs an X display (run the tests under xvfb-run).");
            return;
        }

        using var folder = new TempFolder();
        string png = folder.File("versus.png");
        (int exit, string log) = ScreenshotWindowTests.RunGame(folder, "match", "--versus", "--home", "germany", "--away", "england",
            "--screenshot", png, "--frames", 240.ToString(CultureInfo.InvariantCulture), "--no-vsync", "--no-msaa", "--data-dir", folder.Path);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");

        PngImage image = PngImage.Read(png);
        int cyan = ScreenshotWindowTests.Count(image, 90, image.Height - 60, (r, g, b) => r < 0.55f && g > 0.7f && b > 0.8f);
        int orange = ScreenshotWindowTests.Count(image, 90, image.Height - 60, (r, g, b) => r > 0.8f && g > 0.35f && g < 0.7f && b < 0.3f);
        output.WriteLine($"cyan {cyan}, orange {orange}");
        Assert.True(cyan >= 200, $"{cyan} pixels of the first player's cyan ring");
        Assert.True(orange >= 200, $"{orange} pixels of the second player's orange ring");
    }
}
