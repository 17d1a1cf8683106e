namespace Fieldcrest.Platform.Core;

/// <summary>
/// Game time. <see cref="Now"/> is scaled game time: it stands still while <see cref="TimeScale"/> is 0.
/// Inside a physics step, <see cref="Now"/> is the step's time and <see cref="DeltaTime"/> the fixed step.
/// </summary>
public static class Time
{
    private const float SmoothingFactor = 0.2f;
    private static float frameTime;
    private static float frameDelta;
    private static float timeScale = 1f;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public static float Now => InFixedStep ? FixedTime : frameTime;

    /// <summary>Scaled seconds of the current frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public static float UnscaledDeltaTime { get; private set; }

    public static float UnscaledTime { get; private set; }

    /// <summary>A running average of the scaled frame time, for display smoothing.</summary>
    public static float SmoothDeltaTime { get; private set; }

    /// <summary>0 freezes clocks, physics, animation and waits; 1 is normal speed.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time of the physics step being run (or last run).</summary>
    public static float FixedTime { get; private set; }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; private set; }

    /// <summary>Every clock reading as it stands now.</summary>
    public static TimeState Capture() => new(frameTime, frameDelta, timeScale, UnscaledDeltaTime, UnscaledTime, SmoothDeltaTime, FixedDeltaTime, FixedTime, FrameCount);

    /// <summary>Sets every clock reading back to a captured state; call it between frames only.</summary>
    public static void Restore(TimeState state)
    {
        frameTime = state.FrameTime;
        frameDelta = state.FrameDelta;
        timeScale = state.TimeScale;
        UnscaledDeltaTime = state.UnscaledDeltaTime;
        UnscaledTime = state.UnscaledTime;
        SmoothDeltaTime = state.SmoothDeltaTime;
        FixedDeltaTime = state.FixedDeltaTime;
        FixedTime = state.FixedTime;
        FrameCount = state.FrameCount;
        InFixedStep = false;
    }

    internal static void Reset()
    {
        frameTime = 0f;
        frameDelta = 0f;
        timeScale = 1f;
        UnscaledDeltaTime = 0f;
        UnscaledTime = 0f;
        SmoothDeltaTime = 0f;
        FixedDeltaTime = 0.02f;
        FixedTime = 0f;
        TargetFrameRate = 60;
        FrameCount = 0;
        InFixedStep = false;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        frameDelta = unscaledDelta * timeScale;
        frameTime += frameDelta;
        SmoothDeltaTime = FrameCount == 0 ? frameDelta : SmoothDeltaTime + ((frameDelta - SmoothDeltaTime) * SmoothingFactor);
        FrameCount++;
    }

    internal static void BeginFixedStep()
    {
        FixedTime += FixedDeltaTime;
        InFixedStep = true;
    }

    internal static void EndFixedStep() => InFixedStep = false;
}
