using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using GameTime = Fieldcrest.Platform.Core.Time;

namespace Fieldcrest.UI.Effects;

/// <summary>
/// Pulses a graphic's alpha back and forth between two bounds, one half-pulse per <see cref="duration"/>.
/// It runs on unscaled time, so it keeps pulsing while the game is paused.
/// </summary>
public sealed class PulseEffect : Component
{
    /// <summary>Seconds of one half-pulse.</summary>
    public float duration = 1f;

    /// <summary>Start at <see cref="upperBound"/> and fade first, instead of starting at <see cref="lowerBound"/>.</summary>
    public bool startTransparent;

    public Graphic? image;

    public float lowerBound;

    public float upperBound = 1f;

    private bool growing = true;
    private float currentTime;

    protected override void Start()
    {
        growing = !startTransparent;
        SetAlpha(startTransparent ? upperBound : lowerBound);
        currentTime = 0f;
    }

    protected override void Update()
    {
        currentTime += GameTime.UnscaledDeltaTime;

        // A zero duration would divide by zero: it flips at every frame instead.
        float t = duration > 0f ? Math.Clamp(currentTime / duration, 0f, 1f) : 1f;
        SetAlpha(growing ? Lerp(lowerBound, upperBound, t) : Lerp(upperBound, lowerBound, t));
        if (currentTime >= duration)
        {
            growing = !growing;
            currentTime = 0f;
        }
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    private void SetAlpha(float alpha) => image!.Color = image.Color.WithAlpha(alpha);
}
