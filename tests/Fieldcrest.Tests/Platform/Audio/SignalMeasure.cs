namespace Fieldcrest.Tests.Platform.Audio;

/// <summary>Measures sounds the way an ear would be checked: energy at a frequency, in bands, and its centre.</summary>
public static class SignalMeasure
{
    /// <summary>The power at <paramref name="hz"/> over the window (a Goertzel filter).</summary>
    public static double PowerAt(ReadOnlySpan<float> samples, int sampleRate, double hz)
    {
        double w = 2 * Math.PI * hz / sampleRate;
        double coeff = 2 * Math.Cos(w);
        double s1 = 0;
        double s2 = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            // A Hann window keeps a loud neighbour from leaking into the frequency asked about.
            double hann = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (samples.Length - 1)));
            double s = (samples[i] * hann) + (coeff * s1) - s2;
            s2 = s1;
            s1 = s;
        }

        return ((s1 * s1) + (s2 * s2) - (coeff * s1 * s2)) / samples.Length;
    }

    /// <summary>The loudest frequency between <paramref name="fromHz"/> and <paramref name="toHz"/>, searched in steps of <paramref name="stepHz"/>.</summary>
    public static double Dominant(ReadOnlySpan<float> samples, int sampleRate, double fromHz, double toHz, double stepHz)
    {
        double best = fromHz;
        double bestPower = -1;
        for (double hz = fromHz; hz <= toHz; hz += stepHz)
        {
            double p = PowerAt(samples, sampleRate, hz);
            if (p > bestPower)
            {
                bestPower = p;
                best = hz;
            }
        }

        return best;
    }

    /// <summary>Power at frequencies from <paramref name="fromHz"/> to <paramref name="toHz"/> every <paramref name="stepHz"/>.</summary>
    public static double[] Powers(ReadOnlySpan<float> samples, int sampleRate, double fromHz, double toHz, double stepHz)
    {
        var powers = new double[(int)((toHz - fromHz) / stepHz) + 1];
        for (int k = 0; k < powers.Length; k++)
        {
            powers[k] = PowerAt(samples, sampleRate, fromHz + (k * stepHz));
        }

        return powers;
    }

    /// <summary>The power-weighted mean frequency, from 20 Hz to just under half the sample rate.</summary>
    public static double Centroid(ReadOnlySpan<float> samples, int sampleRate)
    {
        const double Step = 20;
        double[] p = Powers(samples, sampleRate, Step, (sampleRate / 2) - Step, Step);
        double weighted = 0;
        double total = 0;
        for (int k = 0; k < p.Length; k++)
        {
            weighted += p[k] * Step * (k + 1);
            total += p[k];
        }

        return weighted / total;
    }

    /// <summary>Root mean square of the samples.</summary>
    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }
}
