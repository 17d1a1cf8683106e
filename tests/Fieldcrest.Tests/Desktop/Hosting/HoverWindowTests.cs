using System.Diagnostics;
using System.Globalization;
using Fieldcrest.Tests.Platform.Storage;
using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>
/// The live game at its main menu, the mouse moved over a button by xdotool and the window captured by
/// ImageMagick's import, as a player would see it. Needs a display and both tools; without them the
/// test says so and returns. It runs alone: another test's window over the game's would spoil the capture.
/// </summary>
[Collection(OneDisplay.Name)]
public sealed class HoverWindowTests(ITestOutputHelper output)
{
    // Strips of two buttons of the same face, above their lettering: Practice and Replays.
    private static readonly (int X, int Y, int Width, int Height) Practice = (200, 309, 340, 12);
    private static readonly (int X, int Y, int Width, int Height) Replays = (200, 493, 340, 12);

    [Fact]
    public void AButtonLightsUpWhileTheMouseIsOverItAndNotBefore()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !OnPath("xdotool") || !OnPath("import"))
        {
            output.WriteLine("The hover test needs an X display (xvfb-run), xdotool and ImageMagick's import.");
            return;
        }

        using var folder = new TempFolder();
        using var game = new GameProcess(folder.Path, null, "play");
        string window = WaitForWindow(game.Id);

        // Away from every button first, until the menu has slid in and stands still; then over Practice,
        // until the light has come up; then away again, until it has gone. A slow machine only takes longer.
        Run("xdotool", "mousemove", "--window", window, "1270", "10");
        float before = Steady(folder, window, "before.png");
        Run("xdotool", "mousemove", "--window", window, "370", "341");
        Thread.Sleep(150);
        Run("xdotool", "mousemove", "--window", window, "372", "343");
        float during = Until(folder, window, "during.png", lift => lift > 0.08f);
        Run("xdotool", "mousemove", "--window", window, "1270", "10");
        float after = Until(folder, window, "after.png", lift => lift is >= -0.02f and <= 0.02f);
        output.WriteLine($"Practice brighter than Replays by {before:F3} before, {during:F3} over it, {after:F3} after");

        Assert.InRange(before, -0.02f, 0.02f);
        Assert.True(during > 0.08f, $"the hovered button is only {during:F3} brighter than its twin");
        Assert.InRange(after, -0.02f, 0.02f);
    }

    /// <summary>The lift once two captures in a row agree, the picture no longer moving.</summary>
    private static float Steady(TempFolder folder, string window, string name)
    {
        var clock = Stopwatch.StartNew();
        float last = Lift(Capture(folder, window, name));
        while (clock.Elapsed < GameProcess.Limit)
        {
            float now = Lift(Capture(folder, window, name));
            if (MathF.Abs(now - last) < 0.002f)
            {
                return now;
            }

            last = now;
        }

        return last;
    }

    /// <summary>The first lift that meets <paramref name="wanted"/>, or the last one seen when none did in time.</summary>
    private static float Until(TempFolder folder, string window, string name, Func<float, bool> wanted)
    {
        var clock = Stopwatch.StartNew();
        float lift = Lift(Capture(folder, window, name));
        while (!wanted(lift) && clock.Elapsed < GameProcess.Limit)
        {
            lift = Lift(Capture(folder, window, name));
        }

        return lift;
    }

    private static float Lift(PngImage image) => Mean(image, Practice) - Mean(image, Replays);

    private static float Mean(PngImage image, (int X, int Y, int Width, int Height) box)
    {
        float sum = 0f;
        for (int y = box.Y; y < box.Y + box.Height; y++)
        {
            for (int x = box.X; x < box.X + box.Width; x++)
            {
                (float r, float g, float b) = image[x, y];
                sum += (0.3f * r) + (0.59f * g) + (0.11f * b);
            }
        }

        return sum / (box.Width * box.Height);
    }

    /// <summary>The game's window once it shows.</summary>
    private static string WaitForWindow(int pid)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < GameProcess.Limit)
        {
            string found = Run("xdotool", "search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture)).Trim();
            if (found.Length > 0)
            {
                // The time the menu's buttons take to slide in at full speed.
                Thread.Sleep(2500);
                return found.Split('\n')[0].Trim();
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException("the game's window never showed");
    }

    private static PngImage Capture(TempFolder folder, string window, string name)
    {
        // A few frames for the renderer to draw the new look.
        Thread.Sleep(500);
        string png = folder.File(name);
        Run("import", "-window", window, png);
        return PngImage.Read(png);
    }

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process process = Process.Start(start)!;
        string text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text;
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, program)));
}
