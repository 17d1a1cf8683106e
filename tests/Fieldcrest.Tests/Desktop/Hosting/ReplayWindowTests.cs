using System.Globalization;
using Fieldcrest.Replays;
using Fieldcrest.Session;
using Fieldcrest.Tests.Platform.Storage;
using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>
/// The real executable end to end: a watched match in the window records itself into the data
/// folder, the recording checks out with --verify, and played back in the window it shows the match
/// under the viewer's buttons.
/// Needs a display (CI runs the tests under xvfb-run); without one the test says so and returns.
/// </summary>
public sealed class ReplayWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void AWatchedMatchIsRecordedVerifiedAndShownAgain()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        using var folder = new TempFolder();
        (int played, string playLog) = ScreenshotWindowTests.RunGame(folder, "match", "--watch", "--home", "france", "--away", "spain", "--length", "3",
            "--screenshot", folder.File("match.png"), "--frames", "400", "--no-vsync", "--no-msaa", "--data-dir", folder.Path);
        Assert.True(played == 0, $"the match exited with {played}:\n{playLog}");
        string replay = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, ReplayLibrary.FolderName)));

        (int verified, string verifyLog) = ScreenshotWindowTests.RunGame(folder, "replay", replay, "--verify");
        Assert.True(verified == 0, $"--verify exited with {verified}:\n{verifyLog}");
        Assert.Contains("plays back exactly", verifyLog, StringComparison.Ordinal);

        string png = folder.File("replay.png");
        (int shown, string showLog) = ScreenshotWindowTests.RunGame(folder, "replay", replay, "--screenshot", png, "--frames",
            200.ToString(CultureInfo.InvariantCulture), "--no-vsync", "--no-msaa");
        Assert.True(shown == 0, $"the replay exited with {shown}:\n{showLog}");
        PngImage image = PngImage.Read(png);
        int grass = ScreenshotWindowTests.Count(image, 0, image.Height, (r, g, b) => g > r + 0.15f && g > b + 0.15f);
        int blue = ScreenshotWindowTests.Count(image, 90, image.Height, (r, g, b) => b > r + 0.4f && b > g + 0.25f);
        // The viewer's row of buttons lies over the bottom of the picture, the pitch showing through.
        int buttons = ScreenshotWindowTests.Count(image, image.Height - 80, image.Height, (r, g, b) => b > g && b > r + 0.1f);
        output.WriteLine($"grass {grass}, France blue {blue}, button faces {buttons}");
        Assert.True(grass > image.Width * image.Height / 4, $"only {grass} pixels are pitch green");
        Assert.True(blue >= 30, $"{blue} pixels of France's blue");
        Assert.True(buttons > image.Width * 20, $"only {buttons} pixels of the viewer's buttons along the bottom");

        // The player's data folder holds nothing from watching: no second recording.
        Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, ReplayLibrary.FolderName)));
    }

    [Fact]
    public void TheGoalsAloneAreShownInTheWindow()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        using var folder = new TempFolder();
        string replay = folder.File("goals.fcreplay");
        File.WriteAllBytes(replay, Fieldcrest.Tests.Replays.RecordedMatch.Record(2, 3, false, 90f));
        Assert.NotEmpty(ReplayReader.Read(File.ReadAllBytes(replay)).Ending.Goals);
        string png = folder.File("goals.png");

        (int shown, string log) = ScreenshotWindowTests.RunGame(folder, "replay", replay, "--goals", "--screenshot", png, "--frames", "90", "--no-vsync", "--no-msaa");

        Assert.True(shown == 0, $"the goals exited with {shown}:\n{log}");
        PngImage image = PngImage.Read(png);
        int grass = ScreenshotWindowTests.Count(image, 0, image.Height, (r, g, b) => g > r + 0.15f && g > b + 0.15f);
        Assert.True(grass > image.Width * image.Height / 4, $"only {grass} pixels are pitch green");
    }
}
