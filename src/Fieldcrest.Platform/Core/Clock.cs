namespace Fieldcrest.Platform.Core;

/// <summary>One runtime's clock readings, which <see cref="Time"/> shows for the runtime current on the thread.</summary>
internal sealed class Clock
{
    private const float SmoothingFactor = 0.2f;
    private float frameTime;
    private float frameDelta;
    private float timeScale = 1f;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public float Now => InFixedStep ? FixedTime : frameTime;

    /// <summary>Scaled seconds of the current frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    public float UnscaledTime { get; private set; }

    /// <summary>A running average of the scaled frame time, for display smoothing.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>0 freezes clocks, physics, animation and waits; 1 is normal speed.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time of the physics step being run (or last run).</summary>
    public float FixedTime { get; private set; }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    public TimeState Capture() => new(frameTime, frameDelta, timeScale, UnscaledDeltaTime, UnscaledTime, SmoothDeltaTime, FixedDeltaTime, FixedTime, FrameCount);

    public void Restore(TimeState state)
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

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        frameDelta = unscaledDelta * timeScale;
        frameTime += frameDelta;
        SmoothDeltaTime = FrameCount == 0 ? frameDelta : SmoothDeltaTime + ((frameDelta - SmoothDeltaTime) * SmoothingFactor);
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        FixedTime += FixedDeltaTime;
        InFixedStep = true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
