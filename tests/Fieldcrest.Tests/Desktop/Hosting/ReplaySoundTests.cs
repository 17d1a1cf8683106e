/*
 * Records short matches, has the replay command mix their sound into a WAV file, and reads that
 * file back to check where whistles are heard. Expected times come from the recording itself,
 * through goal frames and frame lengths, or from the sound log. WhistleWindows then counts the
 * slices of a time span whose strongest tone lies near the whistle's carrier, so the tests compare
 * counts, not samples.
 */
using Fieldcrest.Content;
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
    /// <summary>
    /// Samples per measured slice; slices start half of this apart, so neighbours overlap by 512
    /// samples.
    /// </summary>
    private const int Window = 1024;

    [Fact]
    public void TheWavHoldsTheWhistlesAtTheKickOffTimes()
    {
        using var folder = new TempFolder();
        string replayPath = folder.File("match.fcreplay");
        File.WriteAllBytes(replayPath, RecordedMatch.Record(2, 3, false, 90f));
        Replay replay = ReplayReader.Read(File.ReadAllBytes(replayPath));
        ReplayGoal[] goals = [.. replay.Ending.Goals];
        // Without a goal only the first kick-off would be checked, and goals[0] below would have
        // nothing to read.
        Assert.NotEmpty(goals);
        string wavPath = folder.File("sound/match.wav");

        Assert.Equal(0, ReplayCommand.Wav(replayPath, wavPath));

        WavFile wav = WavFile.Read(File.ReadAllBytes(wavPath));
        // The first frame's length is used for all of them, so a frame number times this gives
        // seconds; that needs a recording with a constant step.
        float frame = replay.Frames[0].Delta;
        // The file holds the whole recording, and past its end whatever still rang.
        Assert.InRange(wav.Seconds, (replay.Frames.Count * frame) - 0.1f, (replay.Frames.Count * frame) + WavRecording.MostPlayOnSeconds);
        float[] kickOffs = [RecordedMatch.KickOffDelay, .. goals.Select(g => (g.Frame * frame) + Game.BallResetDelay + Game.WhistleDelay)];
        foreach (float t in kickOffs)
        {
            Assert.True(WhistleWindows(wav, t - 0.1f, t + 0.8f) >= 6, $"no whistle at the kick-off at {t:F2} s");
        }

        // While the scorers celebrate there is no whistle.
        float cheering = (goals[0].Frame * frame) + 1f;
        Assert.True(WhistleWindows(wav, cheering, cheering + 0.9f) < 3, $"a whistle during the celebration at {cheering:F2} s");
    }

    [Fact]
    public void TheWavGoesOnPastTheRecordingUntilTheFinalWhistleHasBlownWholeAndTheLogSaysWhen()
    {
        using var folder = new TempFolder();
        string replayPath = folder.File("short.fcreplay");
        File.WriteAllBytes(replayPath, RecordedMatch.Record(3, 3, false, 12f));
        Replay replay = ReplayReader.Read(File.ReadAllBytes(replayPath));
        string wavPath = folder.File("short.wav");
        string logPath = folder.File("logs/short.jsonl");

        Assert.Equal(0, ReplayCommand.Wav(replayPath, wavPath, logPath));

        WavFile wav = WavFile.Read(File.ReadAllBytes(wavPath));
        SoundLogEntry final = Assert.Single(SoundLogEntry.ReadAll(logPath), e => e.Clip == SoundLibrary.FinalWhistle.Name);
        float recorded = replay.Frames.Sum(f => f.Delta);
        float whistleEnd = (float)final.Time + SoundLibrary.FinalWhistle.Length;
        // The whistle must start inside the recording, while its end may lie past it; the next
        // check then needs the file to run on that far.
        Assert.True(final.Time < recorded + 0.05, $"the final whistle at {final.Time:F2} s, after the recording's {recorded:F2} s");
        Assert.True(wav.Seconds >= whistleEnd, $"the file ends at {wav.Seconds:F2} s, the final whistle at {whistleEnd:F2} s");
        Assert.True(WhistleWindows(wav, whistleEnd - 0.6f, whistleEnd - 0.1f) >= 4, "the final whistle's long blast is not in the file");
    }

    private static int WhistleWindows(WavFile wav, float from, float to)
    {
        float[] left = wav.Channels[0];
        int count = 0;
        // Only whole slices count: one that would pass the span's end or the file's end is left
        // out. At 44,100 samples a second, a span of 0.9 s gives about 76 slices.
        for (int at = (int)(from * wav.SampleRate); at + Window <= Math.Min(left.Length, (int)(to * wav.SampleRate)); at += Window / 2)
        {
            double dominant = SignalMeasure.Dominant(left.AsSpan(Math.Max(0, at), Window), wav.SampleRate, 100, 10_000, 25);
            count += Math.Abs(dominant - WhistleHz) < 300 ? 1 : 0;
        }

        return count;
    }
}
