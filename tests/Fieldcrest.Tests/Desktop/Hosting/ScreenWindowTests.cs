/*
 * Checks single screens of the game by counting pixels of expected colours in fixed rectangles of
 * a screenshot. A test first writes into a temporary folder whatever saved state its screen needs;
 * Shoot then runs the executable on that folder through RunGame, requires exit code 0 and the
 * default window size, and returns the picture. Count applies a colour rule to a Box, and the
 * totals are printed before they are compared with thresholds, so a failing run still shows them
 * all. The boxes are absolute pixels, so a change to a screen's layout means moving them too.
 */
using System.Diagnostics;
using System.Globalization;
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Screens.Options;
using Fieldcrest.Screens.Replays;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Session;
using Fieldcrest.Tests.Platform.Storage;
using Fieldcrest.Tests.Replays;
using Fieldcrest.Tests.Screens.Tournament;
using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>
/// Opens the team selection, the tournament screen, the options screen and the replays list on their own in the real executable, saves a
/// screenshot of each and checks it by its pixels. Needs a display (CI runs the tests under
/// xvfb-run); without one each test says so and returns.
/// </summary>
public sealed class ScreenWindowTests(ITestOutputHelper output)
{
    private const int Frames = 30;

    // Germany's flag and home kit: black, red and gold; a white shirt over black shorts.
    private static readonly Func<float, float, float, bool> FlagRed = (r, g, b) => r > 0.6f && g < 0.25f && b < 0.3f;
    /// <summary>
    /// Red needs green below 0.25 and gold needs it above 0.6, so no pixel counts for both.
    /// </summary>
    private static readonly Func<float, float, float, bool> FlagGold = (r, g, b) => r > 0.8f && g > 0.6f && b < 0.25f;
    private static readonly Func<float, float, float, bool> FlagBlack = (r, g, b) => r < 0.15f && g < 0.15f && b < 0.15f;
    /// <summary>
    /// Weighted brightness, so a tint can pass: full yellow (1, 1, 0) gives 0.89 and counts here,
    /// though not as White.
    /// </summary>
    private static readonly Func<float, float, float, bool> Light = (r, g, b) => (0.3f * r) + (0.59f * g) + (0.11f * b) > 0.75f;
    // Lettering: gold, yellow and the see-through lines are not this white.
    private static readonly Func<float, float, float, bool> White = (r, g, b) => r > 0.8f && g > 0.8f && b > 0.8f;
    private static readonly Func<float, float, float, bool> Highlight = (r, g, b) => r > 0.8f && g > 0.65f && b < 0.35f;
    /// <summary>
    /// Codes may be drawn white or picked out in yellow; either counts as lettering, so the human's
    /// team does not go missing from the count.
    /// </summary>
    private static readonly Func<float, float, float, bool> Lettering = (r, g, b) => White(r, g, b) || Highlight(r, g, b);

    [Fact]
    public void TheSelectionScreenShowsTheFirstTeamInItsKitWithItsFlagAndName()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        using var folder = new TempFolder();
        PngImage image = Shoot(folder, SelectScene.Name);

        // The selected footballer stands in the middle: Germany's white shirt above black shorts.
        int shirt = Count(image, new Box(590, 270, 100, 80), (r, g, b) => MathF.Min(r, MathF.Min(g, b)) > 0.55f && MathF.Max(r, MathF.Max(g, b)) - MathF.Min(r, MathF.Min(g, b)) < 0.12f);
        int shorts = Count(image, new Box(600, 350, 80, 30), FlagBlack);
        int sky = Count(image, new Box(0, 100, 1280, 100), (r, g, b) => b > r + 0.2f && b > g);
        int grass = Count(image, new Box(0, 430, 1280, 100), (r, g, b) => g > r + 0.15f && g > b + 0.15f);
        // 15,000 pixels: three equal bands filling the box would have 5,000 each, and more than
        // 3,000 of each colour are required, which leaves room for edges and shading.
        var flag = new Box(358, 571, 150, 100);
        int red = Count(image, flag, FlagRed), gold = Count(image, flag, FlagGold), black = Count(image, flag, FlagBlack);
        int name = Count(image, new Box(530, 575, 300, 45), Light);
        int title = Count(image, new Box(400, 30, 480, 50), Highlight);
        output.WriteLine($"shirt {shirt}, shorts {shorts}, sky {sky}, grass {grass}, flag {red}/{gold}/{black}, name {name}, title {title}");

