/*
 * Runs the game in a window, has it save a screenshot after a set number of frames, and judges the
 * picture by how many pixels of given colours lie in given areas. The first test starts the game
 * through RunGame itself; the others go through Shoot, which adds the screenshot options and a
 * fresh data folder and requires exit code 0. Count looks at whole rows, CountIn at a rectangle,
 * BannerLettering at the strip under the scoreboard, and Distinct at the variety of colours.
 * RunGame and Count also serve ReplayWindowTests, so changes to them reach beyond this class.
 */
using System.Diagnostics;
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Tests.Platform.Storage;
using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>
/// Runs the real executable's screenshot option in a window. Needs a display (CI runs the tests under
/// xvfb-run); without one the test says so and returns.
/// </summary>
public sealed class ScreenshotWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Used by the first test only; the others pass their own number, as the frame decides what
    /// moment they see.
    /// </summary>
    private const int Frames = 240;

    [Fact]
    public void TheMatchScreenshotShowsThePitchBothTeamsAndTheScoreboard()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        using var folder = new TempFolder();
        string png = folder.File("match.png");
        (int exit, string log) = RunGame(folder, "match", "--watch", "--home", "france", "--away", "spain",
            "--screenshot", png, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--no-vsync", "--no-msaa", "--data-dir", folder.Path);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");

        PngImage image = PngImage.Read(png);
        // The scoreboard's area below is given in absolute pixels, so another window size would
        // make those counts meaningless.
        Assert.Equal(DesktopHost.DefaultWidth, image.Width);
        Assert.Equal(DesktopHost.DefaultHeight, image.Height);

        int total = image.Width * image.Height;
        // Green must lead red and blue by 0.15, a comparison that works for light and dark grass
        // alike: (0.2, 0.5, 0.2) passes, grey (0.5, 0.5, 0.5) does not.
        int grass = Count(image, 0, image.Height, (r, g, b) => g > r + 0.15f && g > b + 0.15f);
        Assert.True(grass > total / 4, $"only {grass} of {total} pixels are pitch green");

        // Below the scoreboard, so only the kits can be this blue (France) or this red (Spain).
        int blue = Count(image, 90, image.Height, (r, g, b) => b > r + 0.4f && b > g + 0.25f);
        // Red must lead green by 0.4, which keeps yellow out: (1, 0.8, 0) leads by only 0.2.
        int red = Count(image, 90, image.Height, (r, g, b) => r > g + 0.4f && r > b + 0.35f);
        output.WriteLine($"grass {grass} of {total}, France blue {blue}, Spain red {red}, distinct colours {Distinct(image)}");
        Assert.True(blue >= 30, $"{blue} pixels of France's blue");
        Assert.True(red >= 30, $"{red} pixels of Spain's red");

        Assert.True(Distinct(image) >= 100, "the image has too few distinct colours to be a drawn scene");

        // The scoreboard at the top centre: a dark panel with light lettering.
        int dark = 0, light = 0;
        // Dark and light are counted in one pass over 400 by 44 pixels; brightness from 0.3 to 0.8
        // counts as neither, so blended letter edges stay out of both.
        for (int y = 18; y < 62; y++)
        {
            for (int x = 440; x < 840; x++)
            {
                (float r, float g, float b) = image[x, y];
                float lum = (0.3f * r) + (0.59f * g) + (0.11f * b);
                dark += lum < 0.3f ? 1 : 0;
                light += lum > 0.8f ? 1 : 0;
            }
        }

        // More than half of the 17,600 pixels must be dark; lettering and the rest of the panel
        // may take the others.
        Assert.True(dark > 400 * 44 / 2, $"the scoreboard panel is not there ({dark} dark pixels)");
        Assert.True(light > 100, $"the scoreboard has no lettering ({light} light pixels)");
    }

    /// <summary>
    /// The scores and the clock are read in separate boxes, and each is checked both for its own
    /// colour and for the absence of the other's.
    /// </summary>
    [Fact]
    public void TheScoreboardClockStandsApartFromTheScoresInItsOwnPlateAndColour()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        PngImage image = Shoot("match", "--watch", "--home", "france", "--away", "spain", "--frames", "240");

        // Blue below 0.45 keeps amber apart from white, which needs all three channels above 0.85,
        // so a pixel is never counted as both.
        Func<float, float, float, bool> amber = (r, g, b) => r > 0.8f && g > 0.55f && g < 0.9f && b < 0.45f;
        Func<float, float, float, bool> white = (r, g, b) => r > 0.85f && g > 0.85f && b > 0.85f;
        Func<float, float, float, bool> plate = (r, g, b) => r < 0.06f && g < 0.06f && b < 0.1f;
        // The clock's box runs from 594 to 686, centred on 640; the score boxes, 540 to 580 and
        // 700 to 740, mirror each other around it.
        int clockAmber = CountIn(image, 594, 22, 92, 36, amber);
        int clockWhite = CountIn(image, 594, 22, 92, 36, white);
        int clockPlate = CountIn(image, 594, 22, 92, 36, plate);
        int scoresWhite = CountIn(image, 540, 22, 40, 36, white) + CountIn(image, 700, 22, 40, 36, white);
        int scoresAmber = CountIn(image, 540, 22, 40, 36, amber) + CountIn(image, 700, 22, 40, 36, amber);
        output.WriteLine($"clock amber {clockAmber}, white {clockWhite}, plate {clockPlate}; scores white {scoresWhite}, amber {scoresAmber}");

        Assert.True(clockAmber > 50, $"the clock has {clockAmber} amber pixels");
        Assert.True(clockWhite < 10, $"the clock is drawn in the scores' white ({clockWhite} pixels)");
        Assert.True(clockPlate > 1500, $"the clock's dark plate has {clockPlate} pixels");
        Assert.True(scoresWhite > 100 && scoresAmber < 10, $"the scores: {scoresWhite} white, {scoresAmber} amber pixels");
    }

    [Fact]
    public void TheFirstFrameOfAMatchIsWholeAndCallsTheKickOff()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        PngImage image = Shoot("match", "--watch", "--home", "france", "--away", "spain", "--frames", "1");

        // Stripes of the camera's sky colour instead of grass, black kits and the pause panel's shade
        // over everything are what a half-made first frame looks like.
        int total = image.Width * image.Height;
        int grass = Count(image, 0, image.Height, (r, g, b) => g > r + 0.15f && g > b + 0.15f);
        int sky = Count(image, 0, image.Height, (r, g, b) => b > 0.7f && b > r + 0.25f && g > 0.5f);
        int blue = Count(image, 200, image.Height, (r, g, b) => b > r + 0.4f && b > g + 0.25f);
        int red = Count(image, 200, image.Height, (r, g, b) => r > g + 0.4f && r > b + 0.35f);
        output.WriteLine($"grass {grass} of {total}, sky {sky}, France blue {blue}, Spain red {red}");
        // More than half the picture, twice what the first test asks, since a pitch with stripes
        // of missing grass could still cover a quarter.
        Assert.True(grass > total / 2, $"only {grass} of {total} pixels are pitch green");
        Assert.True(sky < 200, $"{sky} pixels of sky colour on the pitch");
        Assert.True(blue >= 30 && red >= 30, $"the kits are not dressed (blue {blue}, red {red})");
        Assert.True(BannerLettering(image) > 200, "no kick-off banner under the scoreboard");
    }

    [Fact]
    public void FullTimeShowsItsBanner()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        // A three-second match kicks off at 1.5 s and is over well before frame 300.
        PngImage image = Shoot("match", "--watch", "--home", "france", "--away", "spain", "--length", "3", "--frames", "300");

        // The count sees yellow, not words: the short match and frame 300 are what aim it at the
        // full-time banner, so --length and --frames have to be changed together.
        Assert.True(BannerLettering(image) > 200, "no full-time banner under the scoreboard");
    }

    [Fact]
    public void TheEndPanelShowsTheResultClearOfTheDaysPointPopupWithNothingOfTheMatchOnTop()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        // A three-second match kicks off at 1.5 s, ends at 4.5 s and shows its panel 3 s later, before frame 520;
        // the player's own match, since a watched one earns no point.
        PngImage image = Shoot("match", "--home", "france", "--away", "spain", "--length", "3", "--frames", "520");

        // The result stands undimmed: France's blue and Spain's yellow at full strength, the large
        // score and the statistics in bright white.
        Func<float, float, float, bool> white = (r, g, b) => r > 0.85f && g > 0.85f && b > 0.85f;
        // The box has 1,152 pixels and more than 800 must be strong blue, so something covering
        // much of the flag fails the check.
        int franceBlue = CountIn(image, 274, 126, 24, 48, (r, g, b) => b > 0.45f && r < 0.2f && g < 0.35f);
        // Shading to half would bring a red of 1.0 down to 0.5, under the 0.9 asked here, so a
        // flag dimmed that far counts nothing.
        int spainYellow = CountIn(image, 934, 140, 72, 20, (r, g, b) => r > 0.9f && g > 0.7f && b < 0.2f);
        int score = CountIn(image, 560, 115, 160, 70, white);
        int lastStatistic = CountIn(image, 360, 415, 560, 32, white);

        // The popup: its yellow title and the focus frame around "Thanks!", right of "Rate us".
        Func<float, float, float, bool> yellow = (r, g, b) => r > 0.85f && g > 0.7f && b < 0.4f;
        int popupTitle = CountIn(image, 440, 480, 400, 40, yellow);
        // Two boxes of equal size, one by each button; the frame must show in the one and be
        // missing from the other, so a focus drawn on both fails.
        int focusOnThanks = CountIn(image, 660, 595, 290, 80, yellow);
        int focusOnRate = CountIn(image, 330, 595, 290, 80, yellow);

        // Nothing of the match above the panel: no scoreboard lettering over its top edge, no pause button.
        Func<float, float, float, bool> light = (r, g, b) => (0.3f * r) + (0.59f * g) + (0.11f * b) > 0.45f;
        // The limit is low so that even shaded lettering is seen: white dimmed to half still has a
        // brightness of 0.5.
        int scoreboard = CountIn(image, 430, 12, 420, 26, light);
        int pauseButton = CountIn(image, 1180, 12, 80, 56, white);
        output.WriteLine($"blue {franceBlue}, yellow {spainYellow}, score {score}, statistic {lastStatistic}, popup {popupTitle}, focus {focusOnThanks}/{focusOnRate}, scoreboard {scoreboard}, pause {pauseButton}");

        Assert.True(franceBlue > 800 && spainYellow > 1000, $"the flags are dimmed or covered: blue {franceBlue}, yellow {spainYellow}");
        Assert.True(score > 300, $"the large score has {score} white pixels");
        Assert.True(lastStatistic > 100, $"the last statistic's row has {lastStatistic} white pixels");
        Assert.True(popupTitle > 300, $"the points popup's title has {popupTitle} yellow pixels");
        Assert.True(focusOnThanks > 500 && focusOnRate < 100, $"the focus is not on Thanks: {focusOnThanks} by it, {focusOnRate} by Rate us");
        Assert.True(scoreboard < 20, $"the scoreboard sticks out over the panel ({scoreboard} white pixels)");
        Assert.True(pauseButton < 20, $"the pause button stays on top ({pauseButton} white pixels)");
    }

    [Fact]
    public void TheUpgradeScreenShowsFiveRaiseButtonsTheQuarterBarsAndThePointsLineUnderItsHelp()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        PngImage image = Shoot("play", "--scene", "3 upgrade", "--frames", "30");

        // Under the first-time help's shade: the raise buttons down the right, speed's bar a quarter full
        // above the help's box, and the yellow points line at the bottom.
        int[] raise = [.. Enumerable.Range(0, 5).Select(row => CountIn(image, 1065, 148 + (row * 92), 150, 44, (r, g, b) => b > r + 0.04f && b > g))];
        // The bar's first part is measured from 575 to 655 and its rest from 670 to 920; the 15
        // pixels between are not counted, so the end of the fill need not be exact.
        int filled = CountIn(image, 575, 145, 80, 12, (r, g, b) => g > r + 0.15f && g > b + 0.15f);
        int beyond = CountIn(image, 670, 145, 250, 12, (r, g, b) => g > r + 0.15f && g > b + 0.15f);
        // Yellow is tested by its lead over blue, not by brightness, as the help's shade darkens
        // the line.
        int points = CountIn(image, 480, 618, 320, 36, (r, g, b) => r > b + 0.15f && g > b + 0.1f);
        output.WriteLine($"raise {string.Join(", ", raise)}, filled {filled}, beyond {beyond}, points {points}");

        // The five boxes start 92 pixels apart, at 148, 240, 332, 424 and 516. Each has 6,600
        // pixels, and each button must pass by itself.
        Assert.All(raise, n => Assert.True(n > 3000, $"a raise button has {n} pixels of the buttons' slate blue"));
        Assert.True(filled > 700, $"speed's bar has {filled} filled pixels");
        Assert.True(beyond < 50, $"speed's bar is filled past a quarter ({beyond} pixels)");
        Assert.True(points > 300, $"the points line has {points} yellow pixels");
    }

    [Fact]
    public void TheMainMenuShowsItsTitleModesChooserAndButtonRowOverTheGrass()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        // No command: the main menu, given time for its buttons to slide in.
        PngImage image = Shoot("--frames", "150");

        // The title pulses between opaque and half see-through yellow over the sky.
        int title = CountIn(image, 380, 50, 520, 80, (r, g, b) => r > b + 0.25f && g > b + 0.2f);
        // A first launch chooses practice: Quick Match stands dimmed and a line says why. Every button
        // wears the same slate blue.
        int modes = CountIn(image, 180, 213, 380, 74, (r, g, b) => b > r + 0.1f && b > g);
        int practiceLine = CountIn(image, 700, 436, 420, 24, (r, g, b) => r > 0.8f && g > 0.8f && b > 0.8f);
        // Blue must lead red by 0.25 here, against 0.1 for the dimmed Quick Match button above, so
        // the chosen mode has to show the stronger colour.
        int practice = CountIn(image, 180, 305, 380, 74, (r, g, b) => b > r + 0.25f && b > g);
        int row = CountIn(image, 58, 600, 1164, 60, (r, g, b) => b > r + 0.15f && b > g);
        int lettering = CountIn(image, 58, 600, 1164, 60, (r, g, b) => r > 0.9f && g > 0.9f && b > 0.9f);
        int sky = CountIn(image, 0, 0, 1280, 40, (r, g, b) => b > r + 0.2f && b > g);
        int grass = CountIn(image, 0, 680, 1280, 40, (r, g, b) => g > r + 0.15f && g > b + 0.15f);
        output.WriteLine($"title {title}, modes {modes}, practice {practice}, line {practiceLine}, row {row}, lettering {lettering}, sky {sky}, grass {grass}");

        Assert.True(title > 4000, $"the title has {title} yellow pixels");
        Assert.True(modes > 15000, $"the quick match button has {modes} slate blue pixels");
        Assert.True(practice > 15000, $"the practice button has {practice} blue pixels");
        Assert.True(practiceLine > 50, $"the line under the chooser has {practiceLine} pixels of lettering");
        // Five buttons of 220 by 60 have 66,000 pixels, and more than half must be blue. With gaps
        // of 16 between them they fill the box's width: 5 * 220 + 4 * 16 = 1164.
        Assert.True(row > 5 * 220 * 60 / 2, $"the button row has {row} slate blue pixels");
        Assert.True(lettering > 500, $"the button row has {lettering} pixels of lettering");
        Assert.True(sky > 40000 && grass > 40000, $"sky {sky}, grass {grass}");
    }

    /// <summary>
    /// The right and bottom edges are excluded and nothing is clipped, so the rectangle must lie
    /// inside the picture.
    /// </summary>
    private static int CountIn(PngImage image, int x0, int y0, int width, int height, Func<float, float, float, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y0 + height; y++)
        {
            for (int x = x0; x < x0 + width; x++)
            {
                (float r, float g, float b) = image[x, y];
                n += test(r, g, b) ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>
    /// Each call has a new data folder of its own, so no settings or progress carry over from
    /// another run. The caller gives --frames; the other screenshot options are added here.
    /// </summary>
    private PngImage Shoot(params string[] args)
    {
        using var folder = new TempFolder();
        string png = folder.File("shot.png");
        (int exit, string log) = RunGame(folder, [.. args, "--screenshot", png, "--no-vsync", "--no-msaa", "--data-dir", folder.Path]);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");
        return PngImage.Read(png);
    }

    // The banner's yellow title on its dark backing, between the scoreboard and the pitch's middle.
    private static int BannerLettering(PngImage image)
    {
        int yellow = 0;
        for (int y = 84; y < 150; y++)
        {
            for (int x = 400; x < 880; x++)
            {
                (float r, float g, float b) = image[x, y];
                yellow += r > 0.85f && g > 0.7f && b < 0.35f ? 1 : 0;
            }
        }

        return yellow;
    }

    /// <summary>
    /// Returns the exit code with both streams joined, standard output first. A run past three
    /// minutes is killed and gives -1 with "timed out" in place of the log.
    /// </summary>
    internal static (int Exit, string Log) RunGame(TempFolder folder, params string[] args)
    {
        string desktop = typeof(DesktopHost).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder.Path,
        };
        start.ArgumentList.Add(desktop);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process game = Process.Start(start)!;
        // Reading starts before the wait, since a full output pipe could stop the game from ever
        // reaching its exit.
        Task<string> stdout = game.StandardOutput.ReadToEndAsync();
        Task<string> stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            game.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }

        return (game.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// Takes full rows from fromY up to but not including toY, so callers can skip the scoreboard
    /// by starting at 90.
    /// </summary>
    internal static int Count(PngImage image, int fromY, int toY, Func<float, float, float, bool> test)
    {
        int n = 0;
        for (int y = fromY; y < toY; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                (float r, float g, float b) = image[x, y];
                n += test(r, g, b) ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>
    /// Samples every second pixel of every second row, a quarter of the picture.
    /// </summary>
    private static int Distinct(PngImage image)
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                (float r, float g, float b) = image[x, y];
                // Each channel becomes 0 to 31 and the three are packed into 15 bits, so
                // near-equal shades merge: (1, 0.5, 0) gives 31, 15 and 0, packed as 32,224.
                colours.Add(((int)(r * 31) << 10) | ((int)(g * 31) << 5) | (int)(b * 31));
            }
        }

        return colours.Count;
    }
}
