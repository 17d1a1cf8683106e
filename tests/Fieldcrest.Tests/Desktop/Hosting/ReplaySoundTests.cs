using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Match.State;
using Fieldcrest.Replays;
using Fieldcrest.Tests.Platform.Audio;
using Fieldcrest.Tests.Platform.Storage;
using Fieldcrest.Tests.Replays;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>`replay FILE --wav OUT`: the recorded match's sound mixed offline, whistles where play started.</summary>
public sealed class ReplaySoundTests
{
    /// <summary>The kick-off whistle's carrier.</summary>
    private const float WhistleHz = 3000f;
    private const int Window = 1024;

    [Fact]
    public void TheWavHoldsTheWhistlesAtTheKickOffTimes()
    {
        using var folder = new TempFolder();
        string replayPath = folder.File("match.fcreplay");
        File.WriteAllBytes(replayPath, RecordedMatch.Record(2, 3, false, 90f));
        Replay replay = ReplayReader.Read(File.ReadAllBytes(replayPath));
        ReplayGoal[] goals = [.. replay.Ending.Goals];
        Assert.NotEmpty(goals);
        string wavPath = folder.File("sound/match.wav");

        Assert.Equal(0, ReplayCommand.Wav(replayPath, wavPath));

        WavFile wav = WavFile.Read(File.ReadAllBytes(wavPath));
        float frame = replay.Frames[0].Delta;
        Assert.InRange(wav.Seconds, (replay.Frames.Count * frame) - 0.1f, (replay.Frames.Count * frame) + 0.1f);
        float[] kickOffs = [RecordedMatch.KickOffDelay, .. goals.Select(g => (g.Frame * frame) + Game.BallResetDelay + Game.WhistleDelay)];
        foreach (float t in kickOffs)
        {
            Assert.True(WhistleWindows(wav, t - 0.1f, t + 0.8f) >= 6, $"no whistle at the kick-off at {t:F2} s");
        }

        // While the scorers celebrate there is no whistle.
        float cheering = (goals[0].Frame * frame) + 1f;
        Assert.True(WhistleWindows(wav, cheering, cheering + 0.9f) < 3, $"a whistle during the celebration at {cheering:F2} s");
    }

    private static int WhistleWindows(WavFile wav, float from, float to)
    {
        float[] left = wav.Channels[0];
        int count = 0;
        for (int at = (int)(from * wav.SampleRate); at + Window <= Math.Min(left.Length, (int)(to * wav.SampleRate)); at += Window / 2)
        {
            double dominant = SignalMeasure.Dominant(left.AsSpan(Math.Max(0, at), Window), wav.SampleRate, 100, 10_000, 25);
            count += Math.Abs(dominant - WhistleHz) < 300 ? 1 : 0;
        }

        return count;
    }
}
