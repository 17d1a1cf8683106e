namespace Fieldcrest.Desktop.Options;

/// <summary>Everything the command line can ask for; defaults are what a plain start uses.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrames = 120;
    public const float DefaultHeadlessSeconds = 100f;

    public LaunchVerb Verb { get; init; } = LaunchVerb.Play;

    public string? Home { get; init; }

    public string? Away { get; init; }

    /// <summary>The computer plays both sides.</summary>
    public bool Watch { get; init; }

    public bool Headless { get; init; }

    /// <summary>Two people: the first on the home side, the second on the away side.</summary>
    public bool Versus { get; init; }

    /// <summary>Two people side by side on the home team against the computer.</summary>
    public bool Together { get; init; }

    public float Seconds { get; init; } = DefaultHeadlessSeconds;

    public string? ScreenshotPath { get; init; }

    /// <summary>Where a headless match writes its mixed sound; null writes none.</summary>
    public string? WavPath { get; init; }

    /// <summary>Where the run beside <see cref="WavPath"/> logs each sound started, one JSON line each; null logs none.</summary>
    public string? SoundLogPath { get; init; }

    public int Frames { get; init; } = DefaultScreenshotFrames;

    /// <summary>Frames to time for the frame benchmark; 0 when no benchmark runs.</summary>
    public int BenchFrames { get; init; }

    /// <summary>Seconds of wall time over which the paced benchmark measures the CPU time used; 0 when it does not run.</summary>
    public float BenchPacingSeconds { get; init; }

    /// <summary>With --bench-pacing: measure the window as if it had lost the focus.</summary>
    public bool BenchBackground { get; init; }

    /// <summary>With --bench-pacing: measure a bare window drawing one 3D plane instead of the game.</summary>
    public bool BenchFloor { get; init; }

    /// <summary>Show the first frame, print how long after the process started it was shown, and exit.</summary>
    public bool BenchStart { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Four-sample antialiasing of the window.</summary>
    public bool Msaa { get; init; } = true;

    public string? DataDir { get; init; }

    /// <summary>Where the icon command writes the game's icon.</summary>
    public string? IconPath { get; init; }

    /// <summary>Footballers per side, 2 or 3; null keeps the stored choice.</summary>
    public int? Players { get; init; }

    /// <summary>0 (practice) to 4 (expert); null keeps the stored choice.</summary>
    public int? Difficulty { get; init; }

    /// <summary>Simulate one whole tournament instead of single matches.</summary>
    public bool Tournament { get; init; }

    /// <summary>Simulated matches; null keeps the simulator's default.</summary>
    public int? Matches { get; init; }

    /// <summary>Simulated tournaments, with --tournament; null plays one.</summary>
    public int? Tournaments { get; init; }

    /// <summary>Threads that simulate at once; null takes one for each core.</summary>
    public int? Jobs { get; init; }

    public int? Seed { get; init; }

    /// <summary>The registered scene a windowed game opens with instead of the main menu.</summary>
    public string? Scene { get; init; }

    /// <summary>A match started from the command line waits behind the pre-match panel for its start button.</summary>
    public bool PreGame { get; init; }

    /// <summary>Match length in seconds; null keeps the default of the match or the simulator.</summary>
    public float? Length { get; init; }

    /// <summary>The replay file of the "replay" command.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Play the replay headless and check it against its recorded state.</summary>
    public bool Verify { get; init; }

    /// <summary>Show only the replay's goals, one clip each.</summary>
    public bool Goals { get; init; }
}