        Assert.True(shirt > 2000, $"{shirt} pixels of the white shirt");
        Assert.True(shorts > 800, $"{shorts} pixels of the black shorts");
        Assert.True(sky > 50000 && grass > 50000, $"sky {sky}, grass {grass}");
        Assert.True(red > 3000 && gold > 3000 && black > 3000, $"the flag's colours: {red} red, {gold} gold, {black} black");
        Assert.True(name > 300, $"the team's name has {name} light pixels");
        Assert.True(title > 300, $"the heading has {title} yellow pixels");
    }

    /// <summary>
    /// Stages 1, 2 and 3 are the quarter-finals, the semi-finals and the final. The codes of the
    /// current round must show and those of the other rounds must be absent, with fewer than 20
    /// stray pixels allowed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheTournamentScreenShowsTheRoundsBracketAndTheUpcomingMatch(int stage)
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        using var folder = new TempFolder();
        // From the first quarter-final the human is the first team of every later round, so its flag is on the left.
        HeadlessHost played = TournamentScreenWorld.Open(stage, humanIn: "top1");
        // The headless game stands at the wanted stage; copying its tournament file into the data
        // folder lets the real executable open at that stage.
        File.WriteAllText(folder.File(TournamentManager.FileName), played.Files.ReadAllText(TournamentManager.FileName));
        PngImage image = Shoot(folder, TournamentScene.Name);

        // Canvas and screen agree at 1280 × 720; the layout is placed from the centre.
        int[] quarterFinals = [Count(image, BoxAt(-470, -180), Lettering), Count(image, BoxAt(-470, 20), Lettering), Count(image, BoxAt(470, -180), Lettering), Count(image, BoxAt(470, 20), Lettering)];
        // The four boxes are added together, as the check only asks that a code is picked out, not
        // which one.
        int quarterFinalHighlight = Count(image, BoxAt(-470, -180), Highlight) + Count(image, BoxAt(-470, 20), Highlight) + Count(image, BoxAt(470, -180), Highlight) + Count(image, BoxAt(470, 20), Highlight);

        // The semi-finals' upper codes, clear of the lines and of the final's raised bar.
        int[] semiFinals = [Count(image, new Box(640 - 280 - 50, 360 - 80 - 43, 100, 36), Lettering), Count(image, new Box(640 + 280 - 50, 360 - 80 - 43, 100, 36), Lettering)];
        int semiFinalHighlight = Count(image, BoxAt(-280, -80), Highlight) + Count(image, BoxAt(280, -80), Highlight);
        int heading = Count(image, new Box(340, 40, 600, 60), Highlight);
        // The upcoming bar moves in the final, so the flag and name boxes below follow the bar's
        // position for the stage.
        float barY = stage == 3 ? TournamentScript.FinalBarY : TournamentScene.UpcomingBarPosition.Y;
        var humanFlag = new Box(232, 360 + (int)barY - 16, 96, 64);
        int red = Count(image, humanFlag, FlagRed), gold = Count(image, humanFlag, FlagGold);
        int names = Count(image, NamesAt(barY), White);
        // In stages 1 and 2 this is the same box as for names; only in the final does it cover the
        // place the bar has left.
        int oldBar = Count(image, NamesAt(TournamentScene.UpcomingBarPosition.Y), White);
        output.WriteLine($"stage {stage}: quarter-finals {string.Join('/', quarterFinals)} ({quarterFinalHighlight} picked out), semi-finals {string.Join('/', semiFinals)} ({semiFinalHighlight} picked out), heading {heading}, flag {red}/{gold}, names {names}, below {oldBar}");

        Assert.All(quarterFinals, n => Assert.True(stage == 1 ? n > 300 : n < 20, $"quarter-final box with {n} lettered pixels at stage {stage}"));
        Assert.All(semiFinals, n => Assert.True(stage == 2 ? n > 150 : n < 20, $"semi-final code with {n} lettered pixels at stage {stage}"));
        // Written as an implication: at other stages the first half is true and the count is not
        // looked at.
        Assert.True(stage != 1 || quarterFinalHighlight > 100, $"the human's quarter-final code has {quarterFinalHighlight} yellow pixels");
        Assert.True(stage != 2 || semiFinalHighlight > 100, $"the human's semi-final code has {semiFinalHighlight} yellow pixels");
        Assert.True(stage == 3 ? heading < 20 : heading > 300, $"the round's heading has {heading} yellow pixels at stage {stage}");
        Assert.True(red > 1000 && gold > 1000, $"Germany's flag in the upcoming bar: {red} red, {gold} gold");
        Assert.True(names > 600, $"the upcoming names have {names} white pixels");
        Assert.True(stage != 3 || oldBar < 20, $"the bar's usual place still has {oldBar} white pixels in the final");
    }

    [Fact]
    public void TheOptionsScreenShowsItsSettingsAndEveryActionsBindings()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        using var folder = new TempFolder();
        PngImage image = Shoot(folder, OptionsScene.Name);

        int title = Count(image, new Box(480, 25, 320, 60), Highlight);
        int settings = Count(image, new Box(270, 150, 220, 370), (r, g, b) => b > r + 0.15f && b > g);
        int bindings = Count(image, new Box(825, 128, 390, 394), (r, g, b) => b > r + 0.15f && b > g);
        int lettering = Count(image, new Box(825, 128, 390, 394), White);
        int back = Count(image, new Box(500, 620, 280, 60), (r, g, b) => b > r + 0.15f && b > g);
        output.WriteLine($"title {title}, settings {settings}, bindings {bindings}, lettering {lettering}, back {back}");

        Assert.True(title > 1500, $"the title has {title} yellow pixels");
        Assert.True(settings > 20000, $"the settings' buttons have {settings} blue pixels");
        // Sixteen buttons of 190 by 44 pixels, in eight rows of two, have 133,760 pixels; more
        // than half of that, 66,880, must be blue, as lettering covers some.
        Assert.True(bindings > 8 * 2 * 190 * 44 / 2, $"the binding buttons have {bindings} blue pixels");
        Assert.True(lettering > 2000, $"the bindings have {lettering} pixels of lettering");
        Assert.True(back > 10000, $"the back button has {back} pixels of the buttons' slate blue");
    }

    [Fact]
    public void TheReplaysScreenShowsARowForEachKeptRecording()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        using var folder = new TempFolder();
        // The library writes into the folder that Shoot passes as --data-dir, so the game lists
        // these recordings.
        var library = new ReplayLibrary(folder.Path);
        byte[] recording = RecordedMatch.Record(3, 2, false, 8f);
        var at = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);
        library.Save(recording, at);
        // The same recording is saved under a time one minute later, giving two entries from one
        // recorded match.
        library.Save(recording, at.AddMinutes(1));
        PngImage image = Shoot(folder, ReplaysScene.Name);

        // Rows are centred 220, 156 and 92 pixels above the middle; two recordings fill the first two.
        Func<float, float, float, bool> rowBlue = (r, g, b) => b > r + 0.15f && b > g;
        int title = Count(image, new Box(480, 25, 320, 60), Highlight);
        // The first row's centre is 360 - 220 = 140, so a box 40 high starts at 120; the next two
        // start 64 lower each, at 184 and 248.
        int first = Count(image, new Box(270, 120, 740, 40), rowBlue);
        int second = Count(image, new Box(270, 184, 740, 40), rowBlue);
        int third = Count(image, new Box(270, 248, 740, 40), rowBlue);
        int lettering = Count(image, new Box(270, 120, 740, 40), White);
        int back = Count(image, new Box(500, 630, 280, 60), (r, g, b) => b > r + 0.15f && b > g);
        output.WriteLine($"title {title}, rows {first}/{second}/{third}, lettering {lettering}, back {back}");

        Assert.True(title > 1000, $"the title has {title} yellow pixels");
        Assert.True(first > 740 * 40 / 2 && second > 740 * 40 / 2, $"the rows have {first} and {second} blue pixels");
        Assert.True(third < 50, $"a third row shows with {third} blue pixels for two recordings");
        Assert.True(lettering > 500, $"the first row has {lettering} pixels of lettering");
        Assert.True(back > 10000, $"the back button has {back} pixels of the buttons' slate blue");
    }

    /// <summary>
    /// 600 pixels wide around the middle of a 1280-pixel picture, from 9 pixels above the bar's Y
    /// to 41 below it.
    /// </summary>
    private static Box NamesAt(float barY) => new(340, 360 + (int)barY - 9, 600, 50);

    /// <summary>
    /// Anything the screen must find has to be in the folder before this call.
    /// </summary>
    private static PngImage Shoot(TempFolder folder, string scene)
    {
        string png = folder.File("screen.png");
        (int exit, string log) = RunGame(folder, "play", "--scene", scene, "--screenshot", png, "--frames", Frames.ToString(CultureInfo.InvariantCulture),
            "--no-vsync", "--no-msaa", "--data-dir", folder.Path);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");
        PngImage image = PngImage.Read(png);
        // The size check guards the fixed boxes: at another size they would lie over other parts
        // of the screen.
        Assert.Equal(DesktopHost.DefaultWidth, image.Width);
        Assert.Equal(DesktopHost.DefaultHeight, image.Height);
        return image;
    }

    /// <summary>
    /// Takes offsets from the picture's centre: BoxAt(-470, -180) starts at (120, 140) and is 100
    /// by 80.
    /// </summary>
    private static Box BoxAt(int x, int y) => new(640 + x - 50, 360 + y - 40, 100, 80);

    private static (int Exit, string Log) RunGame(TempFolder folder, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder.Path,
        };
        // dotnet takes the assembly's path first; what follows goes to the game, each entry as one
        // argument, spaces included.
        start.ArgumentList.Add(typeof(DesktopHost).Assembly.Location);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process game = Process.Start(start)!;
        // Both streams are read while the game runs; were they left until it ended, a full pipe
        // could block the game and the wait would time out.
        Task<string> stdout = game.StandardOutput.ReadToEndAsync();
        Task<string> stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            // Child processes are ended too; the -1 then fails the caller's check for exit code 0.
            game.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }

        return (game.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// Counts the pixels in the box that pass the test; the right and bottom edges are excluded.
    /// The box is not clipped, so it must lie inside the picture.
    /// </summary>
    private static int Count(PngImage image, Box box, Func<float, float, float, bool> test)
    {
        int n = 0;
        for (int y = box.Y; y < box.Y + box.Height; y++)
        {
            for (int x = box.X; x < box.X + box.Width; x++)
            {
                (float r, float g, float b) = image[x, y];
                n += test(r, g, b) ? 1 : 0;
            }
        }

        return n;
    }

    private readonly record struct Box(int X, int Y, int Width, int Height);
}
