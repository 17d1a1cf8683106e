using Fieldcrest.Platform.Audio;

namespace Fieldcrest.Content;

/// <summary>
/// The match sounds, each synthesised the first time it is mixed (a headless match that only counts
/// its sounds renders none): the crowd loop, the goal cheers and the groan, the
/// two whistles, the kick and the slide. Each clip's level is set here against the others, so that
/// with the match's source volumes the cheers lead, the whistles sit just under them, kicks and slides
/// are clearly heard and the crowd stays under everything. Every one-shot starts and ends on silence.
/// </summary>
public static class SoundLibrary
{
    // The crowd: a murmur of voices in syllables over a soft bed of breath, long enough (and its swells
    // uneven enough) that the loop is not heard coming round.
    private const float CrowdSeconds = 14f;
    private const float CrowdJoinSeconds = 1f;
    private const float CrowdSwellDepth = 0.45f;
    private const float CrowdBedHz = 600f;
    private const float CrowdBedLevel = 0.25f;
    private const float CrowdPeak = 0.25f;
    private static readonly VoiceStyle CrowdVoices = new(36, 95f, 230f, 550f, 1400f, 0.35f, 4f, 0f, 1f);

    // The cheer: a roar that swells in over the first second as voices join, holds, then dies away.
    private const float CheerAttack = 0.7f;
    private const float CheerRelease = 2f;
    private const float CheerRoarHz = 900f;
    private const float CheerRoarLevel = 0.35f;
    private const float CheerPeak = 0.95f;
    private static readonly VoiceStyle CheerVoices = new(48, 170f, 380f, 760f, 1300f, 0.15f, 0f, 0.6f, 0.93f);

    // The groan: "oh" voices sinking by most of an octave, quick to come, slow to fade.
    private const float GroanSeconds = 2.2f;
    private const float GroanAttack = 0.12f;
    private const float GroanRelease = 1.4f;
    private const float GroanPeak = 0.9f;
    private static readonly VoiceStyle GroanVoices = new(40, 150f, 300f, 430f, 850f, 0.12f, 0f, 0.15f, 0.6f);

    // The whistle: a pea whistle near 3 kHz trilling at 30 Hz, a little under the cheers.
    private const float WhistlePitchHz = 3000f;
    private const float WhistleTrillHz = 30f;
    private const float WhistlePeak = 0.42f;
    private const float KickOffBlast = 0.6f;
    private const float ShortBlast = 0.22f;
    private const float LongBlast = 0.9f;
    private const float BlastGap = 0.14f;

    // The kick: a thud whose body falls from 230 to 100 Hz (small speakers still play it), a brief
    // slap of the boot on the ball, faded in and out so it never clicks.
    private const float KickSeconds = 0.17f;
    private const float KickFromHz = 230f;
    private const float KickToHz = 100f;
    private const float KickOvertone = 0.35f;
    private const float KickHalfLife = 0.028f;
    private const float KickSlapHz = 1800f;
    private const float KickSlapHalfLife = 0.004f;
    private const float KickSlapLevel = 0.6f;
    private const float KickFadeIn = 0.002f;
    private const float KickFadeOut = 0.05f;
    private const float KickPeak = 0.72f;

    // The slide: bright grit of boots and studs on grass, well above the crowd's voices.
    private const float SlideSeconds = 0.45f;
    private const float SlideHz = 3200f;
    private const float SlideGritHz = 40f;
    private const float SlideAttack = 0.015f;
    private const float SlideRelease = 0.3f;
    private const float SlidePeak = 0.7f;

    private static readonly Lazy<AudioClip> Crowd = new(BuildCrowd);
    private static readonly Lazy<AudioClip[]> Cheers = new(() => [BuildCheer("goal_cheer_1", 11u, 3.6f), BuildCheer("goal_cheer_2", 23u, 4.2f)]);
    private static readonly Lazy<AudioClip> Groan = new(BuildGroan);
    private static readonly Lazy<AudioClip> KickOff = new(BuildKickOffWhistle);
    private static readonly Lazy<AudioClip> FullTime = new(BuildFinalWhistle);
    private static readonly Lazy<AudioClip> KickThud = new(BuildKick);
    private static readonly Lazy<AudioClip> SlideScrape = new(BuildSlide);

    /// <summary>The crowd's murmur, rising and falling unevenly; it loops without a seam.</summary>
    public static AudioClip CrowdLoop => Crowd.Value;

    /// <summary>Two cheers for the human's goals.</summary>
    public static AudioClip[] GoalCheers => Cheers.Value;

    /// <summary>The crowd's falling groan at the computer's goals.</summary>
    public static AudioClip OpponentGoal => Groan.Value;

    public static AudioClip KickOffWhistle => KickOff.Value;

    /// <summary>Three blasts: short, short, long.</summary>
    public static AudioClip FinalWhistle => FullTime.Value;

    public static AudioClip Kick => KickThud.Value;

    public static AudioClip Slide => SlideScrape.Value;

    /// <summary>
    /// Every clip, the quick ones first: the whistles, kick and slide are ready at once, the crowd,
    /// whose voices take longest, comes last.
    /// </summary>
    public static IReadOnlyList<AudioClip> All => [KickOffWhistle, FinalWhistle, Kick, Slide, OpponentGoal, .. GoalCheers, CrowdLoop];

