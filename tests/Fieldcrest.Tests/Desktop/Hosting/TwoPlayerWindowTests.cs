/*
 * Runs the game with a prepared data folder, has it save a screenshot after a set number of
 * frames, and judges the picture by counting pixels of an expected colour. Each test follows the
 * same path: leave early without a display, write any settings, run, check the exit code, then
 * read the PNG. The counts are compared with minimums, so small drawing differences do not fail a
 * test.
 */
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
        // Returning here makes xUnit report the test as passed, not skipped; only the output line
        // tells the difference.
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        using var folder = new TempFolder();
        string png = folder.File("versus.png");
        (int exit, string log) = ScreenshotWindowTests.RunGame(folder, "match", "--versus", "--home", "germany", "--away", "england",
            "--screenshot", png, "--frames", 240.ToString(CultureInfo.InvariantCulture), "--no-vsync", "--no-msaa", "--data-dir", folder.Path);
        // Checked before the PNG is read, so a failed run shows the game's log instead of a file
        // error.
        Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");

        PngImage image = PngImage.Read(png);
        int cyan = ScreenshotWindowTests.Count(image, 90, image.Height - 60, (r, g, b) => r < 0.55f && g > 0.7f && b > 0.8f);
        // No pixel counts for both rings: cyan needs red below 0.55, orange needs it above 0.8.
        int orange = ScreenshotWindowTests.Count(image, 90, image.Height - 60, (r, g, b) => r > 0.8f && g > 0.35f && g < 0.7f && b < 0.3f);
        output.WriteLine($"cyan {cyan}, orange {orange}");
        Assert.True(cyan >= 200, $"{cyan} pixels of the first player's cyan ring");
        Assert.True(orange >= 200, $"{orange} pixels of the second player's orange ring");
    }

    [Fact]
    public void OnceTwoHavePlayedTheOptionsShowBothPlayersColumns()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        using var folder = new TempFolder();
        // Must be written before the run, because --data-dir points the game at this same folder.
        File.WriteAllText(folder.File("settings.json"), "{ \"controls.p2.seen\": 1 }");
        string png = folder.File("options.png");
        (int exit, string log) = ScreenshotWindowTests.RunGame(folder, "play", "--scene", "5 options",
            "--screenshot", png, "--frames", "30", "--no-vsync", "--no-msaa", "--data-dir", folder.Path);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");

        // The second player's pad column stands right of where one player's columns end.
        PngImage image = PngImage.Read(png);
        int column = 0;
        for (int y = 130; y < 520; y++)
        {
            for (int x = 1225; x < 1260; x++)
            {
                (float r, float g, float b) = image[x, y];
                column += MathF.Abs(r - 0.2f) < 0.06f && MathF.Abs(g - 0.3f) < 0.06f && MathF.Abs(b - 0.45f) < 0.06f ? 1 : 0;
            }
        }

        output.WriteLine($"{column} pixels of the second player's pad column");
        // The scanned strip is 35 by 390 pixels, 13650 in all; more than 5600 of them, about 41
        // percent, must be within 0.06 of the column's colour in each channel.
        Assert.True(column > 35 * 8 * 20, $"{column} pixels of the second player's pad column");
    }

    [Fact]
    public void InVersusTheSelectionScreenShowsWhoPlaysOnWhat()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), "{ \"mode\": \"versus\" }");
        string png = folder.File("select.png");
        (int exit, string log) = ScreenshotWindowTests.RunGame(folder, "play", "--scene", "2 select",
            "--screenshot", png, "--frames", "30", "--no-vsync", "--no-msaa", "--data-dir", folder.Path);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");

        // The seating line under the title: white lettering across most of the screen's width.
        PngImage image = PngImage.Read(png);
        // The halves are counted apart so that lettering on one side alone cannot pass. Each half
        // is 440 by 32 pixels, and each needs more than 150 white ones.
        int left = 0, right = 0;
        for (int y = 92; y < 124; y++)
        {
            for (int x = 200; x < 1080; x++)
            {
                (float r, float g, float b) = image[x, y];
                bool white = r > 0.85f && g > 0.85f && b > 0.85f;
                left += white && x < 640 ? 1 : 0;
                right += white && x >= 640 ? 1 : 0;
            }
        }

        output.WriteLine($"seating line: {left} white pixels left, {right} right");
        Assert.True(left > 150 && right > 150, $"the seating line has {left} / {right} white pixels");
    }
}
