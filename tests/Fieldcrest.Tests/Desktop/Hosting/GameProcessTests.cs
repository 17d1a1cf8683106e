/*
 * Runs the built game through GameProcess and judges it from outside, by exit code, output and the
 * files it leaves. Cases that end by themselves use Run; signal cases start the game, wait until
 * it handles signals, let it work for a while, then signal it and wait for its exit. Code 0 is an
 * orderly end, signals included, 1 a screenshot or replay that failed, and 2 a refused command
 * line or a missing display. Cases return early when there is no display or this process ignores
 * the signals concerned, so a pass can also mean that nothing was tested; the reason is then in
 * the test output.
 */
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Tests.Platform.Storage;
using Fieldcrest.Tests.Replays;
using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>The executable's ways out: refused command lines, no display, signals and unattended runs.</summary>
public sealed class GameProcessTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each gets a folder of its own,
    /// which serves the game as home, working directory and place for its data.
    /// </summary>
    private readonly TempFolder home = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// The command lines are split at spaces, so no argument may contain one. 2147483647 still fits
    /// an int and 99999999999 does not, yet both must get the same kind of message. 1e-50 and 1e-46
    /// are positive as written but round to zero as a float, whose smallest value is about 1.4e-45;
    /// the message must quote them as typed.
    /// </summary>
    [Theory]
    [InlineData("simulate --length 1e30", "'--length' must be at most 14400 seconds")]
    [InlineData("match --bench-frames 2147483647", "'--bench-frames' must be 1 to 1000000; 2147483647 is too large")]
    [InlineData("simulate --matches 99999999999", "'--matches' must be 1 to 1000000; 99999999999 is too large")]
    [InlineData("simulate --difficulty 9", "'--difficulty' must be 1 to 4; 9 is too large")]
    [InlineData("match --screenshot /proc/self/none/shot.png", "cannot make the folder for the screenshot")]
    [InlineData("match --screenshot .", "that is a folder")]
    [InlineData("match --screenshot device-link.png", "that is not a regular file")]
    [InlineData("simulate --length 1e-50", "'--length' must be more than 0, not 1e-50")]
    [InlineData("match --headless --seconds 1e-50", "'--seconds' must be more than 0, not 1e-50")]
    [InlineData("match --bench-pacing 1e-46", "'--bench-pacing' must be more than 0, not 1e-46")]
    public void ABadCommandLineEndsAtOnceWithItsMessageAndCode2(string commandLine, string expected)
    {
        // A screenshot aimed at a device through a link in the game's folder: the device stays as it is.
        File.CreateSymbolicLink(home.File("device-link.png"), "/dev/null");

        (int exit, string stdout, string stderr) = GameProcess.Run(home.Path, null, commandLine.Split(' '));

        Assert.Equal(2, exit);
        Assert.Contains("fieldcrest: ", stderr, StringComparison.Ordinal);
        Assert.Contains(expected, stderr, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so finding none shows that the refusal was a
        // handled one.
        Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
        Assert.Equal(string.Empty, stdout);
        // GameProcess points the game's data folder here; a command line must be refused before
        // anything is created.
        Assert.False(Directory.Exists(home.File("data")), "a refused run made the data folder");
        // Still a device: the refused run neither replaced it with a regular file nor removed it
        // by way of the link.
        Assert.Equal(PathKind.Special, PathKinds.Of("/dev/null"));
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenIsNotReportedAsSaved()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        // A file of the system that takes the name but not the picture.
        (int exit, string stdout, string stderr) = GameProcess.Run(home.Path, null, "match", "--screenshot", "/proc/self/status", "--frames", "2", "--no-msaa");

        // Code 1 and not 2: the path looks like an ordinary file, so the command line is accepted
        // and the failure only comes when the picture is written.
        Assert.True(exit == 1, $"exit {exit}:\n{stdout}\n{stderr}");
        Assert.DoesNotContain("saved", stdout, StringComparison.Ordinal);
        Assert.Contains("fieldcrest: could not write the screenshot to /proc/self/status", stderr, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("match --headless --seconds 4", "germany ")]
    [InlineData("simulate --matches 1 --length 5", "\"faults\":0")]
    public void AMatchPrintsItsResultAndNoLeftoverDiagnosticLines(string commandLine, string expected)
    {
        (int exit, string stdout, string stderr) = GameProcess.Run(home.Path, null, commandLine.Split(' '));

        Assert.True(exit == 0, $"exit {exit}:\n{stderr}");
        Assert.Contains(expected, stdout, StringComparison.Ordinal);
        // Both streams are joined, so the line may turn up on neither.
        Assert.DoesNotContain("ON GAME STARTED", stdout + stderr, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":1999", "cannot reach the display :1999")]
    public void WithoutADisplayTheGameSaysSoAndExitsWithCode2(string? display, string expected)
    {
        // A null value leaves the variable out of the game's environment. WAYLAND_DISPLAY is
        // removed in both cases, so that a developer's own desktop cannot serve as another way to
        // a display.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        (int exit, _, string stderr) = GameProcess.Run(home.Path, environment, "match", "--no-msaa");

        Assert.True(exit == 2, $"exit {exit}:\n{stderr}");
        Assert.Contains(expected, stderr, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void ASignalAfterAChangeLeavesTheChangeOnDisk(string signal)
    {
        if (WindowTestDisplay.Missing(output) || InheritsIgnored(signal) || CannotTellWhenSignalsAreHandled())
        {
            return;
        }

        // The match scene records "PlayedOnce" without flushing. The game takes a moment to get there,
        // and longer on a busy machine; a stop before the match started proves nothing, so wait longer then.
        string data = home.File("data");
        string settings = Path.Combine(data, "settings.json");
        // Each pass is a new game on the same data folder. A short wait is enough on a fast
        // machine; only when the change is not found does the next, longer one follow, up to 30
        // seconds.
        foreach (int wait in new[] { 1500, 4000, 10000, 30000 })
        {
            using var game = new GameProcess(home.Path, null, "match", "--no-msaa", "--data-dir", data);
            game.WaitUntilItHandlesSignals();
            Thread.Sleep(wait);
            game.Signal(signal);
            (int exit, _, string stderr) = game.WaitForExit();

            // Read after the game has exited, so it shows what really reached the disk. The exit
            // code is only judged in a run that got as far as the change.
            if (File.Exists(settings) && File.ReadAllText(settings).Contains("\"PlayedOnce\": 1", StringComparison.Ordinal))
            {
                Assert.True(exit == 0, $"exit {exit}:\n{stderr}");
                return;
            }

            output.WriteLine($"after {wait} ms the match had not started yet (exit {exit}):\n{stderr}");
        }

        // Even the longest wait left no trace of the change, which counts as a lost write and no
        // longer as a slow start.
        Assert.Fail("the change made before the signal never reached the disk");
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderSaysSoRunsAndWritesNothing()
    {
        if (WindowTestDisplay.Missing(output) || CannotTellWhenSignalsAreHandled())
        {
            return;
        }

        // The test itself plays the first copy: it holds the folder's owner lock until it ends, so
        // the game started below finds the folder taken. The folder has to exist before the lock
        // file can be made in it.
        string data = home.File("data");
        Directory.CreateDirectory(data);
        // Known content, compared letter for letter at the end, so that even a harmless rewrite by
        // the second copy would show.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"speed\":7}");
        using FileLock first = FileLock.TryAcquire(Path.Combine(data, SavedProgress.OwnerLockFileName))!;

        using var second = new GameProcess(home.Path, null, "match", "--watch", "--no-msaa", "--data-dir", data);
        second.WaitUntilItHandlesSignals();

        // A few seconds of the match, where a copy that saved would begin its replay.
        Thread.Sleep(4000);
        second.Signal("TERM");
        (int exit, _, string stderr) = second.WaitForExit();

        Assert.True(exit == 0, $"exit {exit}:\n{stderr}");
        Assert.Contains("another copy of the game is using it; this copy of the game will not save any progress", stderr, StringComparison.Ordinal);
        Assert.Equal("{\"speed\":7}", File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.False(Directory.Exists(Path.Combine(data, "replays")), "the second copy recorded a replay");
    }

    [Fact]
    public void AScreenshotRunLeavesTheSavedProgressAlone()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        (int exit, _, string stderr) = GameProcess.Run(home.Path, null, "match", "--no-msaa", "--screenshot", home.File("shot.png"), "--frames", "3");

        Assert.True(exit == 0, $"exit {exit}:\n{stderr}");
        Assert.True(File.Exists(home.File("shot.png")));
        // Data could land in either of two places that GameProcess redirects, the game's own
        // variable or the per-user data folder, so both must be absent.
        Assert.False(Directory.Exists(home.File("data")), "the screenshot run used the player's data folder");
        Assert.False(Directory.Exists(home.File("xdg")), "the screenshot run used the player's data folder");
    }

    // A shell without job control starts background jobs with INT ignored (nohup does the same with
    // HUP); the game started from here inherits that and rightly never sees the signal.
    private bool InheritsIgnored(string signal)
    {
        // The usual Unix numbers; TERM, the only other name the tests pass, falls to the last arm.
        int number = signal switch { "HUP" => 1, "INT" => 2, _ => 15 };
        if (!IsIgnoredHere(number))
        {
            return false;
        }

        // Written out because the test that asked now returns and counts as passed.
        output.WriteLine($"SIG{signal} is ignored in this process, and so in the game it starts: nothing to test.");
        return true;
    }

    // The game shows that it handles signals by catching SIGHUP; when SIGHUP is ignored here, it is in
    // the game too, and there is no telling.
    private bool CannotTellWhenSignalsAreHandled()
    {
        // 1 is SIGHUP, the signal whose catching WaitUntilItHandlesSignals waits for; without this
        // check that wait would run to its time limit.
        if (!IsIgnoredHere(1))
        {
            return false;
        }

        output.WriteLine("SIGHUP is ignored in this process, so the game cannot show when it handles signals: nothing to test.");
        return true;
    }

    /// <summary>
    /// Bit number - 1 of the kernel's mask stands for a signal: with a mask ending in 0001 only
    /// SIGHUP of the first four is ignored, and SIGINT, number 2, is the bit worth 2. It reads
    /// /proc and so needs Linux.
    /// </summary>
    private static bool IsIgnoredHere(int number) => GameProcess.InSignalMask("self", "SigIgn:", number);

    [Fact]
    public void HelperProgramsInTheCurrentFolderOrOnARelativeSearchPathAreNeverRun()
    {
        if (OperatingSystem.IsWindows() || WindowTestDisplay.Missing(output))
        {
            return;
        }

        // The game starts in this folder; each program here would leave a mark and hang if it were run.
        foreach (string helper in new[] { "fc-match", "xdg-open" })
        {
            string program = home.File(helper);
            // The mark proves that the program ran, even if the game survives it. The sleep of 600
            // seconds outlasts GameProcess.Limit of two minutes, so a game that waited for the
            // helper would fail by timeout.
            File.WriteAllText(program, $"#!/bin/sh\ntouch '{home.File("ran-" + helper)}'\nsleep 600\n");
            // Without the execute bits a search of the path would pass the file over, and the test
            // would prove nothing.
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        // The dot comes first, so a plain search of the path would find these programs before the
        // system's. The game's working directory is this folder, which is what the dot then means.
        var environment = new Dictionary<string, string?> { ["PATH"] = "." + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH") };
        (int exit, _, string stderr) = GameProcess.Run(home.Path, environment, "match", "--screenshot", "shot.png", "--frames", "1", "--no-msaa");

        Assert.True(exit == 0, $"exit {exit}:\n{stderr}");
        Assert.False(File.Exists(home.File("ran-fc-match")), "the game ran fc-match from its current folder");
        Assert.False(File.Exists(home.File("ran-xdg-open")), "the game ran xdg-open from its current folder");
    }

    /// <summary>
    /// Each kind of file with a part of the message it must bring. The parts stop short of details
    /// such as the actual clock readings or sizes.
    /// </summary>
    public static TheoryData<string, string> UnplayableReplays() => new()
    {
        { "unknown team", "The replay's settings are out of range: the home team \"atlantis\" is not in this game." },
        { "negative time step", "The replay's settings are out of range: its clock readings" },
        { "pipe", "is not a regular file" },
        { "device", "is not a regular file" },
        { "huge", "is larger than" },
    };

    [Theory]
    [MemberData(nameof(UnplayableReplays))]
    public void AReplayThatCannotBePlayedIsRefusedWithItsReasonAndNeverHangs(string kind, string reason)
    {
        string path = home.File("shared.fcreplay");
        switch (kind)
        {
            case "unknown team":
                File.WriteAllBytes(path, CraftedReplay.WithHeader(CraftedReplay.HeaderFaults["unknown home team"]));
                break;
            case "negative time step":
                File.WriteAllBytes(path, CraftedReplay.WithHeader(CraftedReplay.HeaderFaults["negative time step"]));
                break;
            case "pipe":
                // Opening a pipe for reading blocks until someone writes to it, and nobody does.
                // The game has to look at the kind of file before opening it; otherwise the run
                // ends in GameProcess's timeout.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "device":
                // A device reads as an empty file, so without a check of its kind it would be
                // refused for the wrong reason.
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            default:
                using (var huge = new FileStream(path, FileMode.CreateNew))
                {
                    // 1 << 32 is 4,294,967,296 bytes, more than a byte array can hold, so the size
                    // must be checked before the file is read into memory.
                    huge.SetLength(1L << 32); // sparse
                }

                break;
        }

        (int exit, string stdout, string stderr) = GameProcess.Run(home.Path, null, "replay", path, "--verify");

        Assert.True(exit == 1, $"exit {exit}:\n{stdout}\n{stderr}");
        // The message must name the file as it was given, followed by the reason.
        Assert.Contains($"fieldcrest: {path}: ", stderr, StringComparison.Ordinal);
        Assert.Contains(reason, stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
        Assert.Equal(PathKind.Special, PathKinds.Of("/dev/null"));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalEndsASimulationWithWhatItFinishedAndItsSummary(string signal)
    {
        if (InheritsIgnored(signal) || CannotTellWhenSignalsAreHandled())
        {
            return;
        }

        // Far more matches than can finish in the few seconds before the signal, so the run can
        // only end through it.
        using var game = new GameProcess(home.Path, null, "simulate", "--matches", "100000", "--length", "60");
        game.WaitUntilItHandlesSignals();

        // Some matches finished, and one under way.
        Thread.Sleep(3000);
        game.Signal(signal);
        (int exit, string stdout, string stderr) = game.WaitForExit();

        Assert.True(exit == 0, $"exit {exit}:\n{stderr}");
        // Each finished match prints one line and the summary comes last; dropping empty entries
        // removes the piece after the final newline.
        string[] lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string summary = lines[^1];
        // The summary must count just the matches printed above it: with 13 lines in all it starts
        // with {"matches":12, and the match cut short by the signal is in neither.
        Assert.StartsWith("{\"matches\":" + (lines.Length - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ",", summary, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalClosesTheReplayWindowTheOrderlyWay(string signal)
    {
        if (WindowTestDisplay.Missing(output) || InheritsIgnored(signal) || CannotTellWhenSignalsAreHandled())
        {
            return;
        }

        string replay = home.File("match.fcreplay");
        // The header is passed through unchanged, which gives a replay that can be played.
        File.WriteAllBytes(replay, CraftedReplay.WithHeader(h => h));
        // Without --verify the replay is shown in a window, which is why this test needs a
        // display.
        using var game = new GameProcess(home.Path, null, "replay", replay, "--no-msaa");
        game.WaitUntilItHandlesSignals();

        // The window opening or open, the replay playing.
        Thread.Sleep(3000);
        game.Signal(signal);
        (int exit, _, string stderr) = game.WaitForExit();

        Assert.True(exit == 0, $"exit {exit}:\n{stderr}");
    }
}
