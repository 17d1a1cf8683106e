/*
 * Scales float audio to 16-bit samples; the destination span must be at least as long as the
 * input.
 */
namespace Fieldcrest.Platform.Audio;

/// <summary>Float samples in −1..1 to signed 16-bit PCM, clipping anything louder.</summary>
public static class Pcm16
{
    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        Convert(samples, pcm);
        return pcm;
    }

    public static void Convert(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // Clamp would pass NaN through, so it becomes 0 here; -1 maps to -32767, never -32768.
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
    }
}
