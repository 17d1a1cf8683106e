namespace Fieldcrest.Content;

/// <summary>
/// Small building blocks for the game's synthesised sounds: seeded noise, a one-pole low-pass,
/// tones and envelopes, all on mono float samples in -1..1.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public static int Samples(float seconds) => (int)(seconds * SampleRate);

    /// <summary>White noise from a fixed seed, so every run sounds the same.</summary>
    public static float[] Noise(float seconds, uint seed)
    {
        var samples = new float[Samples(seconds)];
        uint state = seed == 0 ? 1u : seed;
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            samples[i] = (state / (float)uint.MaxValue * 2f) - 1f;
        }

        return samples;
    }

    /// <summary>Softens the samples above <paramref name="cutoffHz"/> in place.</summary>
    public static void LowPass(float[] samples, float cutoffHz)
    {
        float dt = 1f / SampleRate;
        float rc = 1f / (2f * MathF.PI * cutoffHz);
        float alpha = dt / (rc + dt);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += alpha * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>Removes the rumble below <paramref name="cutoffHz"/> in place.</summary>
    public static void HighPass(float[] samples, float cutoffHz)
    {
        float dt = 1f / SampleRate;
        float rc = 1f / (2f * MathF.PI * cutoffHz);
        float alpha = rc / (rc + dt);
        float previousIn = 0f;
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            y = alpha * (y + x - previousIn);
            previousIn = x;
            samples[i] = y;
        }
    }

    /// <summary>Scales the samples so that the loudest one reaches <paramref name="peak"/>.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max <= 0f)
        {
            return;
        }

        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Multiplies by a linear rise over <paramref name="attack"/> seconds and a fall over the last <paramref name="release"/> seconds.</summary>
    public static void Envelope(float[] samples, float attack, float release)
    {
        int rise = Math.Max(1, Samples(attack));
        int fall = Math.Max(1, Samples(release));
        for (int i = 0; i < samples.Length; i++)
        {
            float up = Math.Min(1f, i / (float)rise);
            float down = Math.Min(1f, (samples.Length - 1 - i) / (float)fall);
            samples[i] *= Math.Min(up, down);
        }
    }

    /// <summary>Multiplies by an exponential decay with the given half-life in seconds.</summary>
    public static void Decay(float[] samples, float halfLife)
    {
        float k = MathF.Log(2f) / (halfLife * SampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= MathF.Exp(-k * i);
        }
    }

    /// <summary>Adds a whistle tone: a sine with a fast warble, as the pea in a referee's whistle makes.</summary>
    public static void AddWhistle(float[] samples, int start, float seconds, float pitchHz, float warbleHz)
    {
        int count = Math.Min(Samples(seconds), samples.Length - start);
        float fade = 0.02f * SampleRate;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float warble = 1f + (0.03f * MathF.Sin(2f * MathF.PI * warbleHz * t));
            float edge = Math.Min(1f, Math.Min(i, count - 1 - i) / fade);
            samples[start + i] += 0.8f * edge * MathF.Sin(2f * MathF.PI * pitchHz * warble * t);
        }
    }

    /// <summary>Adds a tone whose pitch falls from <paramref name="fromHz"/> to <paramref name="toHz"/> over its length.</summary>
    public static void AddFallingTone(float[] samples, float fromHz, float toHz)
    {
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float f = fromHz + ((toHz - fromHz) * i / samples.Length);
            phase += 2f * MathF.PI * f / SampleRate;
            samples[i] += MathF.Sin(phase);
        }
    }

    /// <summary>Multiplies by a slow swell between <paramref name="low"/> and 1 with the given period in seconds.</summary>
    public static void Swell(float[] samples, float low, float periodSeconds)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float wave = 0.5f - (0.5f * MathF.Cos(2f * MathF.PI * t / periodSeconds));
            samples[i] *= low + ((1f - low) * wave);
        }
    }
}
