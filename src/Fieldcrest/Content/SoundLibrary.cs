using Fieldcrest.Platform.Audio;

namespace Fieldcrest.Content;

/// <summary>
/// The game's sounds, each synthesised the first time it is mixed (a headless match that only counts
/// its sounds renders none): the crowd's layers, its cheers, groan, ooh and applause, the whistles,
/// the kicks, the slide and everything the ball hits, and the menus' sounds and music. Each clip's level is set
/// here against the others, so that with the match's source volumes the cheers lead, the whistles sit
/// under them, kicks, hits and slides are clearly heard and the crowd stays under everything. Every
/// one-shot starts and ends on silence.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Variations made of each thing the ball hits.</summary>
    public const int HitVariations = 3;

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

    // The whistle: a pea whistle near 3 kHz trilling at 30 Hz. Its tone is piercing, so it is made
    // well under the cheers' peak to sit under them to the ear.
    private const float WhistlePitchHz = 3000f;
    private const float WhistleTrillHz = 30f;
    private const float WhistlePeak = 0.26f;
    private const float KickOffBlast = 0.6f;
    private const float ShortBlast = 0.22f;
    private const float LongBlast = 0.9f;
    private const float HalfTimeBlast = 0.5f;
    private const float BlastGap = 0.14f;

    // The slide: bright grit of boots and studs on grass, under the kicks.
    private const float SlideSeconds = 0.45f;
    private const float SlideHz = 3200f;
    private const float SlideGritHz = 40f;
    private const float SlideAttack = 0.015f;
    private const float SlideRelease = 0.3f;
    private const float SlidePeak = 0.35f;

    // Made once for the whole process and shared by every runtime: a clip's samples never change once made.
    private static readonly Lazy<AudioClip[]> Crowd = new(() => Build(CrowdSoundBuilder.LayerCount, CrowdSoundBuilder.Layer));
    private static readonly Lazy<AudioClip[]> Cheers = new(() => [BuildCheer("goal-cheer-1", 11u, 3.6f), BuildCheer("goal-cheer-2", 23u, 4.2f)]);
    private static readonly Lazy<AudioClip> Groan = new(BuildGroan);
    private static readonly Lazy<AudioClip[]> Oohs = new(() => Build(2, i => CrowdSoundBuilder.Oh(i + 1)));
    private static readonly Lazy<AudioClip[]> Claps = new(() => Build(2, i => CrowdSoundBuilder.Applause(i + 1)));
    private static readonly Lazy<AudioClip> KickOff = new(BuildKickOffWhistle);
    private static readonly Lazy<AudioClip> HalfTime = new(() => BuildBlasts("whistle-halftime", [HalfTimeBlast, HalfTimeBlast], 47u));
    private static readonly Lazy<AudioClip> FullTime = new(() => BuildBlasts("whistle-final", [ShortBlast, ShortBlast, LongBlast], 43u));
    private static readonly Lazy<AudioClip[]> KickThuds = new(() => Build(BallSoundBuilder.KickStrengthCount, BallSoundBuilder.Kick));
    private static readonly Lazy<AudioClip> SlideScrape = new(BuildSlide);
    private static readonly Lazy<AudioClip[]> Walls = new(() => Build(HitVariations, i => BallSoundBuilder.WallHit(i + 1)));
    private static readonly Lazy<AudioClip[]> Posts = new(() => Build(HitVariations, i => BallSoundBuilder.PostRing(i + 1)));
    private static readonly Lazy<AudioClip[]> Nets = new(() => Build(HitVariations, i => BallSoundBuilder.NetSwish(i + 1)));
    private static readonly Lazy<AudioClip[]> Catches = new(() => Build(HitVariations, i => BallSoundBuilder.KeeperCatch(i + 1)));
    private static readonly Lazy<AudioClip[]> Parries = new(() => Build(HitVariations, i => BallSoundBuilder.KeeperParry(i + 1)));
    private static readonly Lazy<AudioClip> MenuFocus = new(MenuSoundBuilder.Focus);
    private static readonly Lazy<AudioClip> MenuPress = new(MenuSoundBuilder.Press);
    private static readonly Lazy<AudioClip> MenuBack = new(MenuSoundBuilder.Back);
    private static readonly Lazy<AudioClip> MenuSkill = new(MenuSoundBuilder.Skill);
    private static readonly Lazy<AudioClip> MenuLoop = new(MenuSoundBuilder.Music);

    /// <summary>The crowd's murmur in layers of different lengths, each looping without a seam; played together, panned apart.</summary>
    public static AudioClip[] CrowdLayers => Crowd.Value;

    /// <summary>Two cheers for the human's goals.</summary>
    public static AudioClip[] GoalCheers => Cheers.Value;

    /// <summary>The crowd's falling groan at the computer's goals.</summary>
    public static AudioClip OpponentGoal => Groan.Value;

    /// <summary>The crowd's "ooh" at a shot that misses narrowly or is saved.</summary>
    public static AudioClip[] NearMiss => Oohs.Value;

    /// <summary>Two takes of applause, played together, one to each side.</summary>
    public static AudioClip[] Applause => Claps.Value;

    public static AudioClip KickOffWhistle => KickOff.Value;

    /// <summary>Two even blasts.</summary>
    public static AudioClip HalfTimeWhistle => HalfTime.Value;

    /// <summary>Three blasts: short, short, long.</summary>
    public static AudioClip FinalWhistle => FullTime.Value;

    /// <summary>The kick by strength: a pass, a shot, a hard shot.</summary>
    public static AudioClip[] Kicks => KickThuds.Value;

    public static AudioClip Slide => SlideScrape.Value;

    public static AudioClip[] WallHits => Walls.Value;

    /// <summary>The ball on a post or the crossbar.</summary>
    public static AudioClip[] PostHits => Posts.Value;

    public static AudioClip[] NetHits => Nets.Value;

    public static AudioClip[] KeeperCatches => Catches.Value;

    /// <summary>A keeper punching or parrying the ball away.</summary>
    public static AudioClip[] KeeperParries => Parries.Value;

    /// <summary>A soft tick as the menus' focus moves to another button.</summary>
    public static AudioClip FocusMove => MenuFocus.Value;

    /// <summary>A rising blip for a button pressed.</summary>
    public static AudioClip ButtonPress => MenuPress.Value;

    /// <summary>The blip falling, for going back.</summary>
    public static AudioClip GoBack => MenuBack.Value;

    /// <summary>A rising chime for a skill raised on the upgrade screen.</summary>
    public static AudioClip SkillRaised => MenuSkill.Value;

    /// <summary>The menus' music: a short loop, seamless.</summary>
    public static AudioClip MenuMusic => MenuLoop.Value;

    /// <summary>
    /// Every clip, the quick ones first: the whistles, kicks, slide and hits are ready at once, the
    /// crowd's layers, whose voices take longest, come last.
    /// </summary>
    public static IReadOnlyList<AudioClip> All =>
    [
        FocusMove, ButtonPress, GoBack, SkillRaised, MenuMusic, KickOffWhistle, HalfTimeWhistle, FinalWhistle, .. Kicks, Slide, .. WallHits, .. PostHits, .. NetHits,
        .. KeeperCatches, .. KeeperParries, .. Applause, OpponentGoal, .. NearMiss, .. GoalCheers, .. CrowdLayers,
    ];

    /// <summary>
    /// Starts rendering every clip on a worker thread (about a second's work), so that the first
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

    private static AudioClip[] Build(int count, Func<int, AudioClip> build)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++)
        {
            clips[i] = build(i);
        }

        return clips;
    }

    private static AudioClip BuildCheer(string name, uint seed, float seconds) => SoundSynth.Clip(name, seconds, () =>
    {
        var s = new float[SoundSynth.Samples(seconds)];
        SoundSynth.AddVoices(s, CheerVoices, seed);
        float[] roar = SoundSynth.Noise(seconds, seed + 1u);
        SoundSynth.BandPass(roar, CheerRoarHz, 0.6f);
        SoundSynth.Mix(s, roar, CheerRoarLevel);
        SoundSynth.Envelope(s, CheerAttack, CheerRelease);
        SoundSynth.Normalise(s, CheerPeak);
        return s;
    });

    private static AudioClip BuildGroan() => SoundSynth.Clip("goal-groan", GroanSeconds, static () =>
    {
        var s = new float[SoundSynth.Samples(GroanSeconds)];
        SoundSynth.AddVoices(s, GroanVoices, 31u);
        SoundSynth.Envelope(s, GroanAttack, GroanRelease);
        SoundSynth.Normalise(s, GroanPeak);
        return s;
    });

    private static AudioClip BuildKickOffWhistle() => SoundSynth.Clip("whistle-kickoff", KickOffBlast, static () =>
    {
        var s = new float[SoundSynth.Samples(KickOffBlast)];
        SoundSynth.AddWhistle(s, 0, KickOffBlast, WhistlePitchHz, WhistleTrillHz, 41u);
        SoundSynth.Normalise(s, WhistlePeak);
        return s;
    });

    private static AudioClip BuildBlasts(string name, float[] blasts, uint seed)
    {
        float seconds = blasts.Sum() + ((blasts.Length - 1) * BlastGap);
        return SoundSynth.Clip(name, seconds, () =>
        {
            var s = new float[SoundSynth.Samples(seconds)];
            int at = 0;
            uint blastSeed = seed;
            foreach (float blast in blasts)
            {
                SoundSynth.AddWhistle(s, at, blast, WhistlePitchHz, WhistleTrillHz, blastSeed++);
                at += SoundSynth.Samples(blast + BlastGap);
            }

            SoundSynth.Normalise(s, WhistlePeak);
            return s;
        });
    }

    private static AudioClip BuildSlide() => SoundSynth.Clip("slide", SlideSeconds, static () =>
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
    });
}
