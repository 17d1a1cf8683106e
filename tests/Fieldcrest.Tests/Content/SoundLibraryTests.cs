using Fieldcrest.Content;
using Fieldcrest.Platform.Audio;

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
}
