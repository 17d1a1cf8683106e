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
        int quiet = gap;
        foreach (float s in clip.Samples)
        {
            if (MathF.Abs(s) > 0.05f)
            {
                if (quiet >= gap)
                {
                    bursts++;
                }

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

    private static IEnumerable<AudioClip> AllSounds() =>
    [
        SoundLibrary.CrowdLoop, .. SoundLibrary.GoalCheers, SoundLibrary.OpponentGoal,
        SoundLibrary.KickOffWhistle, SoundLibrary.FinalWhistle, SoundLibrary.Kick, SoundLibrary.Slide,
    ];

    [Theory]
    [MemberData(nameof(AllClips))]
    public void EverySoundIsAudibleAndWithinRange(string name)
    {
        AudioClip clip = AllSounds().Single(c => c.Name == name);

        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.2f, 1f);
        Assert.InRange(clip.Length, 0.1f, 16f);
    }

    [Fact]
    public void FinalWhistleBlowsThreeTimesAndTheKickOffOnce()
    {
        Assert.Equal(3, Bursts(SoundLibrary.FinalWhistle, 0.1f));
        Assert.Equal(1, Bursts(SoundLibrary.KickOffWhistle, 0.1f));
    }

    [Fact]
    public void TwoDifferentCheersAndTheSameClipsEveryTime()
    {
        AudioClip[] cheers = SoundLibrary.GoalCheers;

        Assert.Equal(2, cheers.Length);
        Assert.NotEqual(cheers[0].Samples, cheers[1].Samples);
        Assert.Same(SoundLibrary.Kick, SoundLibrary.Kick);
        Assert.Equal(8, AllSounds().Select(c => c.Name).Distinct().Count());
    }

    public static TheoryData<string> OneShots => new(AllSounds().Where(c => c != SoundLibrary.CrowdLoop).Select(c => c.Name));

    [Theory]
    [MemberData(nameof(OneShots))]
    public void EveryOneShotStartsAndEndsOnSilence(string name)
    {
        float[] s = AllSounds().Single(c => c.Name == name).Samples;

        Assert.Equal(0f, s[0], 0.001f);
        Assert.Equal(0f, s[^1], 0.001f);
    }

    [Theory]
    [InlineData("whistle_kickoff")]
    [InlineData("whistle_final")]
    public void TheWhistleStaysNearItsCarrierThroughEveryBlast(string name)
    {
        AudioClip clip = AllSounds().Single(c => c.Name == name);
        const int Window = 512;
        float peak = clip.Samples.Max(MathF.Abs);
        int measured = 0;
        for (int at = 0; at + Window <= clip.Samples.Length; at += Window / 2)
        {
            ReadOnlySpan<float> part = clip.Samples.AsSpan(at, Window);
            if (SignalMeasure.Rms(part) < 0.1 * peak)
            {
                continue;
            }

            measured++;
            double dominant = SignalMeasure.Dominant(part, clip.SampleRate, 200, 10_500, 25);
            Assert.InRange(dominant, 2700, 3300);
        }

        Assert.True(measured >= 8, $"only {measured} windows of whistle");
    }

    [Fact]
    public void TheWhistleTrillsAsAFastWobbleOfItsVolume()
    {
        float[] s = SoundLibrary.KickOffWhistle.Samples;
        int rate = SoundLibrary.KickOffWhistle.SampleRate;
        const int Frame = 44;
        var envelope = new float[s.Length / Frame];
        for (int i = 0; i < envelope.Length; i++)
        {
            envelope[i] = (float)SignalMeasure.Rms(s.AsSpan(i * Frame, Frame));
        }

        float mean = envelope.Average();
        float[] wobble = [.. envelope.Select(e => e - mean)];
        double trill = SignalMeasure.Dominant(wobble, rate / Frame, 5, 120, 1);

        Assert.InRange(trill, 25, 35);
    }

    [Fact]
    public void TheKicksEnergyLiesMostlyAboveEightyHertz()
    {
        AudioClip kick = SoundLibrary.Kick;
        double[] low = SignalMeasure.Powers(kick.Samples, kick.SampleRate, 10, 80, 10);
        double[] all = SignalMeasure.Powers(kick.Samples, kick.SampleRate, 10, 5000, 10);

        Assert.True(low.Sum() < 0.15 * all.Sum(), $"{low.Sum() / all.Sum():P0} of the kick lies below 80 Hz");
        Assert.InRange(SignalMeasure.Dominant(kick.Samples, kick.SampleRate, 20, 2000, 5), 90, 250);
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
    public void TheCrowdLoopIsLongAndItsJoinHasNoClick()
    {
        float[] s = SoundLibrary.CrowdLoop.Samples;
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        }

        Assert.True(SoundLibrary.CrowdLoop.Length >= 10f);
        Assert.True(MathF.Abs(s[0] - s[^1]) < 0.5f * largestStep, $"the join steps {MathF.Abs(s[0] - s[^1])}, the loop at most {largestStep}");
    }

    [Fact]
    public void InTheMatchMixTheCheersLeadTheWhistlesSitJustUnderAndTheCrowdStaysBelowEverything()
    {
        var game = new Game();
        double goalVolume = Db(game.clipGoalVol);
        double cheer = SoundLibrary.GoalCheers.Min(Loudness) + goalVolume;
        double whistle = Math.Max(Loudness(SoundLibrary.KickOffWhistle), Loudness(SoundLibrary.FinalWhistle)) + goalVolume;
        double groan = Loudness(SoundLibrary.OpponentGoal) + goalVolume;
        double kick = Loudness(SoundLibrary.Kick) + Db(Character.EffectVolume);
        double slide = Loudness(SoundLibrary.Slide) + Db(Character.EffectVolume);
        double crowd = Loudness(SoundLibrary.CrowdLoop) + Db(game.clipBackgroundVol * CrowdMood.Excited);
        string levels = $"cheer {cheer:F1}, whistle {whistle:F1}, groan {groan:F1}, kick {kick:F1}, slide {slide:F1}, crowd {crowd:F1} dB";

        Assert.True(cheer - whistle is >= 1 and <= 6, levels);
        Assert.True(Math.Min(groan, Math.Min(kick, slide)) > crowd + 8, levels);
        Assert.True(Math.Max(kick, slide) < cheer, levels);
    }

    private static double Db(double gain) => 20 * Math.Log10(gain);

    // The loudest tenth of a second, as a level: what the ear takes as how loud a sound is.
    private static double Loudness(AudioClip clip)
    {
        int window = clip.SampleRate / 10;
        double loudest = 0;
        for (int at = 0; at + window <= clip.Samples.Length; at += window / 4)
        {
            loudest = Math.Max(loudest, SignalMeasure.Rms(clip.Samples.AsSpan(at, window)));
        }

        return Db(loudest);
    }
}