    /// <summary>
    /// Starts rendering every clip on a worker thread (about half a second's work), so that the first
    /// match need not wait for them; a clip asked for before it is ready is rendered where it is asked for.
    /// </summary>
    public static void PrepareInBackground() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            foreach (AudioClip clip in All)
            {
                clip.Prepare();
            }
        }
        catch (Exception)
        {
            // A clip that fails fails again where it is mixed, and is reported there.
        }
    });

    /// <summary>A clip of <paramref name="samples"/> samples, rendered when it is first mixed.</summary>
    private static AudioClip Clip(string name, int samples, Func<float[]> render) => new(name, SoundSynth.SampleRate, samples, render);

    private static AudioClip BuildCrowd() =>
        Clip("crowd", SoundSynth.Samples(CrowdSeconds + CrowdJoinSeconds) - SoundSynth.Samples(CrowdJoinSeconds), RenderCrowd);

    private static float[] RenderCrowd()
    {
        var s = new float[SoundSynth.Samples(CrowdSeconds + CrowdJoinSeconds)];
        SoundSynth.AddVoices(s, CrowdVoices, 7u);
        float[] bed = SoundSynth.Noise(CrowdSeconds + CrowdJoinSeconds, 3u);
        SoundSynth.BandPass(bed, CrowdBedHz, 0.7f);
        SoundSynth.Mix(s, bed, CrowdBedLevel);
        SoundSynth.LoopSwell(s, SoundSynth.Samples(CrowdSeconds), CrowdSwellDepth, 19u);
        float[] loop = SoundSynth.Loop(s, SoundSynth.Samples(CrowdJoinSeconds));
        SoundSynth.Normalise(loop, CrowdPeak);
        return loop;
    }

    private static AudioClip BuildCheer(string name, uint seed, float seconds) =>
        Clip(name, SoundSynth.Samples(seconds), () => RenderCheer(seed, seconds));

    private static float[] RenderCheer(uint seed, float seconds)
    {
        var s = new float[SoundSynth.Samples(seconds)];
        SoundSynth.AddVoices(s, CheerVoices, seed);
        float[] roar = SoundSynth.Noise(seconds, seed + 1u);
        SoundSynth.BandPass(roar, CheerRoarHz, 0.6f);
        SoundSynth.Mix(s, roar, CheerRoarLevel);
        SoundSynth.Envelope(s, CheerAttack, CheerRelease);
        SoundSynth.Normalise(s, CheerPeak);
        return s;
    }

    private static AudioClip BuildGroan() => Clip("goal_groan", SoundSynth.Samples(GroanSeconds), RenderGroan);

    private static float[] RenderGroan()
    {
        var s = new float[SoundSynth.Samples(GroanSeconds)];
        SoundSynth.AddVoices(s, GroanVoices, 31u);
        SoundSynth.Envelope(s, GroanAttack, GroanRelease);
        SoundSynth.Normalise(s, GroanPeak);
        return s;
    }

    private static AudioClip BuildKickOffWhistle() => Clip("whistle_kickoff", SoundSynth.Samples(KickOffBlast), RenderKickOffWhistle);

    private static float[] RenderKickOffWhistle()
    {
        var s = new float[SoundSynth.Samples(KickOffBlast)];
        SoundSynth.AddWhistle(s, 0, KickOffBlast, WhistlePitchHz, WhistleTrillHz, 41u);
        SoundSynth.Normalise(s, WhistlePeak);
        return s;
    }

    private static AudioClip BuildFinalWhistle() =>
        Clip("whistle_final", SoundSynth.Samples((2f * ShortBlast) + LongBlast + (2f * BlastGap)), RenderFinalWhistle);

    private static float[] RenderFinalWhistle()
    {
        float[] blasts = [ShortBlast, ShortBlast, LongBlast];
        var s = new float[SoundSynth.Samples((2f * ShortBlast) + LongBlast + (2f * BlastGap))];
        int at = 0;
        uint seed = 43u;
        foreach (float blast in blasts)
        {
            SoundSynth.AddWhistle(s, at, blast, WhistlePitchHz, WhistleTrillHz, seed++);
            at += SoundSynth.Samples(blast + BlastGap);
        }

        SoundSynth.Normalise(s, WhistlePeak);
        return s;
    }

    private static AudioClip BuildKick() => Clip("kick", SoundSynth.Samples(KickSeconds), RenderKick);

    private static float[] RenderKick()
    {
        var s = new float[SoundSynth.Samples(KickSeconds)];
        SoundSynth.AddFallingTone(s, KickFromHz, KickToHz, 1f);
        SoundSynth.AddFallingTone(s, 2f * KickFromHz, 2f * KickToHz, KickOvertone);
        SoundSynth.Decay(s, KickHalfLife);
        float[] slap = SoundSynth.Noise(KickSeconds, 5u);
        SoundSynth.BandPass(slap, KickSlapHz, 0.8f);
        SoundSynth.Decay(slap, KickSlapHalfLife);
        SoundSynth.Mix(s, slap, KickSlapLevel);
        SoundSynth.Envelope(s, KickFadeIn, KickFadeOut);
        SoundSynth.Normalise(s, KickPeak);
        return s;
    }

    private static AudioClip BuildSlide() => Clip("slide", SoundSynth.Samples(SlideSeconds), RenderSlide);

    private static float[] RenderSlide()
    {
        float[] s = SoundSynth.Noise(SlideSeconds, 13u);
        SoundSynth.BandPass(s, SlideHz, 0.7f);
        float[] grit = SoundSynth.Noise(SlideSeconds, 17u);
        SoundSynth.LowPass(grit, SlideGritHz);
        SoundSynth.Normalise(grit, 1f);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] *= 0.6f + (0.4f * grit[i]);
        }

        SoundSynth.Envelope(s, SlideAttack, SlideRelease);
        SoundSynth.Normalise(s, SlidePeak);
        return s;
    }
}
