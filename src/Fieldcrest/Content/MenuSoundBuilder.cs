using Fieldcrest.Platform.Audio;

namespace Fieldcrest.Content;

/// <summary>
/// Builds the menus' sounds: a soft tick as the focus moves, a bright two-note blip for a press, the
/// same falling for going back, a rising chime for a skill raised, and a short music loop: four bars of
/// a warm pad over a plucked bass, an arpeggio and a light hi-hat, rendered round so it loops seamlessly.
/// </summary>
internal static class MenuSoundBuilder
{
    private const float FadeIn = 0.002f;
    private const float FadeOut = 0.02f;

    private const float TickSeconds = 0.05f;
    private const float BlipSeconds = 0.12f;
    private const float ChimeSeconds = 0.45f;

    // The loop: 112 beats a minute, four bars of four beats, I - vi - IV - V in C.
    private const float BeatSeconds = 60f / 112f;
    private const int BeatsPerBar = 4;
    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
    private const float MusicPeak = 0.4f;

    public static float MusicSeconds => Chords.Length * BeatsPerBar * BeatSeconds;

    public static AudioClip Focus() => SoundSynth.Clip("menu-focus", TickSeconds, static () =>
    {
        var s = new float[SoundSynth.Samples(TickSeconds)];
        SoundSynth.AddDampedTone(s, 2400f, 1f, 0.006f);
        SoundSynth.AddDampedTone(s, 3600f, 0.3f, 0.004f);
        return Finish(s, 0.3f);
    });

    public static AudioClip Press() => SoundSynth.Clip("menu-press", BlipSeconds, static () => Blip(880f, 1320f, 0.45f));

    public static AudioClip Back() => SoundSynth.Clip("menu-back", BlipSeconds, static () => Blip(1320f, 880f, 0.4f));

    public static AudioClip Skill() => SoundSynth.Clip("menu-skill", ChimeSeconds, static () =>
    {
        var s = new float[SoundSynth.Samples(ChimeSeconds)];
        ReadOnlySpan<float> notes = [Hz(72), Hz(76), Hz(79), Hz(84)];
        for (int n = 0; n < notes.Length; n++)
        {
            int at = SoundSynth.Samples(0.07f * n);
            AddNote(s, at, notes[n], 0.8f, 0.12f, harmonics: 3);
        }

        return Finish(s, 0.5f);
    });

    public static AudioClip Music() => SoundSynth.Clip("menu-music", MusicSeconds, static () =>
    {
        // Rendered a bar longer, and the bar that rings past the end laid over the start, so every
        // note's tail comes round into the beginning and the loop has no seam.
        int length = SoundSynth.Samples(MusicSeconds);
        var s = new float[length + SoundSynth.Samples(BeatsPerBar * BeatSeconds)];
        var random = new SynthRandom(211u);
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            int[] chord = Chords[bar];
            float barStart = bar * BeatsPerBar * BeatSeconds;
            foreach (int note in chord)
            {
                AddPad(s, SoundSynth.Samples(barStart), SoundSynth.Samples(BeatsPerBar * BeatSeconds), Hz(note), 0.22f);
            }

            for (int beat = 0; beat < BeatsPerBar; beat += 2)
            {
                AddNote(s, SoundSynth.Samples(barStart + (beat * BeatSeconds)), Hz(chord[0] - 24), 0.9f, 0.25f, harmonics: 2);
            }

            for (int eighth = 0; eighth < 2 * BeatsPerBar; eighth++)
            {
                int at = SoundSynth.Samples(barStart + (eighth * BeatSeconds / 2f));
                AddNote(s, at, Hz(chord[eighth % chord.Length] + 12), 0.28f, 0.1f, harmonics: 2);
                if (eighth % 2 == 1)
                {
                    AddHat(s, at, 0.08f, ref random);
                }
            }
        }

        var loop = new float[length];
        for (int i = 0; i < s.Length; i++)
        {
            loop[i % length] += s[i];
        }

        SoundSynth.Normalise(loop, MusicPeak);
        return loop;
    });

    private static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    private static float[] Blip(float fromHz, float toHz, float peak)
    {
        var s = new float[SoundSynth.Samples(BlipSeconds)];
        int half = s.Length / 3;
        AddNote(s, 0, fromHz, 1f, 0.02f, harmonics: 2);
        AddNote(s, half, toHz, 1f, 0.03f, harmonics: 2);
        return Finish(s, peak);
    }

    // A plucked note from sample at: a few harmonics, each dying a little faster than the one below.
    private static void AddNote(float[] s, int at, float hz, float level, float halfLife, int harmonics)
    {
        for (int h = 1; h <= harmonics; h++)
        {
            float gain = level / h;
            float fade = MathF.Exp(-MathF.Log(2f) * h / (halfLife * SoundSynth.SampleRate));
            float turn = 2f * MathF.PI * hz * h / SoundSynth.SampleRate;
            int attack = SoundSynth.Samples(0.003f);
            for (int i = 0; at + i < s.Length && gain > 1e-4f; i++)
            {
                float rise = i < attack ? i / (float)attack : 1f;
                s[at + i] += rise * gain * MathF.Sin(turn * i);
                gain *= fade;
            }
        }
    }

    // A held chord note: two slightly detuned voices, rising in and dying away past the bar's end.
    private static void AddPad(float[] s, int at, int length, float hz, float level)
    {
        int attack = SoundSynth.Samples(0.25f);
        int release = SoundSynth.Samples(0.5f);
        for (int i = 0; i < length + release && at + i < s.Length; i++)
        {
            float envelope = i < attack ? i / (float)attack : i < length ? 1f : 1f - ((i - length) / (float)release);
            float t = i / (float)SoundSynth.SampleRate;
            float tone = MathF.Sin(2f * MathF.PI * hz * 0.997f * t) + MathF.Sin(2f * MathF.PI * hz * 1.003f * t) + (0.3f * MathF.Sin(2f * MathF.PI * hz * 2f * t));
            s[at + i] += level * envelope * tone;
        }
    }

    private static void AddHat(float[] s, int at, float level, ref SynthRandom random)
    {
        int length = SoundSynth.Samples(0.04f);
        float gain = level;
        float fade = MathF.Exp(-MathF.Log(2f) / (0.008f * SoundSynth.SampleRate));
        float previous = 0f;
        for (int i = 0; i < length && at + i < s.Length; i++)
        {
            // The difference of white noise keeps only its top: a hiss, not a rumble.
            float noise = random.NextSigned();
            s[at + i] += gain * (noise - previous);
            previous = noise;
            gain *= fade;
        }
    }

    private static float[] Finish(float[] s, float peak)
    {
        SoundSynth.Envelope(s, FadeIn, FadeOut);
        SoundSynth.Normalise(s, peak);
        return s;
    }
}
