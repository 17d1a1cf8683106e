namespace Fieldcrest.Platform.Core;

/// <summary>
/// Every value of <see cref="Time"/> at one moment, so that a replayed match starts from the very clock
/// readings it was recorded from: float sums round differently from another starting point.
/// </summary>
public readonly record struct TimeState(
    float FrameTime,
    float FrameDelta,
    float TimeScale,
    float UnscaledDeltaTime,
    float UnscaledTime,
    float SmoothDeltaTime,
    float FixedDeltaTime,
    float FixedTime,
    int FrameCount);
