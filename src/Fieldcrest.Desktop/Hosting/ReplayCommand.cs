using Fieldcrest.Desktop.Options;
using Fieldcrest.Platform.Core;
using Fieldcrest.Replays;
using Fieldcrest.Screens;
using Fieldcrest.Screens.Replays;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// `replay FILE`: a recording played back in the window; with --verify, played headless and checked,
/// exiting 0 when it plays back exactly and 1 when it differs or cannot be played; with --wav, its
/// sound mixed offline into a WAV file.
/// </summary>
public static class ReplayCommand
{
    public static int Verify(string path)
    {
        Replay? replay = Read(path);
        if (replay is null)
        {
            return 1;
        }

        ReplayCheck check = ReplayVerifier.Verify(replay);
        (check.Exact ? Console.Out : Console.Error).WriteLine(check.Exact ? check.Message : $"fieldcrest: {check.Message}");
        return check.Exact ? 0 : 1;
    }

    /// <summary>`replay FILE --wav OUT`: the recording played headless, its mixed sound written to a WAV file as it plays.</summary>
    public static int Wav(string path, string wavPath, string? soundLogPath = null)
    {
        Replay? replay = Read(path);
        if (replay is null)
        {
            return 1;
        }

        var sound = new SoundFile(wavPath, soundLogPath);
        ReplayCheck check = ReplayVerifier.Verify(replay, sound);
        if (sound.Recording is null)
        {
            return 1;
        }

        sound.Recording.Dispose();
        Console.WriteLine(sound.Recording.Summary);
        if (!check.Exact)
        {
            Console.Error.WriteLine($"fieldcrest: {check.Message}");
        }

        return check.Exact ? 0 : 1;
    }

    /// <summary>`replay FILE`: the recording in the window, with the match's renderer, HUD and sound.</summary>
    public static int Watch(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Replay? replay = Read(options.ReplayPath!);
        if (replay is null)
        {
            return 1;
        }

        // A signal closes the window the orderly way, as Escape does, from the moment it starts to open.
        using var signals = new ShutdownSignals();
        var run = WindowRun.From(options);
        DesktopHost? opened = DesktopHost.Open(run, typeof(GameScenes).Assembly);
        if (opened is null)
        {
            return 2;
        }

        using DesktopHost host = opened;
        signals.StopsThen(host.RequestQuit);
        var runtime = new Runtime();
        host.Attach(runtime);
        ReplayViewerScene.Watch(runtime, replay, options.Goals);
        return host.Run(runtime);
    }

    /// <summary>The replay in <paramref name="path"/>, or null (with the reason on standard error) when it cannot be played.</summary>
    public static Replay? Read(string path)
    {
        try
        {
            return ReplayReader.ReadFile(path);
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine($"fieldcrest: {path}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"fieldcrest: cannot read {path}: {e.Message}");
        }

        return null;
    }

    // The file is opened once the match is loaded, so that its sound starts with the match's clock.
    private sealed class SoundFile(string path, string? logPath) : IReplayListener
    {
        public WavRecording? Recording { get; private set; }

        public void Loaded() => Recording = WavRecording.Start(path, logPath);

        public void FramePlayed() => Recording?.Update();

        // The final whistle, and whatever else still rings, goes into the file whole.
        public bool PlayOn(float secondsPlayedOn) => Recording is { StillSounding: true } && secondsPlayedOn < WavRecording.MostPlayOnSeconds;
    }
}
