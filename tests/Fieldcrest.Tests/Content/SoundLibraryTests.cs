/*
 * Holds the game's sound clips to measurable properties: peak, length, number of blasts, pitch,
 * spectrum, loudness and clean joins. AllSounds gathers the clips from SoundLibrary's members, and
 * the per-clip theories receive names which they look up again with Single, so a duplicate name
 * fails them. SignalMeasure does the frequency and loudness work, while Centred and BandShare
 * prepare its input or sum up its output. The mix test also builds a Game, to add the volumes of
 * play to the loudness of the clips.
 */
using Fieldcrest.Content;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Tests.Platform.Audio;

namespace Fieldcrest.Tests.Content;

public class SoundLibraryTests
{
    /// <summary>Stretches of sound separated by silences longer than <paramref name="gapSeconds"/>.</summary>
    private static int Bursts(AudioClip clip, float gapSeconds)
    {
        int gap = (int)(gapSeconds * clip.SampleRate);
        int bursts = 0;
        // Starting with a full gap already behind it lets the first loud sample open a burst, even
        // at index 0.
        int quiet = gap;
        foreach (float s in clip.Samples)
        {
            if (MathF.Abs(s) > 0.05f)
            {
                if (quiet >= gap)
                {
                    bursts++;
                }

                // A wave dips under the threshold at each zero crossing, but the next loud sample
                // resets the count, so such dips never add up to a gap. At 44100 samples a second,
                // a gap of 0.1 s takes 4410 quiet samples in a row.
                quiet = 0;
            }
            else
            {
                quiet++;
            }
        }

        return bursts;
    }

    public static TheoryData<string> AllClips => new(AllSounds().Select(c => c.Name));

    /// <summary>
    /// Listed by hand rather than taken from SoundLibrary.All, so that the two can be compared. A
    /// clip added to the library has to be added here too, or that comparison fails.
    /// </summary>
    private static IEnumerable<AudioClip> AllSounds() =>
    [
        .. SoundLibrary.CrowdLayers, .. SoundLibrary.GoalCheers, SoundLibrary.OpponentGoal, .. SoundLibrary.NearMiss,
        .. SoundLibrary.Applause, SoundLibrary.KickOffWhistle, SoundLibrary.HalfTimeWhistle, SoundLibrary.FinalWhistle,
        .. SoundLibrary.Kicks, SoundLibrary.Slide, .. SoundLibrary.WallHits, .. SoundLibrary.PostHits,
        .. SoundLibrary.NetHits, .. SoundLibrary.KeeperCatches, .. SoundLibrary.KeeperParries,
        SoundLibrary.FocusMove, SoundLibrary.ButtonPress, SoundLibrary.GoBack, SoundLibrary.SkillRaised, SoundLibrary.MenuMusic,
    ];

    /// <summary>
    /// Looping clips need not begin and end on silence; they are held to a smooth join from last
    /// sample to first instead.
    /// </summary>
    private static bool Loops(AudioClip clip) => SoundLibrary.CrowdLayers.Contains(clip) || clip == SoundLibrary.MenuMusic;

