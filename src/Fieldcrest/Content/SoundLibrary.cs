using Fieldcrest.Platform.Audio;

namespace Fieldcrest.Content;

/// <summary>
/// The match sounds, synthesised once on first use: the crowd loop, the goal cheers, the two
/// whistles, the kick and the slide.
/// </summary>
public static class SoundLibrary
{
    private const float CrowdSeconds = 6f;
    private const float CrowdSwellSeconds = 3f;
    private const float CrowdCutoffHz = 900f;
    private const float CrowdQuietest = 0.55f;
    private const float CrowdPeak = 0.35f;

    private const float CheerSeconds = 2.6f;
    private const float CheerCutoffHz = 2200f;
    private const float CheerAttack = 0.25f;
    private const float CheerRelease = 1.2f;
    private const float CheerPeak = 0.9f;

    private const float GroanSeconds = 1.8f;
    private const float GroanCutoffHz = 500f;
    private const float GroanPeak = 0.6f;

    private const float WhistlePitchHz = 2900f;
    private const float WhistleWarbleHz = 28f;
    private const float KickOffBlast = 0.55f;
    private const float ShortBlast = 0.25f;
    private const float LongBlast = 0.8f;
    private const float BlastGap = 0.15f;

    private const float KickSeconds = 0.14f;
    private const float KickFromHz = 140f;
    private const float KickToHz = 55f;
    private const float KickHalfLife = 0.03f;

    private const float SlideSeconds = 0.5f;
    private const float SlideCutoffHz = 1400f;
    private const float SlideRumbleHz = 200f;

    private static readonly Lazy<AudioClip> Crowd = new(BuildCrowd);
    private static readonly Lazy<AudioClip[]> Cheers = new(() => [BuildCheer("goal_cheer_1", 11u, CheerCutoffHz), BuildCheer("goal_cheer_2", 23u, CheerCutoffHz * 0.8f)]);
    private static readonly Lazy<AudioClip> Groan = new(BuildGroan);
    private static readonly Lazy<AudioClip> KickOff = new(BuildKickOffWhistle);
    private static readonly Lazy<AudioClip> FullTime = new(BuildFinalWhistle);
    private static readonly Lazy<AudioClip> KickThud = new(BuildKick);
    private static readonly Lazy<AudioClip> SlideScrape = new(BuildSlide);

    /// <summary>The crowd's murmur, rising and falling; it loops.</summary>
    public static AudioClip CrowdLoop => Crowd.Value;

    /// <summary>Two cheers for the human's goals.</summary>
    public static AudioClip[] GoalCheers => Cheers.Value;

    /// <summary>The crowd's groan at the computer's goals.</summary>
    public static AudioClip OpponentGoal => Groan.Value;

    public static AudioClip KickOffWhistle => KickOff.Value;

    /// <summary>Three blasts: short, short, long.</summary>
    public static AudioClip FinalWhistle => FullTime.Value;

    public static AudioClip Kick => KickThud.Value;

    public static AudioClip Slide => SlideScrape.Value;

    private static AudioClip BuildCrowd()
    {
        float[] s = SoundSynth.Noise(CrowdSeconds, 7u);
        SoundSynth.LowPass(s, CrowdCutoffHz);
        SoundSynth.LowPass(s, CrowdCutoffHz);
        SoundSynth.Swell(s, CrowdQuietest, CrowdSwellSeconds);
        SoundSynth.Normalise(s, CrowdPeak);
        return new AudioClip("crowd", SoundSynth.SampleRate, s);
    }

    private static AudioClip BuildCheer(string name, uint seed, float cutoff)
    {
        float[] s = SoundSynth.Noise(CheerSeconds, seed);
        SoundSynth.LowPass(s, cutoff);
        SoundSynth.HighPass(s, SlideRumbleHz);
        SoundSynth.Envelope(s, CheerAttack, CheerRelease);
        SoundSynth.Normalise(s, CheerPeak);
        return new AudioClip(name, SoundSynth.SampleRate, s);
    }

    private static AudioClip BuildGroan()
    {
        float[] s = SoundSynth.Noise(GroanSeconds, 31u);
        SoundSynth.LowPass(s, GroanCutoffHz);
        SoundSynth.LowPass(s, GroanCutoffHz);
        SoundSynth.Envelope(s, CheerAttack, CheerRelease);
        SoundSynth.Normalise(s, GroanPeak);
        return new AudioClip("goal_groan", SoundSynth.SampleRate, s);
    }

    private static AudioClip BuildKickOffWhistle()
    {
        var s = new float[SoundSynth.Samples(KickOffBlast)];
        SoundSynth.AddWhistle(s, 0, KickOffBlast, WhistlePitchHz, WhistleWarbleHz);
        return new AudioClip("whistle_kickoff", SoundSynth.SampleRate, s);
    }

    private static AudioClip BuildFinalWhistle()
    {
        float[] blasts = [ShortBlast, ShortBlast, LongBlast];
        var s = new float[SoundSynth.Samples((2f * ShortBlast) + LongBlast + (2f * BlastGap))];
        int at = 0;
        foreach (float blast in blasts)
        {
            SoundSynth.AddWhistle(s, at, blast, WhistlePitchHz, WhistleWarbleHz);
            at += SoundSynth.Samples(blast + BlastGap);
        }

        return new AudioClip("whistle_final", SoundSynth.SampleRate, s);
    }

    private static AudioClip BuildKick()
    {
        var s = new float[SoundSynth.Samples(KickSeconds)];
        SoundSynth.AddFallingTone(s, KickFromHz, KickToHz);
        float[] click = SoundSynth.Noise(KickSeconds, 5u);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] += 0.3f * click[i];
        }

        SoundSynth.Decay(s, KickHalfLife);
        SoundSynth.Normalise(s, 0.9f);
        return new AudioClip("kick", SoundSynth.SampleRate, s);
    }

    private static AudioClip BuildSlide()
    {
        float[] s = SoundSynth.Noise(SlideSeconds, 13u);
        SoundSynth.LowPass(s, SlideCutoffHz);
        SoundSynth.HighPass(s, SlideRumbleHz);
        SoundSynth.Envelope(s, 0.03f, 0.3f);
        SoundSynth.Normalise(s, 0.5f);
        return new AudioClip("slide", SoundSynth.SampleRate, s);
    }
}
