using Fieldcrest.Content;
using Fieldcrest.Desktop.Branding;
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Desktop.Options;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Replays;
using Fieldcrest.Screens;
using Fieldcrest.Session;

namespace Fieldcrest.Desktop;

internal static class Program
{
    private const int UnattendedSeed = 1;

    private static int Main(string[] args)
    {
        CommandLineResult parsed = CommandLineParser.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"fieldcrest: {parsed.Error}");
            return 2;
        }

        LaunchOptions options = parsed.Options!;
        switch (options.Verb)
        {
            case LaunchVerb.Help:
                Console.Write(HelpText.Build());
                return 0;
            case LaunchVerb.Version:
                Console.WriteLine($"Fieldcrest {GameVersion.Full}");
                return 0;
            case LaunchVerb.Icon:
                return IconCommand.Run(options.IconPath!);
            case LaunchVerb.Simulate:
                return SimulateCommand.Run(options);
            case LaunchVerb.Match when options.Headless:
                return HeadlessMatch.Run(options);
            case LaunchVerb.Replay when options.WavPath is not null:
                return ReplayCommand.Wav(options.ReplayPath!, options.WavPath, options.SoundLogPath);
            case LaunchVerb.Replay when options.Verify:
                return ReplayCommand.Verify(options.ReplayPath!);
            case LaunchVerb.Replay:
                return ReplayCommand.Watch(options);
            default:
                return RunWindow(options);
        }
    }

    private static int RunWindow(LaunchOptions options)
    {
        // The sounds are rendered on a worker while the window opens; live play starts without any that are not ready yet.
        SoundLibrary.PrepareInBackground();

        // Unattended runs replay the same match, so screenshots and timings can be compared; nobody
        // plays them, so they keep their settings in memory unless a data folder is named for them.
        bool unattended = options.ScreenshotPath is not null || options.BenchFrames > 0 || options.BenchPacingSeconds > 0 || options.BenchStart;
        SavedProgress progress;
        string? folder;
        try
        {
            folder = unattended && options.DataDir is null ? null : DataFolder.ForThisProcess().Create(options.DataDir);
            progress = folder is null ? SavedProgress.InMemory() : SavedProgress.Open(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine($"fieldcrest: cannot use the data folder: {e.Message}");
            return 2;
        }

        // Disposing the progress at the end flushes whatever the game changed since its last save; a
        // signal ends the run that way too, even one that comes while the window is opening.
        using (progress)
        {
            using var signals = new ShutdownSignals();
            var run = WindowRun.From(options);
            // The player's progress reaches each runtime of the run through the session, and nothing else does.
            // Runs nobody plays leave the player's replays alone unless they were given a folder of their
            // own, and a second copy of the game leaves them to the first.
            ReplayLibrary? replays = folder is null || !progress.Saves ? null : new ReplayLibrary(folder, progress.Writes);
            var session = new GameSession(progress.Settings, progress.Files) { Replays = replays };
            var requests = new ReplayRequests();
            DesktopHost? opened = DesktopHost.Open(run, typeof(GameScenes).Assembly, attach => StartGame(attach, session, options, requests, unattended));
            if (opened is null)
            {
                return 2;
            }

            using DesktopHost host = opened;
            Runtime runtime;
            try
            {
                runtime = host.FirstRuntime();
            }
            catch (KeyNotFoundException e)
            {
                Console.Error.WriteLine($"fieldcrest: {e.Message}");
                return 2;
            }

            host.KeepPlacementIn(progress.Settings);
            signals.StopsThen(host.RequestQuit);
            using RuntimeScope current = runtime.Enter();

            // A match left by closing the window keeps its recording.
            int exit = host.Run(runtime);
            FinishRecording();
            replays?.WaitForSaves();
            return exit;
        }
    }

    // Built on a worker while the window opens (see DesktopHost): the runtime is entered only there meanwhile.
    private static Runtime StartGame(Action<Runtime> attach, GameSession session, LaunchOptions options, ReplayRequests requests, bool unattended)
    {
        Runtime runtime = Runtime.Beside();
        using RuntimeScope scope = runtime.Enter();
        attach(runtime);
        session.Attach(runtime);
        GameRandom.Current = new GameRandom(unattended ? UnattendedSeed : Environment.TickCount);
        DesktopGame.Start(runtime, options, requests);
        return runtime;
    }

    private static void FinishRecording() => GameObject.FindObjectOfType<ReplayRecording>()?.Recorder.Finish();
}
