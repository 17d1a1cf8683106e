using Fieldcrest.Platform.Audio;

namespace Fieldcrest.Content;

/// <summary>
/// Builds the crowd: the murmur as layers of different lengths (played together, they line up again
/// only after many minutes, so the bed never audibly repeats), the "ooh" of a near miss and applause.
/// </summary>
internal static class CrowdSoundBuilder
{
    // Each layer: a murmur of voices in syllables over a soft bed of breath, with slow uneven swells.
    // No two layers' lengths come round together (to within two seconds) in the first minute.
    private const float JoinSeconds = 1f;
    private const float SwellDepth = 0.2f;
    private const float BedHz = 600f;
    private const float BedLevel = 0.25f;
    private const float LayerPeak = 0.25f;
    private static readonly float[] LayerSeconds = [10.6f, 12.6f, 14.8f];
    private static readonly VoiceStyle Murmur = new(22, 95f, 230f, 550f, 1400f, 0.35f, 4f, 0f, 1f);

    // The ooh: "oo" voices that swell up at once and sink as the chance goes.
    private const float OohSeconds = 1.8f;
    private const float OohAttack = 0.15f;
    private const float OohRelease = 1.1f;
    private const float OohPeak = 0.7f;
    private static readonly VoiceStyle Ooh = new(36, 160f, 320f, 330f, 800f, 0.1f, 0f, 0.12f, 0.8f);

    // Applause: many hands, coming in fast and thinning out slowly.
    private const float ApplauseSeconds = 4.5f;
    private const int Clappers = 60;
    private const float ApplauseAttack = 0.3f;
    private const float ApplauseRelease = 2.5f;
    private const float ApplausePeak = 0.6f;

    public static int LayerCount => LayerSeconds.Length;

    public static AudioClip Layer(int index) =>
        SoundSynth.Clip($"crowd-{index + 1}", SoundSynth.Samples(LayerSeconds[index] + JoinSeconds) - SoundSynth.Samples(JoinSeconds), () => RenderLayer(index));

    public static AudioClip Oh(int variation) => SoundSynth.Clip($"crowd-ooh-{variation}", OohSeconds, () => RenderOh(variation));

    public static AudioClip Applause(int variation) => SoundSynth.Clip($"applause-{variation}", ApplauseSeconds, () => RenderApplause(variation));

    private static float[] RenderLayer(int index)
    {
        float seconds = LayerSeconds[index];
        uint seed = 7u + (101u * (uint)index);
        var s = new float[SoundSynth.Samples(seconds + JoinSeconds)];
        SoundSynth.AddVoices(s, Murmur, seed);
        float[] bed = SoundSynth.Noise(seconds + JoinSeconds, seed + 3u);
        SoundSynth.BandPass(bed, BedHz, 0.7f);
        SoundSynth.Mix(s, bed, BedLevel);
        SoundSynth.LoopSwell(s, SoundSynth.Samples(seconds), SwellDepth, seed + 19u);
        float[] loop = SoundSynth.Loop(s, SoundSynth.Samples(JoinSeconds));
        SoundSynth.Normalise(loop, LayerPeak);
        return loop;
    }

    private static float[] RenderOh(int variation)
    {
        var s = new float[SoundSynth.Samples(OohSeconds)];
        SoundSynth.AddVoices(s, Ooh, 131u + (uint)variation);
        SoundSynth.Envelope(s, OohAttack, OohRelease);
        SoundSynth.Normalise(s, OohPeak);
        return s;
    }

    private static float[] RenderApplause(int variation)
    {
        var s = new float[SoundSynth.Samples(ApplauseSeconds)];
        SoundSynth.AddClaps(s, Clappers, 151u + (uint)variation);
        SoundSynth.Envelope(s, ApplauseAttack, ApplauseRelease);
        SoundSynth.Normalise(s, ApplausePeak);
        return s;
    }
}