    [Theory]
    [MemberData(nameof(AllClips))]
    public void EverySoundIsAudibleAndWithinRange(string name)
    {
        AudioClip clip = AllSounds().Single(c => c.Name == name);

        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.2f, 1f);
        Assert.InRange(clip.Length, 0.04f, 20f);
    }

    [Theory]
    [InlineData("whistle-kickoff", 1)]
    [InlineData("whistle-halftime", 2)]
    [InlineData("whistle-final", 3)]
    public void EachWhistleBlowsItsNumberOfBlasts(string name, int blasts)
    {
        Assert.Equal(blasts, Bursts(AllSounds().Single(c => c.Name == name), 0.1f));
    }

    [Fact]
    public void EveryClipHasItsOwnNameAndSoundAndIsMadeOnce()
    {
        AudioClip[] all = [.. AllSounds()];

        Assert.Equal(all.Length, all.Select(c => c.Name).Distinct().Count());
        // Distinct compares arrays by reference, so this shows that no two clips share one sample
        // array. The next line compares the contents of two cheers, and the last one shows that
        // reading the property twice gives the same array.
        Assert.Equal(all.Length, all.Select(c => c.Samples).Distinct().Count());
        Assert.NotEqual(SoundLibrary.GoalCheers[0].Samples, SoundLibrary.GoalCheers[1].Samples);
        Assert.Same(SoundLibrary.Kicks, SoundLibrary.Kicks);
    }

    public static TheoryData<string> HitFamilies => new("wall-hit", "post-ring", "net-swish", "keeper-catch", "keeper-parry");

    [Theory]
    [MemberData(nameof(HitFamilies))]
    public void EachThingTheBallHitsHasVariationsThatDiffer(string family)
    {
        AudioClip[] variations = [.. AllSounds().Where(c => c.Name.StartsWith(family + "-", StringComparison.Ordinal))];

        Assert.Equal(SoundLibrary.HitVariations, variations.Length);
        double[] centres = [.. variations.Select(c => SignalMeasure.Centroid(c.Samples, c.SampleRate))];
        // The spectral centres must spread over more than 20 Hz, so copies that differ in volume
        // alone would not pass as variations.
        Assert.True(centres.Max() - centres.Min() > 20, $"{family} variations all centre near {centres[0]:F0} Hz");
    }

    [Fact]
    public void ThePostRingsOnLongAfterTheBoardsHaveGoneQuiet()
    {
        // Takes up to a twentieth of a second starting 0.25 s in, and divides its level by the
        // clip's peak so that loud and soft clips compare fairly. At 44100 samples a second that
        // is 2205 samples from index 11025. A clip shorter than 0.25 s would make AsSpan throw.
        static double Tail(AudioClip clip) =>
            SignalMeasure.Rms(clip.Samples.AsSpan(clip.SampleRate / 4, Math.Min(clip.SampleRate / 20, clip.Samples.Length - (clip.SampleRate / 4)))) / clip.Samples.Max(MathF.Abs);

        foreach (AudioClip post in SoundLibrary.PostHits)
        {
            Assert.True(post.Length > 0.8f);
            Assert.True(Tail(post) > 0.1, $"{post.Name} is nearly silent 0.25 s in");
            // Measured after the first quarter second, when the knock of the impact is past and
            // the ring itself remains.
            Assert.InRange(SignalMeasure.Dominant(post.Samples.AsSpan(post.SampleRate / 4, 2048), post.SampleRate, 300, 3000, 10), 550, 800);
        }

        Assert.All(SoundLibrary.WallHits, wall => Assert.True(Tail(wall) < 0.02, $"{wall.Name} still rings"));
    }

    public static TheoryData<string> OneShots => new(AllSounds().Where(c => !Loops(c)).Select(c => c.Name));

    [Theory]
    [MemberData(nameof(OneShots))]
    public void EveryOneShotStartsAndEndsOnSilence(string name)
    {
        float[] s = AllSounds().Single(c => c.Name == name).Samples;

        // A clip that began or ended away from zero would make the speaker jump, which is heard as
        // a click.
        Assert.Equal(0f, s[0], 0.001f);
        Assert.Equal(0f, s[^1], 0.001f);
    }

    [Theory]
    [InlineData("whistle-kickoff")]
    [InlineData("whistle-halftime")]
    [InlineData("whistle-final")]
    public void TheWhistleStaysNearItsCarrierThroughEveryBlast(string name)
    {
        AudioClip clip = AllSounds().Single(c => c.Name == name);
        const int Window = 512;
        float peak = clip.Samples.Max(MathF.Abs);
        int measured = 0;
        // Windows of 512 samples advance by 256, so each stretch of a blast is looked at twice and
        // a drift in pitch between two windows is not missed.
        for (int at = 0; at + Window <= clip.Samples.Length; at += Window / 2)
        {
            ReadOnlySpan<float> part = clip.Samples.AsSpan(at, Window);
            // The pauses between blasts and their faint edges have no pitch worth measuring, so
            // windows under a tenth of the peak are skipped.
            if (SignalMeasure.Rms(part) < 0.1 * peak)
            {
                continue;
            }

            measured++;
            double dominant = SignalMeasure.Dominant(part, clip.SampleRate, 200, 10_500, 25);
            Assert.InRange(dominant, 2700, 3300);
        }

        // Without this, a clip whose windows were all skipped would pass with nothing measured.
        Assert.True(measured >= 8, $"only {measured} windows of whistle");
    }

    [Fact]
    public void TheWhistleTrillsAsAFastWobbleOfItsVolume()
    {
        float[] s = SoundLibrary.KickOffWhistle.Samples;
        int rate = SoundLibrary.KickOffWhistle.SampleRate;
        // Each frame becomes one point of the volume curve, about a millisecond long at 44100
        // samples a second. The curve then has its own rate, 44100 / 44 = 1002 points a second,
        // which is the rate handed to Dominant below.
        const int Frame = 44;
        var envelope = new float[s.Length / Frame];
        for (int i = 0; i < envelope.Length; i++)
        {
            envelope[i] = (float)SignalMeasure.Rms(s.AsSpan(i * Frame, Frame));
        }

        float mean = envelope.Average();
        // The mean is taken off because the steady part of the volume would otherwise swamp the
        // wobble at the low end of the search.
        float[] wobble = [.. envelope.Select(e => e - mean)];
        double trill = SignalMeasure.Dominant(wobble, rate / Frame, 5, 120, 1);

        Assert.InRange(trill, 25, 35);
    }

    [Fact]
    public void EveryKicksEnergyLiesMostlyAboveEightyHertzWithItsBodyLow()
    {
        foreach (AudioClip kick in SoundLibrary.Kicks)
        {
            // Both sums use the same 10 Hz steps, so the low band's 8 values are also part of the
            // 500 in the full range and the quotient is a true share.
            double[] low = SignalMeasure.Powers(kick.Samples, kick.SampleRate, 10, 80, 10);
            double[] all = SignalMeasure.Powers(kick.Samples, kick.SampleRate, 10, 5000, 10);

            Assert.True(low.Sum() < 0.15 * all.Sum(), $"{low.Sum() / all.Sum():P0} of {kick.Name} lies below 80 Hz");
            Assert.InRange(SignalMeasure.Dominant(kick.Samples, kick.SampleRate, 20, 600, 5), 90, 250);
        }
    }

    [Fact]
    public void FromAPassToAHardShotTheKickGetsLouderAndItsPockBrighter()
    {
        AudioClip[] kicks = SoundLibrary.Kicks;
        double[] loudness = [.. kicks.Select(Loudness)];
        double[] pock = [.. kicks.Select(k => BandShare(k, 1000, 4000))];
        double[] centre = [.. kicks.Select(k => SignalMeasure.Centroid(Centred(k), k.SampleRate))];
        string figures = string.Join("; ", kicks.Select((k, i) => $"{k.Name} {loudness[i]:F1} dB, {pock[i]:P0} in 1-4 kHz, centred at {centre[i]:F0} Hz"));

        // Fixes the order of the array as well as the names. The comparisons below need it, and
        // the mix test picks the pass, the shot and the hard shot by index.
        Assert.Equal(["kick-pass", "kick-shot", "kick-hard"], kicks.Select(k => k.Name));
        for (int i = 1; i < kicks.Length; i++)
        {
            // Each kick must be more than 1 dB louder than the one before, and its spectral centre
            // more than a fifth higher: after 500 Hz the next has to lie above 600 Hz.
            Assert.True(loudness[i] > loudness[i - 1] + 1, figures);
            Assert.True(pock[i] > pock[i - 1] && centre[i] > centre[i - 1] * 1.2, figures);
        }

        Assert.True(pock[0] > 0.1 && pock[^1] > 0.4, figures);
    }

    [Fact]
    public void TheCheersAndTheSlideDifferInTheirSpectraAndLength()
    {
        AudioClip slide = SoundLibrary.Slide;
        double slideCentre = SignalMeasure.Centroid(slide.Samples, slide.SampleRate);
        foreach (AudioClip cheer in SoundLibrary.GoalCheers)
        {
            double cheerCentre = SignalMeasure.Centroid(cheer.Samples, cheer.SampleRate);
            Assert.True(slideCentre > 1.8 * cheerCentre, $"slide centred at {slideCentre:F0} Hz, {cheer.Name} at {cheerCentre:F0} Hz");
            Assert.InRange(cheer.Length, 3f, 5f);
        }

        Assert.True(slide.Length < 1f);
    }

    [Fact]
    public void TheCrowdsLayersAreLongOfDifferentLengthsAndJoinWithoutAClick()
    {
        AudioClip[] layers = SoundLibrary.CrowdLayers;

        Assert.True(layers.Length >= 3);
        // Layers of unequal length drift against each other as they loop, so the whole bed takes
        // far longer to repeat: loops of 10 s and 12 s line up again after 60 s.
        Assert.Equal(layers.Length, layers.Select(l => l.Samples.Length).Distinct().Count());
        foreach (AudioClip layer in layers)
        {
            float[] s = layer.Samples;
            float largestStep = 0f;
            for (int i = 1; i < s.Length; i++)
            {
                largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            }

            Assert.True(layer.Length >= 10f);
            // When the loop comes round, the last sample is followed by the first. A step there
            // under half the largest step inside the clip does not stand out as a click.
            Assert.True(MathF.Abs(s[0] - s[^1]) < 0.5f * largestStep, $"{layer.Name}'s join steps {MathF.Abs(s[0] - s[^1])}, the loop at most {largestStep}");
        }
    }

    [Fact]
    public void NoVoiceInTheCrowdHoldsOneSteadyTone()
    {
        // A voice that held its pitch would stand out of the murmur's spectrum as a narrow peak, in
        // the same place in every stretch of the layer; averaged over the stretches, noise evens out.
        const double From = 80;
        const double Step = 0.5;
        const int Neighbours = 16;
        foreach (AudioClip layer in SoundLibrary.CrowdLayers)
        {
            // Two seconds of sound can tell apart tones half a hertz from each other, which
            // matches Step.
            int stretch = 2 * layer.SampleRate;
            double[] mean = new double[(int)((320 - From) / Step) + 1];
            int stretches = 0;
            for (int at = 0; at + stretch <= layer.Samples.Length; at += stretch)
            {
                double[] p = SignalMeasure.Powers(layer.Samples.AsSpan(at, stretch), layer.SampleRate, From, 320, Step);
                for (int k = 0; k < mean.Length; k++)
                {
                    // This stays a sum and is never divided by the number of stretches; the ratio
                    // taken below is the same either way.
                    mean[k] += p[k];
                }

                stretches++;
            }

            double worst = 0;
            int worstAt = 0;
            for (int k = Neighbours; k < mean.Length - Neighbours; k++)
            {
                // The median of 33 neighbouring values, 8 Hz to either side, stands for the local
                // noise level. A narrow peak hardly moves a median, while it would raise an
                // average and so hide itself. The loop's bounds keep the full 33 values available.
                double[] around = [.. mean.Skip(k - Neighbours).Take((2 * Neighbours) + 1).Order()];
                double ratio = mean[k] / around[around.Length / 2];
                if (ratio > worst)
                {
                    worst = ratio;
                    worstAt = k;
                }
            }

            Assert.True(stretches >= 5);
            Assert.True(worst < 4, $"{layer.Name} holds a tone {worst:F1} times its neighbours at {From + (Step * worstAt):F1} Hz");
        }
    }

    [Fact]
    public void EveryClipTheLibraryListsIsOneOfItsOwnAndNoneIsMissing()
    {
        // Sorting makes the order of the lists irrelevant, while a missing, extra or repeated name
        // on either side still fails.
        Assert.Equal(AllSounds().Select(c => c.Name).Order(), SoundLibrary.All.Select(c => c.Name).Order());
    }

    [Fact]
    public void APressRisesGoingBackFallsAndTheFocusTickIsTheShortestAndQuietest()
    {
        static double Pitch(AudioClip clip, bool late)
        {
            // Compares the first third with the last and leaves out the middle, where the pitch
            // may still be on its way.
            int third = clip.Samples.Length / 3;
            return SignalMeasure.Dominant(clip.Samples.AsSpan(late ? 2 * third : 0, third), clip.SampleRate, 300, 4000, 10);
        }

        Assert.True(Pitch(SoundLibrary.ButtonPress, late: true) > Pitch(SoundLibrary.ButtonPress, late: false) * 1.3);
        Assert.True(Pitch(SoundLibrary.GoBack, late: true) < Pitch(SoundLibrary.GoBack, late: false) / 1.3);
        AudioClip[] menu = [SoundLibrary.ButtonPress, SoundLibrary.GoBack, SoundLibrary.SkillRaised];
        Assert.All(menu, c => Assert.True(SoundLibrary.FocusMove.Length < c.Length && SoundLibrary.FocusMove.Samples.Max(MathF.Abs) < c.Samples.Max(MathF.Abs), c.Name));
        Assert.All(menu, c => Assert.True(c.Length < 0.6f, c.Name));
    }

    [Fact]
    public void TheMenuMusicIsAShortLoopInTuneThatComesRoundWithoutAClick()
    {
        AudioClip music = SoundLibrary.MenuMusic;
        float[] s = music.Samples;
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        }

        Assert.InRange(music.Length, 5f, 20f);
        Assert.True(MathF.Abs(s[0] - s[^1]) < 0.5f * largestStep, $"the join steps {MathF.Abs(s[0] - s[^1])}, the loop at most {largestStep}");

        // The first bar is C major: its C, E and G stand well over the notes between them.
        ReadOnlySpan<float> bar = s.AsSpan(music.SampleRate / 2, music.SampleRate);
        // These are the C, E and G around middle C; the next line measures the semitone above each
        // of them. The one-second stretch is long enough to separate such neighbours, which lie at
        // least 15 Hz apart.
        double inChord = SignalMeasure.PowerAt(bar, music.SampleRate, 261.63) + SignalMeasure.PowerAt(bar, music.SampleRate, 329.63) + SignalMeasure.PowerAt(bar, music.SampleRate, 392.0);
        double between = SignalMeasure.PowerAt(bar, music.SampleRate, 277.18) + SignalMeasure.PowerAt(bar, music.SampleRate, 349.23) + SignalMeasure.PowerAt(bar, music.SampleRate, 415.3);
        Assert.True(inChord > 20 * between, $"the chord's notes carry {inChord / between:F1} times the others");
    }

    [Fact]
    public void InTheMatchMixTheCheersLeadTheWhistlesSitUnderThemToTheEarAndTheCrowdStaysBelowEverything()
    {
        var game = new Game();
        double goalVolume = SignalMeasure.Db(game.clipGoalVol);
        // Volumes multiply, so in decibels they are added. The quietest cheer is set against the
        // loudest whistle, so the lower bound of 1 dB holds for each pairing of the two.
        double cheer = SoundLibrary.GoalCheers.Min(Loudness) + goalVolume;
        double whistle = new[] { SoundLibrary.KickOffWhistle, SoundLibrary.HalfTimeWhistle, SoundLibrary.FinalWhistle }.Max(Loudness) + goalVolume;
        double groan = Loudness(SoundLibrary.OpponentGoal) + goalVolume;
        double pass = Loudness(SoundLibrary.Kicks[0]) + SignalMeasure.Db(Character.EffectVolume * Character.SoftKickVolume);
        double shot = Loudness(SoundLibrary.Kicks[1]) + SignalMeasure.Db(Character.EffectVolume);
        double hard = Loudness(SoundLibrary.Kicks[2]) + SignalMeasure.Db(Character.EffectVolume);
        double slide = Loudness(SoundLibrary.Slide) + SignalMeasure.Db(Character.EffectVolume);

        // The loudest the bed gets: every layer at once, at the excited crowd's volume.
        var bed = new float[SoundLibrary.CrowdLayers.Min(l => l.Samples.Length)];
        foreach (AudioClip layer in SoundLibrary.CrowdLayers)
        {
            // The bed is as long as the shortest layer, so the index stays inside each layer.
            for (int i = 0; i < bed.Length; i++)
            {
                bed[i] += layer.Samples[i];
            }
        }

        double crowd = SignalMeasure.Loudness(bed, SoundLibrary.CrowdLayers[0].SampleRate) + SignalMeasure.Db(game.clipBackgroundVol * CrowdMood.Excited);
        // Adding the ratio in decibels takes the excited volume back out and puts the calm one in,
        // without measuring the bed again.
        double calmCrowd = crowd + SignalMeasure.Db(CrowdMood.Calm / CrowdMood.Excited);
        string levels = $"cheer {cheer:F1}, whistle {whistle:F1}, groan {groan:F1}, pass {pass:F1}, shot {shot:F1}, hard shot {hard:F1}, slide {slide:F1}, crowd {calmCrowd:F1} to {crowd:F1} dB, weighted";

        Assert.True(cheer - whistle is >= 1 and <= 8, levels);
        Assert.True(Math.Min(groan, whistle) > crowd + 3, levels);
        // The soft pass has to be heard over the calm crowd but may sink under the excited one;
        // the shot must beat both.
        Assert.True(shot > crowd && pass > calmCrowd, levels);
        Assert.True(Math.Max(hard, slide) < cheer, levels);
    }

    [Fact]
    public void TheSlideIsNoLouderToTheEarThanAShot()
    {
        double kick = Loudness(SoundLibrary.Kicks[1]);
        double slide = Loudness(SoundLibrary.Slide);

        Assert.True(slide <= kick, $"slide {slide:F1} dB, kick {kick:F1} dB, weighted");
    }

    // The share of the clip's energy between the two frequencies. The clip sits in the middle of
    // silence, so the measuring window does not hide its attack.
    private static double BandShare(AudioClip clip, double fromHz, double toHz)
    {
        double[] all = SignalMeasure.Powers(Centred(clip), clip.SampleRate, 20, 8000, 20);
        // The powers start at 20 Hz and go up by 20, so index k stands for 20 * (k + 1) Hz. The
        // band from 1000 to 4000 Hz is therefore indexes 49 to 199.
        double band = all.Where((_, k) => 20 * (k + 1) >= fromHz && 20 * (k + 1) <= toHz).Sum();
        return band / all.Sum();
    }

    private static float[] Centred(AudioClip clip)
    {
        // A new array is all zeros, so only the middle third needs filling: 1000 samples land at
        // 1000 to 1999 of 3000.
        var padded = new float[3 * clip.Samples.Length];
        clip.Samples.CopyTo(padded, clip.Samples.Length);
        return padded;
    }

    private static double Loudness(AudioClip clip) => SignalMeasure.Loudness(clip.Samples, clip.SampleRate);
}
