
namespace Fieldcrest.Content;

/// <summary>A two-pole band-pass filter (peak gain 1 at its centre) for formants, breath and grit.</summary>
internal struct Biquad
{
    private float b0;
    private float b2;
    private float a1;
    private float a2;
    private float x1;
    private float x2;
    private float y1;
    private float y2;

    public static Biquad BandPass(float centreHz, float q)
    {
        var filter = default(Biquad);
        filter.Tune(centreHz, q);
        return filter;
    }

    /// <summary>Moves the centre and width without losing the filter's state.</summary>
    public void Tune(float centreHz, float q)
    {
        float w = 2f * MathF.PI * Math.Clamp(centreHz, 20f, SoundSynth.SampleRate * 0.45f) / SoundSynth.SampleRate;
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        b0 = alpha / a0;
        b2 = -alpha / a0;
        a1 = -2f * MathF.Cos(w) / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = (b0 * x) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
