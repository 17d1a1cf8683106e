using Fieldcrest.Platform.Audio;


namespace Fieldcrest.Content;

/// <summary>
/// Small building blocks for the game's synthesised sounds: seeded noise, a one-pole low-pass,
/// band-passes, tones, a referee's whistle, crowds of voices, envelopes and seamless loops, all on
/// mono float samples in -1..1.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public static int Samples(float seconds) => (int)(seconds * SampleRate);

    /// <summary>A clip <paramref name="seconds"/> long whose samples <paramref name="render"/> makes when it is first mixed.</summary>
    public static AudioClip Clip(string name, float seconds, Func<float[]> render) => Clip(name, Samples(seconds), render);

    /// <summary>A clip of <paramref name="samples"/> samples that <paramref name="render"/> makes when it is first mixed.</summary>
    public static AudioClip Clip(string name, int samples, Func<float[]> render) => new(name, SampleRate, samples, render);

    /// <summary>White noise from a fixed seed, so every run sounds the same.</summary>
    public static float[] Noise(float seconds, uint seed)
    {
        var samples = new float[Samples(seconds)];
        var random = new SynthRandom(seed);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = random.NextSigned();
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

    /// <summary>Filters the samples in place, keeping a band around <paramref name="centreHz"/>.</summary>
    public static void BandPass(float[] samples, float centreHz, float q)
    {
        var filter = Biquad.BandPass(centreHz, q);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Process(samples[i]);
        }
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="samples"/>, as far as both reach.</summary>
    public static void Mix(float[] samples, float[] source, float gain)
    {
        int count = Math.Min(samples.Length, source.Length);
        for (int i = 0; i < count; i++)
        {
            samples[i] += gain * source[i];
        }
    }

    /// <summary>
    /// Adds a referee's pea whistle: a carrier at <paramref name="pitchHz"/> whose phase is built up
    /// sample by sample, the pea's trill as a fast volume wobble at <paramref name="trillHz"/> with a
    /// little pitch wobble, a quiet second harmonic, breath noise, and a short attack and release.
    /// </summary>
    public static void AddWhistle(float[] samples, int start, float seconds, float pitchHz, float trillHz, uint seed)
    {
        const float PitchWobble = 0.012f;
        const float TrillDepth = 0.6f;
        const float SecondHarmonic = 0.12f;
        const float Breath = 0.25f;
        const float Attack = 0.015f;
        const float Release = 0.04f;

        int count = Math.Min(Samples(seconds), samples.Length - start);
        var random = new SynthRandom(seed);
        var breath = Biquad.BandPass(pitchHz, 1.5f);
        float attack = Samples(Attack);
        float release = Samples(Release);
        float phase = 0f;
        float trillPhase = 0f;
        for (int i = 0; i < count; i++)
        {
            float trill = MathF.Sin(trillPhase);
            trillPhase = Wrap(trillPhase + (2f * MathF.PI * trillHz / SampleRate));
            phase = Wrap(phase + (2f * MathF.PI * pitchHz * (1f + (PitchWobble * trill)) / SampleRate));
            float tone = MathF.Sin(phase) + (SecondHarmonic * MathF.Sin(2f * phase));
            float level = 1f - (TrillDepth * (0.5f + (0.5f * trill)));
            float air = breath.Process(random.NextSigned());
            float edge = MathF.Min(1f, MathF.Min(i / attack, (count - 1 - i) / release));
            samples[start + i] += edge * ((level * tone) + (Breath * air));
        }
    }

    /// <summary>Adds a tone at <paramref name="level"/> whose pitch falls from <paramref name="fromHz"/> to <paramref name="toHz"/> over its length.</summary>
    public static void AddFallingTone(float[] samples, float fromHz, float toHz, float level)
    {
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float f = fromHz + ((toHz - fromHz) * i / samples.Length);
            phase = Wrap(phase + (2f * MathF.PI * f / SampleRate));
            samples[i] += level * MathF.Sin(phase);
        }
    }

    /// <summary>Adds a sine at <paramref name="hz"/> that starts at <paramref name="level"/> and dies away with the given half-life.</summary>
    public static void AddDampedTone(float[] samples, float hz, float level, float halfLife)
    {
        double turn = 2d * Math.PI * hz / SampleRate;
        double turnSin = Math.Sin(turn);
        double turnCos = Math.Cos(turn);
        double sin = 0d;
        double cos = 1d;
        float fade = MathF.Exp(-MathF.Log(2f) / (halfLife * SampleRate));
        float gain = level;
        for (int i = 0; i < samples.Length && gain > 1e-4f; i++)
        {
            samples[i] += gain * (float)sin;
            (sin, cos) = ((sin * turnCos) + (cos * turnSin), (cos * turnCos) - (sin * turnSin));
            gain *= fade;
        }
    }

    /// <summary>Noise in a band around <paramref name="centreHz"/> that dies away with the given half-life: a slap, a knock, a clap.</summary>
    public static float[] Burst(float seconds, float centreHz, float q, float halfLife, uint seed)
    {
        float[] s = Noise(seconds, seed);
        BandPass(s, centreHz, q);
        Decay(s, halfLife);
        return s;
    }

    /// <summary>
    /// Adds a crowd applauding: each of <paramref name="clappers"/> hands claps at its own pace and
    /// pitch with a little unevenness, every clap a short burst of band-passed noise.
    /// </summary>
    public static void AddClaps(float[] samples, int clappers, uint seed)
    {
        const float ClapSeconds = 0.03f;
        const float ClapHalfLife = 0.005f;
        var random = new SynthRandom(seed);
        int clapLength = Samples(ClapSeconds);
        float fade = MathF.Exp(-MathF.Log(2f) / (ClapHalfLife * SampleRate));
        for (int c = 0; c < clappers; c++)
        {
            var hands = Biquad.BandPass(random.Range(900f, 2600f), 1.2f);
            float pace = random.Range(3f, 5.5f);
            float loudness = random.Range(0.4f, 1f);
            int at = Samples(random.Range(0f, 0.4f));
            while (at < samples.Length)
            {
                float gain = loudness;
                for (int i = 0; i < clapLength && at + i < samples.Length; i++)
                {
                    samples[at + i] += gain * hands.Process(random.NextSigned());
                    gain *= fade;
                }

                at += Samples(random.Range(0.8f, 1.2f) / pace);
            }
        }
    }

    /// <summary>
    /// Adds a crowd of voices: each a buzzing voice with its own pitch and vibrato, shaped by two
    /// vowel formants, speaking in syllables (or holding one shout), coming in at its own moment. A
    /// voice's pitch wanders as people's do, gliding to a new note every syllable (or every so often
    /// in a shout), so no voice holds one steady tone through the sound.
    /// </summary>
    internal static void AddVoices(float[] samples, in VoiceStyle style, uint seed)
    {
        var random = new SynthRandom(seed);
        for (int v = 0; v < style.Count; v++)
        {
            AddVoice(samples, style, ref random);
        }
    }

    /// <summary>
    /// Multiplies by slow, uneven swells: a few waves whose periods divide <paramref name="loopSamples"/>,
    /// so the swell repeats exactly with the loop but never falls into a beat.
    /// </summary>
    public static void LoopSwell(float[] samples, int loopSamples, float depth, uint seed)
    {
        ReadOnlySpan<int> cycles = [1, 2, 3, 5, 8];
        ReadOnlySpan<float> weights = [0.35f, 0.3f, 0.15f, 0.12f, 0.08f];
        var random = new SynthRandom(seed);
        Span<float> phases = stackalloc float[cycles.Length];
        for (int k = 0; k < phases.Length; k++)
        {
            phases[k] = random.Range(0f, 2f * MathF.PI);
        }

        for (int i = 0; i < samples.Length; i++)
        {
            float wave = 0f;
            for (int k = 0; k < cycles.Length; k++)
            {
                wave += weights[k] * MathF.Sin((2f * MathF.PI * cycles[k] * i / loopSamples) + phases[k]);
            }

            samples[i] *= 1f + (depth * wave);
        }
    }

    /// <summary>
    /// Makes a seamless loop: the last <paramref name="overlapSamples"/> samples are cross-faded into the
    /// start, so the loop's end runs straight on into its beginning.
    /// </summary>
    public static float[] Loop(float[] samples, int overlapSamples)
    {
        int length = samples.Length - overlapSamples;
        var loop = new float[length];
        Array.Copy(samples, loop, length);
        for (int i = 0; i < overlapSamples; i++)
        {
            float w = 0.5f * MathF.PI * i / overlapSamples;
            loop[i] = (samples[i] * MathF.Sin(w)) + (samples[length + i] * MathF.Cos(w));
        }

        return loop;
    }

    private static void AddVoice(float[] samples, in VoiceStyle style, ref SynthRandom random)
    {
        const float FormantQ = 4f;
        const float SecondFormantLevel = 0.6f;
        const float SustainRise = 0.3f;
        const float PauseChance = 0.25f;
        const float Wander = 0.12f;
        const float WanderGlideSeconds = 0.12f;
        const float ShoutNoteSeconds = 0.7f;

        float pitch = random.Range(style.LowPitchHz, style.HighPitchHz);
        float vibratoHz = random.Range(4f, 6.5f);
        float vibrato = random.Range(0.008f, 0.02f);
        float loudness = random.Range(0.5f, 1f);
        int onset = Samples(random.Range(0f, style.EntrySeconds));
        float phase = random.Range(0f, 1f);
        var first = Biquad.BandPass(style.FirstFormantHz, FormantQ);
        var second = Biquad.BandPass(style.SecondFormantHz, FormantQ);
        // Each voice opens with a pause of its own length, so the crowd never speaks in step.
        float syllableStart = onset;
        float syllableLength = style.SyllablesPerSecond > 0f ? Samples(random.Range(0f, 1f) / style.SyllablesPerSecond) : 0f;
        float syllableLevel = 0f;
        float rise = Samples(SustainRise);
        double turn = 2d * Math.PI * vibratoHz / SampleRate;
        double turnSin = Math.Sin(turn);
        double turnCos = Math.Cos(turn);
        double vibratoSin = Math.Sin(turn * onset);
        double vibratoCos = Math.Cos(turn * onset);
        float note = 1f;
        float noteTarget = 1f;
        float noteGlide = 1f / Samples(WanderGlideSeconds);
        int nextNote = onset;
        for (int i = onset; i < samples.Length; i++)
        {
            float envelope;
            if (style.SyllablesPerSecond > 0f)
            {
                if (i >= syllableStart + syllableLength)
                {
                    // A new syllable: its own length, vowel, loudness and note, and now and then a pause.
                    syllableStart = i;
                    syllableLength = Samples(random.Range(0.6f, 1.4f) / style.SyllablesPerSecond);
                    syllableLevel = random.Range(0f, 1f) < PauseChance ? 0f : random.Range(0.4f, 1f);
                    first.Tune(style.FirstFormantHz * (1f + (style.FormantSpread * random.NextSigned())), FormantQ);
                    second.Tune(style.SecondFormantHz * (1f + (style.FormantSpread * random.NextSigned())), FormantQ);
                    noteTarget = 1f + (Wander * random.NextSigned());
                }

                envelope = syllableLevel * MathF.Sin(MathF.PI * (i - syllableStart) / syllableLength);
            }
            else
            {
                envelope = MathF.Min(1f, (i - onset) / rise);
                if (i >= nextNote)
                {
                    nextNote = i + Samples(random.Range(0.5f, 1.5f) * ShoutNoteSeconds);
                    noteTarget = 1f + (0.5f * Wander * random.NextSigned());
                }
            }

            note += (noteTarget - note) * noteGlide;

            // The vibrato's sine turns by a fixed angle a sample, which is far cheaper than a sine each time.
            (vibratoSin, vibratoCos) = ((vibratoSin * turnCos) + (vibratoCos * turnSin), (vibratoCos * turnCos) - (vibratoSin * turnSin));
            float fall = 1f + ((style.PitchFallTo - 1f) * i / samples.Length);
            float f = pitch * note * fall * (1f + (vibrato * (float)vibratoSin));
            phase += f / SampleRate;
            if (phase >= 1f)
            {
                phase -= 1f;
            }

            float buzz = (2f * phase) - 1f;
            samples[i] += loudness * envelope * (first.Process(buzz) + (SecondFormantLevel * second.Process(buzz)));
        }
    }

    private static float Wrap(float radians) => radians >= 2f * MathF.PI ? radians - (2f * MathF.PI) : radians;
}
