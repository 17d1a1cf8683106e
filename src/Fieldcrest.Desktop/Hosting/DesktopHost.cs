using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Fieldcrest.Desktop.Audio;
using Fieldcrest.Desktop.Branding;
using Fieldcrest.Desktop.Input;
using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Desktop.Services;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens.Options;
using Raylib_cs;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// The game in a resizable window titled "Fieldcrest": opens the window, puts the Raylib input, audio
/// and renderer behind the platform, then runs the frame loop — input, the runtime's frame, drawing,
/// audio — until the window closes or the game quits. Escape belongs to the game and never closes the
/// window. A frame longer than <see cref="MaxFrameTime"/> (a stall, a dragged window) counts as that long.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Fieldcrest";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 480;
    public const int MinHeight = 270;
    public const float MaxFrameTime = 0.1f;
    public const float FixedFrameTime = 1f / 60f;

    /// <summary>The frame cap with vsync when the display does not say its refresh rate.</summary>
    public const int UnknownRefreshRate = 60;

    /// <summary>
    /// Frames (10 s of play) run before the benchmark times anything: the first kick-off, pass, tackle
    /// and goal each compile code and fill caches on first use, which is not what a frame costs.
    /// </summary>
    public const int BenchWarmupFrames = 600;

    private readonly WindowRun run;
    private readonly RaylibInputSource input = new();
    private readonly RaylibDisplaySettings display;
    private readonly RaylibAudioBackend audio;
    private readonly Task<Runtime>? firstRuntime;
    private readonly SceneRenderer renderer;
    private readonly DesktopDeviceServices device;
    private readonly WindowControls controls;
    // Set from the signal thread as well as the game's.
    private volatile bool quitRequested;
    private bool sceneJustLoaded;
    private readonly Action<SceneDefinition> noteSceneLoaded;
    private int appliedFrameRate = -1;
    private WindowMemory? placement;
    private ISettingsStore? placementStore;

    /// <summary>
    /// The window for <paramref name="run"/>, or null, with the reason on standard error, when a
    /// screenshot could not be saved where asked or no window can open here.
    /// </summary>
    public static DesktopHost? Open(WindowRun run, Assembly gameAssembly, Func<Action<Runtime>, Runtime>? buildBesideWindow = null)
    {
        ArgumentNullException.ThrowIfNull(run);
        string? problem = run.ScreenshotPath is null ? null : ScreenshotFolder.Prepare(run.ScreenshotPath);
        if (problem is null)
        {
            try
            {
                return new DesktopHost(run, gameAssembly, buildBesideWindow);
            }
            catch (WindowUnavailableException e)
            {
                problem = e.Message;
            }
        }

        Console.Error.WriteLine($"fieldcrest: {problem}");
        return null;
    }

    /// <summary>
    /// Opens the window for <paramref name="run"/>. <paramref name="buildBesideWindow"/>, when given, makes
    /// the game's first runtime and scene on a worker while the window opens, which takes a while itself:
    /// it is handed <see cref="Attach"/> to give that runtime the window's devices before building in it;
    /// <see cref="FirstRuntime"/> waits for it. The window's thread touches no runtime meanwhile.
    /// </summary>
    public DesktopHost(WindowRun run, Assembly gameAssembly, Func<Action<Runtime>, Runtime>? buildBesideWindow = null)
    {
        this.run = run;
        noteSceneLoaded = _ => sceneJustLoaded = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The glyphs and the icon are drawn on workers while the window opens.
        Task<FontRasters> fonts = FontRasters.InBackground(gameAssembly);
        Task<byte[]> icon = Task.Run(IconImage.Paint);
        // The sound and the devices need no window, so the first scene can find them while it opens.
        audio = new RaylibAudioBackend();
        device = new DesktopDeviceServices(() => quitRequested = true);
        display = new RaylibDisplaySettings(run.Unattended, run.VSync && run.BenchFrames == 0, Title);
        firstRuntime = buildBesideWindow is null ? null : Task.Run(() => buildBesideWindow(r => Attach(r)));
        try
        {
            Multisampled = GameWindow.Open(run, DefaultWidth, DefaultHeight, Title);
        }
        catch (WindowUnavailableException)
        {
            FontRasters.Discard(fonts);
            // The first scene may be using the player's settings and the sound: it is let finish before the run ends.
            AwaitQuietly(firstRuntime);
            audio.Dispose();
            throw;
        }

        IconImage.SetOnWindow(icon.GetAwaiter().GetResult());
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        controls = new WindowControls(device, reportFocus: !run.Unattended, GameOptions.ToggleFullScreen);
        renderer = new SceneRenderer(fonts);
        if (firstRuntime is null)
        {
            display.WindowOpened();
        }
    }

    /// <summary>
    /// The runtime built beside the window (see the constructor), once it is built, with what its scene
    /// asked of the display applied to the window; rethrows what stopped the build.
    /// </summary>
    public Runtime FirstRuntime()
    {
        if (firstRuntime is null)
        {
            throw new InvalidOperationException("This window was opened without a runtime built beside it.");
        }

        Runtime runtime = firstRuntime.GetAwaiter().GetResult();
        display.WindowOpened();
        return runtime;
    }

    /// <summary>
    /// Runs the loop over <paramref name="runtime"/>, which <see cref="Attach"/> gave the window's devices,
    /// until the window closes or the game quits; returns the process exit code.
    /// </summary>
    public int Run(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Loaded.Add(noteSceneLoaded);
        if (run.BenchFrames > 0)
        {
            return Bench(runtime);
        }

        if (run.ScreenshotPath is not null)
        {
            return Screenshot(runtime, run.ScreenshotPath, run.ScreenshotFrames);
        }

        if (run.BenchStart)
        {
            return BenchStart(runtime);
        }

        if (run.BenchPacingSeconds > 0 && run.BenchFloor)
        {
            return BareWindowFloor.Measure(run.BenchPacingSeconds, display.VSync ? DisplayRefreshRate() : BareWindowFloor.FrameRate);
        }

        if (run.BenchPacingSeconds > 0)
        {
            return BenchPacing(runtime, run.BenchPacingSeconds);
        }

        Play(runtime, double.PositiveInfinity);
        return 0;
    }

    /// <summary>
    /// Gives <paramref name="runtime"/> the window's input, sound, device and display, before its first
    /// scene is built, so that the scene finds them. The window need not be open yet.
    /// </summary>
    public void Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        using RuntimeScope scope = runtime.Enter();
        Platform.Input.Input.Source = input;
        AudioSystem.Backend = audio;
        Device.Services = device;
        Display.Settings = display;
    }

    /// <summary>
    /// Opens the window where <paramref name="store"/> remembers it and keeps its place there when the
    /// host is disposed. Runs nobody plays keep the window as asked and remember nothing.
    /// </summary>
    public void KeepPlacementIn(ISettingsStore store)
    {
        if (run.Unattended || run.BenchPacingSeconds > 0)
        {
            return;
        }

        WindowMemory.Restore(store, MinWidth, MinHeight);
        placement = new WindowMemory();
        placementStore = store;
    }

    /// <summary>Ends the frame loop after the current frame; safe to call from any thread.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Whether the window multisamples: when asked for, and not on a software renderer.</summary>
    public bool Multisampled { get; }

    /// <summary>Whether the window was closed or the game asked to quit.</summary>
    private bool Closing => Raylib.WindowShouldClose() || quitRequested;

    public void Dispose()
    {
        if (placementStore is not null)
        {
            placement?.Save(placementStore);
        }

        renderer.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>One frame; false only when it was to be saved to <paramref name="capturePath"/> and could not be.</summary>
    private bool Step(Runtime runtime, float dt, string? capturePath = null)
    {
        controls.Update();
        placement?.Track();
        runtime.Frame(dt);

        // A scene loaded at the end of this frame has not run its first-frame hooks yet (kits, labels,
        // hidden panels), so the old picture stays up one frame more instead of showing it half made.
        bool saved = true;
        if (!sceneJustLoaded || capturePath is not null)
        {
            saved = renderer.Render(runtime, capturePath);
        }

        sceneJustLoaded = false;
        audio.Update();
        return saved;
    }

    // The game asks for a frame rate (the menu sets 60). With vsync the loop is also held to the
    // display's rate, as some drivers (a virtual screen among them) ignore vsync and would otherwise
    // spin several cores drawing frames nobody sees. In the background it is held lower still.
    private void ApplyTargetFrameRate()
    {
        // In the background the loop rests by itself (see RestInBackground) and the library waits for nothing.
        int wanted = InBackground ? 0 : display.VSync ? DisplayRefreshRate() : Math.Max(0, Time.TargetFrameRate);
        if (wanted != appliedFrameRate)
        {
            Raylib.SetTargetFPS(wanted);
            appliedFrameRate = wanted;
        }
    }

    private void Play(Runtime runtime, double seconds)
    {
        long start = Stopwatch.GetTimestamp();
        while (!Closing && Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
        {
            long frameStart = Stopwatch.GetTimestamp();
            Step(runtime, MathF.Min(Raylib.GetFrameTime(), MaxFrameTime));
            ApplyTargetFrameRate();
            if (InBackground)
            {
                RestInBackground(frameStart);
            }
        }
    }

    private bool InBackground => run.BenchBackground || BackgroundPacing.InBackground(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());

    // Plain sleep, not the library's wait (which spins the end of each wait), in naps after which the
    // window's events are read: a window that has the focus again goes on at once.
    private void RestInBackground(long frameStart)
    {
        for (TimeSpan rest = BackgroundPacing.Rest(Stopwatch.GetElapsedTime(frameStart)); rest > TimeSpan.Zero && !Closing; rest = BackgroundPacing.Rest(Stopwatch.GetElapsedTime(frameStart)))
        {
            Thread.Sleep(rest < BackgroundPacing.Nap ? rest : BackgroundPacing.Nap);
            Raylib.PollInputEvents();
            if (!InBackground)
            {
                return;
            }
        }
    }

    // The loop as a player runs it, paced as asked; what it costs is CPU time per second of wall time.
    private int BenchPacing(Runtime runtime, float seconds)
    {
        // Measured as in the background: the game hears of the lost focus as it would from the window.
        if (run.BenchBackground)
        {
            device.NotifyFocusChanged(false);
        }

        string conditions = $"vsync {(run.VSync ? "on" : "off")}, {(run.BenchBackground ? "in the background" : "in front")}";
        return PacedRunMeter.Measure("Paced run", conditions, () =>
        {
            int framesBefore = Time.FrameCount;
            Play(runtime, seconds);
            return Time.FrameCount - framesBefore;
        });
    }

    private static int DisplayRefreshRate()
    {
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : UnknownRefreshRate;
    }

    private int Screenshot(Runtime runtime, string path, int frames)
    {
        string full = Path.GetFullPath(path);
        for (int i = 1; i < frames && !Closing; i++)
        {
            Step(runtime, FixedFrameTime);
        }

        // The export's own answer counts: a device or a file of the system can take the name and still keep nothing.
        if (!Step(runtime, FixedFrameTime, full))
        {
            Console.Error.WriteLine($"fieldcrest: could not write the screenshot to {full}.");
            return 1;
        }

        Console.WriteLine($"Screenshot of frame {frames} saved to {full}.");
        return 0;
    }

    // A build whose window never opened: what stopped it, if anything, matters no more.
    private static void AwaitQuietly(Task<Runtime>? build)
    {
        try
        {
            build?.Wait();
        }
        catch (AggregateException)
        {
        }
    }

    // From the process's start (as the system tells it) to the first frame presented: what a player waits for.
    private int BenchStart(Runtime runtime)
    {
        Step(runtime, FixedFrameTime);
        using var process = Process.GetCurrentProcess();
        double seconds = (DateTime.Now - process.StartTime).TotalSeconds;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "First frame shown {0:F3} s after the process started", seconds));
        return 0;
    }

    private int Bench(Runtime runtime)
    {
        Raylib.SetTargetFPS(0);
        // The warm-up runs the same loop as the timed frames, window check included, so that whatever a
        // first call costs is paid before timing starts.
        for (int i = 0; i < BenchWarmupFrames && !Closing; i++)
        {
            Step(runtime, FixedFrameTime);
        }

        var stats = new FrameStatistics(run.BenchFrames);
        long drawCalls = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long previous = Stopwatch.GetTimestamp();
        for (int i = 0; i < run.BenchFrames && !Closing; i++)
        {
            Step(runtime, FixedFrameTime);
            long now = Stopwatch.GetTimestamp();
            stats.Add((now - previous) * 1000.0 / Stopwatch.Frequency);
            previous = now;
            drawCalls += renderer.DrawCalls;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int frames = Math.Max(1, stats.Count);
        CultureInfo c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "Frames: {0} at {1}x{2}, after {3} warm-up frames, vsync off, MSAA {4}", stats.Count, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), BenchWarmupFrames, Multisampled ? "on" : "off"));
        Console.WriteLine(string.Format(c, "Median frame: {0:F2} ms", stats.Median));
        Console.WriteLine(string.Format(c, "99th percentile frame: {0:F2} ms", stats.Percentile(0.99)));
        Console.WriteLine(string.Format(c, "Frames per second: {0:F1}", stats.FramesPerSecond));
        Console.WriteLine(string.Format(c, "Allocated per frame: {0:F1} bytes ({1} bytes in all)", (double)allocated / frames, allocated));
        Console.WriteLine(string.Format(c, "Mesh draw calls per frame: {0}", drawCalls / frames));
        return 0;
    }
}
