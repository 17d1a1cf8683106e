/*
 * Measures whether the crowd's loudness repeats like a loop. A match that is never kicked off is
 * mixed into a WAV stream, reduced to one loudness value per second, and compared with itself at
 * shifts of 5 to 60 s. A second test feeds one looping layer through the same measure to show that
 * a repeat would be caught, and a third checks the layers' starting points directly.
 */
using Fieldcrest.Content;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Tests.Platform.Audio;

namespace Fieldcrest.Tests.Match.Presentation;

/// <summary>The crowd as a match plays it, listened to for repeats over two minutes.</summary>
public sealed class CrowdBedTests
{
    private const int Rate = 22050;
    /// <summary>
    /// Even at the longest shift of 60 s, 70 pairs of seconds remain to compare.
    /// </summary>
    private const int Seconds = 130;

    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    public void TheCrowdsLoudnessNeverComesRoundAsALoopWould(int seed)
    {
        float[] envelope = Envelope(RenderIdleMatch(seed));

        (int lag, double peak) = HighestCorrelation(envelope, 5, 60);
        Assert.True(peak <= 0.5, $"the crowd's loudness repeats at {lag} s with a correlation of {peak:F2}");
    }

    /// <summary>
    /// The control for the test above: a single loop must score over 0.8, which gives the limit of
    /// 0.5 its meaning.
    /// </summary>
    [Fact]
    public void TheMeasureCatchesOneLayerComingRound()
    {
        AudioClip layer = SoundLibrary.CrowdLayers[0];
        var mixer = new AudioMixer(Rate, 1);
        mixer.Start(layer, loop: true, volume: 0.5f, pan: 0f, pitch: 1f);
        var stereo = new float[Seconds * Rate * AudioMixer.Channels];
        mixer.Render(stereo);

        (int lag, double peak) = HighestCorrelation(Envelope(stereo), 5, 60);

        Assert.True(peak > 0.8, $"one layer alone peaks at only {peak:F2}");
        double turns = lag / layer.Length;
        // The best shift must be near a whole number of turns. With a 10 s layer, 20 s is exactly
        // 2 turns, while 21 s is 1 s off and fails. Shifts are whole seconds, so up to half a
        // second of rounding has to be allowed.
        Assert.True(Math.Abs(turns - Math.Round(turns)) * layer.Length < 0.6, $"one layer of {layer.Length:F1} s peaks at {lag} s");
    }

    [Fact]
    public void EachLayerStartsSomewhereInItsLoopDrawnFromTheMatch()
    {
        float[] starts = [.. Enumerable.Range(0, 3).Select(i => CrowdMood.StartOf(42UL, i, 10f))];

        Assert.All(starts, s => Assert.InRange(s, 0f, 10f));
        Assert.Equal(3, starts.Distinct().Count());
        Assert.NotEqual(CrowdMood.StartOf(42UL, 0, 10f), CrowdMood.StartOf(43UL, 0, 10f));
        // The same seed, layer and length must give the same start again, so a match can be
        // repeated.
        Assert.Equal(CrowdMood.StartOf(42UL, 1, 10f), starts[1]);
    }

    // A match scene left before its kick-off, its sound mixed offline: the crowd and nothing else.
    private static float[] RenderIdleMatch(int seed)
    {
        var stream = new MemoryStream();
        OfflineAudioBackend? offline = null;
        // The backend is replaced in the callback that runs before the scene is built, so the
        // crowd's sounds start on the offline mixer.
        MatchWorld world = MatchWorld.Create(before: _ => AudioSystem.Backend = offline = new OfflineAudioBackend(stream, Rate), seed: seed);
        for (int frame = 0; frame < Seconds * 60; frame++)
        {
            world.Step();
            offline!.Update();
        }

        // Closed before the result is read; a MemoryStream still gives its bytes after it has been
        // closed.
        offline!.Dispose();
        WavFile wav = WavFile.Read(stream.ToArray());
        var stereo = new float[Seconds * Rate * AudioMixer.Channels];
        for (int i = 0; i < stereo.Length / 2; i++)
        {
            // Left samples go to the even places and right ones to the odd, the same layout that
            // the mixer renders in the control test.
            stereo[2 * i] = wav.Channels[0][i];
            stereo[(2 * i) + 1] = wav.Channels[1][i];
        }

        return stereo;
    }

    // The loudness of each second, both channels together.
    private static float[] Envelope(float[] stereo)
    {
        var envelope = new float[Seconds];
        for (int s = 0; s < Seconds; s++)
        {
            double sum = 0;
            for (int i = s * Rate * 2; i < (s + 1) * Rate * 2; i++)
            {
                sum += stereo[i] * stereo[i];
            }

            // Root mean square over both channels: second 1 covers values 44100 to 88199.
            envelope[s] = (float)Math.Sqrt(sum / (Rate * 2));
        }

        return envelope;
    }

    private static (int Lag, double Correlation) HighestCorrelation(float[] e, int fromLag, int toLag)
    {
        (int Lag, double Correlation) best = (0, double.MinValue);
        for (int lag = fromLag; lag <= toLag; lag++)
        {
            // Pairs each second with the one lag seconds later by cutting the end off one copy and
            // the start off the other, which keeps both spans equally long.
            double r = Pearson(e.AsSpan(0, e.Length - lag), e.AsSpan(lag));
            // A tie keeps the shorter lag, and a NaN from a constant envelope is never taken, as
            // comparing with it is false.
            if (r > best.Correlation)
            {
                best = (lag, r);
            }
        }

        return best;
    }

    /// <summary>
    /// Correlation from -1 to 1. The means are removed first, so only the rise and fall counts, not
    /// how loud the crowd is overall. Both spans must have the same length.
    /// </summary>
    private static double Pearson(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double ma = 0, mb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            ma += a[i];
            mb += b[i];
        }

        ma /= a.Length;
        mb /= b.Length;
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            ab += (a[i] - ma) * (b[i] - mb);
            aa += (a[i] - ma) * (a[i] - ma);
            bb += (b[i] - mb) * (b[i] - mb);
        }

        return ab / Math.Sqrt(aa * bb);
    }
}
