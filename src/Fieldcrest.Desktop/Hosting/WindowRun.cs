using Fieldcrest.Desktop.Options;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>How long the window loop runs and what it leaves behind.</summary>
public sealed record WindowRun
{
    /// <summary>Until the window is closed or the game quits.</summary>
    public static readonly WindowRun Interactive = new();

    /// <summary>Render this many frames at a fixed 1/60 s each, then save the last one as a PNG.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrames { get; init; }

    /// <summary>Time this many frames after the warm-up and print the figures.</summary>
    public int BenchFrames { get; init; }

    /// <summary>Run the paced loop this many seconds of wall time and print the CPU time it used.</summary>
    public float BenchPacingSeconds { get; init; }

    /// <summary>The paced run behaves as in a window without the focus.</summary>
    public bool BenchBackground { get; init; }

    /// <summary>The paced run draws one 3D plane instead of the game: the window's own cost, the floor the menu is set against.</summary>
    public bool BenchFloor { get; init; }

    /// <summary>Show one frame and print how long after the process started it was shown.</summary>
    public bool BenchStart { get; init; }

    /// <summary>Nobody plays the run: it draws a fixed number of frames or times them.</summary>
    public bool Unattended => ScreenshotPath is not null || BenchFrames > 0 || BenchStart;

    public bool VSync { get; init; } = true;

    public bool Msaa { get; init; } = true;

    /// <summary>The run the command line asks for, the same for the game's window and the replay viewer's.</summary>
    public static WindowRun From(LaunchOptions options) => new()
    {
        ScreenshotPath = options.ScreenshotPath,
        ScreenshotFrames = options.Frames,
        BenchFrames = options.BenchFrames,
        BenchPacingSeconds = options.BenchPacingSeconds,
        BenchBackground = options.BenchBackground,
        BenchFloor = options.BenchFloor,
        BenchStart = options.BenchStart,
        VSync = options.VSync,
        Msaa = options.Msaa,
    };
}
