using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Desktop.Options;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Scenes;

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
            case LaunchVerb.Simulate:
                return SimulateCommand.Run(options);
            case LaunchVerb.Match when options.Headless:
                return HeadlessMatch.Run(options);
            default:
                return RunWindow(options);
        }
    }

    private static int RunWindow(LaunchOptions options)
    {
        string folder;
        try
        {
            folder = DataFolder.ForThisProcess().Create(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine($"fieldcrest: cannot use the data folder: {e.Message}");
            return 2;
        }

        // Disposing the store at the end flushes whatever the game changed since its last save.
        using var settings = new FileSettingsStore(folder);
        Prefs.Store = settings;
        Files.Current = new PersistentFiles(folder);
        var run = new WindowRun
        {
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrames = options.Frames,
            BenchFrames = options.BenchFrames,
            VSync = options.VSync,
            Msaa = options.Msaa,
        };
        using var host = new DesktopHost(run, typeof(GameScenes).Assembly);
        var runtime = new Runtime();
        // Unattended runs replay the same match, so screenshots and timings can be compared.
        bool unattended = options.ScreenshotPath is not null || options.BenchFrames > 0;
        GameRandom.Current = new GameRandom(unattended ? UnattendedSeed : Environment.TickCount);
        try
        {
            DesktopGame.Start(runtime, options);
        }
        catch (KeyNotFoundException e)
        {
            Console.Error.WriteLine($"fieldcrest: {e.Message}");
            return 2;
        }

        return host.Run(runtime);
    }
}
