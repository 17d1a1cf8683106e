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

    /// <summary>
    /// How loud the samples sound: weighted as the ear hears (rumble cut, the presence band above
    /// about 1.7 kHz lifted by 4 dB), then the loudest 400 ms as a level in dB of full scale.
    /// </summary>
    public static double Loudness(ReadOnlySpan<float> samples, int sampleRate)
    {
        double[] weighted = EarWeighted(samples, sampleRate);
        int window = (int)(0.4 * sampleRate);
        if (weighted.Length < window)
        {
            return Db(RmsOf(weighted, 0, weighted.Length));
        }

        double loudest = 0;
        for (int at = 0; at + window <= weighted.Length; at += window / 4)
        {
            loudest = Math.Max(loudest, RmsOf(weighted, at, window));
        }

        return Db(loudest);
    }

    /// <summary>Level of the samples weighted as the ear hears them, over the whole span, in dB of full scale.</summary>
    public static double WeightedLevel(ReadOnlySpan<float> samples, int sampleRate)
    {
        double[] weighted = EarWeighted(samples, sampleRate);
        return Db(RmsOf(weighted, 0, weighted.Length));
    }

    public static double Db(double gain) => 20 * Math.Log10(Math.Max(gain, 1e-9));

    private static double RmsOf(double[] x, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++)
        {
            sum += x[i] * x[i];
        }

        return Math.Sqrt(sum / Math.Max(1, count));
    }

    // A high shelf (+4 dB from about 1.7 kHz) and a high-pass near 38 Hz: the broadcast loudness weighting.
    private static double[] EarWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        var x = new double[samples.Length];
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = samples[i];
        }

        Filter(x, HighShelf(1681.97, 3.99984, 0.7071752, sampleRate));
        Filter(x, HighPass(38.1355, 0.5003270, sampleRate));
        return x;
    }

    private static (double B0, double B1, double B2, double A1, double A2) HighShelf(double hz, double gainDb, double q, int rate)
    {
        double a = Math.Pow(10, gainDb / 40);
        double w = 2 * Math.PI * hz / rate;
        double alpha = Math.Sin(w) / (2 * q);
        double cos = Math.Cos(w);
        double root = 2 * Math.Sqrt(a) * alpha;
        double a0 = (a + 1) - ((a - 1) * cos) + root;
        return (
            a * ((a + 1) + ((a - 1) * cos) + root) / a0,
            -2 * a * ((a - 1) + ((a + 1) * cos)) / a0,
            a * ((a + 1) + ((a - 1) * cos) - root) / a0,
            2 * ((a - 1) - ((a + 1) * cos)) / a0,
            ((a + 1) - ((a - 1) * cos) - root) / a0);
    }

    private static (double B0, double B1, double B2, double A1, double A2) HighPass(double hz, double q, int rate)
    {
        double w = 2 * Math.PI * hz / rate;
        double alpha = Math.Sin(w) / (2 * q);
        double cos = Math.Cos(w);
        double a0 = 1 + alpha;
        return ((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    private static void Filter(double[] x, (double B0, double B1, double B2, double A1, double A2) c)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double y = (c.B0 * x[i]) + (c.B1 * x1) + (c.B2 * x2) - (c.A1 * y1) - (c.A2 * y2);
            x2 = x1;
            x1 = x[i];
            y2 = y1;
            y1 = y;
            x[i] = y;
        }
    }
}
