namespace Fieldcrest.Platform.Core;

/// <summary>
/// Game time of the runtime current on this thread. <see cref="Now"/> is scaled game time: it stands
/// still while <see cref="TimeScale"/> is 0. Inside a physics step, <see cref="Now"/> is the step's time
/// and <see cref="DeltaTime"/> the fixed step.
/// </summary>
public static class Time
{
    private static Clock Clock => Runtime.Required.Clock;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public static float Now => Clock.Now;

    /// <summary>Scaled seconds of the current frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float UnscaledTime => Clock.UnscaledTime;

    /// <summary>A running average of the scaled frame time, for display smoothing.</summary>
    public static float SmoothDeltaTime => Clock.SmoothDeltaTime;

    /// <summary>0 freezes clocks, physics, animation and waits; 1 is normal speed.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>Scaled time of the physics step being run (or last run).</summary>
    public static float FixedTime => Clock.FixedTime;

    /// <summary>Frames per second the host aims for; 0 or less means as fast as possible.</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }

    public static int FrameCount => Clock.FrameCount;

    public static bool InFixedStep => Clock.InFixedStep;

    /// <summary>Every clock reading as it stands now.</summary>
    public static TimeState Capture() => Clock.Capture();

    /// <summary>Sets every clock reading back to a captured state; call it between frames only.</summary>
    public static void Restore(TimeState state) => Clock.Restore(state);
}
