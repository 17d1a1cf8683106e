/*
 * Runs headless matches inside the test process and checks the sound they produce. Two tests pass
 * a parsed command line to HeadlessMatch.Run and judge its exit code, one of them also reading
 * back the WAV file, where WhistleWindows turns the left channel into the times at which a whistle
 * dominates. The third drives HeadlessHost directly and inspects the recorded plays instead of
 * samples. AudioSystem.Backend is shared by the whole process, so both Run tests also check that
 * no offline backend is left installed.
 */
using Fieldcrest.Content;
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Desktop.Options;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Screens;
using Fieldcrest.Session;
using Fieldcrest.Tests.Platform.Audio;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>`match --headless --wav`: the mixed sound of a seeded match, read back and measured.</summary>
public sealed class HeadlessMatchSoundTests : IDisposable
{
    /// <summary>
    /// Must agree with the "16" passed on the command line, since the file's length is checked
    /// against it.
    /// </summary>
    private const float Seconds = 16f;
    private const float WhistleHz = 3000f;

    /// <summary>
    /// Only a name at this point. The first test leaves it to the run to create the folder and its
    /// "sound" subfolder, and reading the file back fails if that did not happen.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"fieldcrest-sound-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // The kick test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheMatchSoundHasTheCrowdFromTheStartTheKickOffWhistleAndNeverReachesFullScale()
    {
        string path = Path.Combine(folder, "sound", "match.wav");
        // A seed whose match has no kick or thud just where the crowd's loop comes round.
        LaunchOptions options = CommandLineParser.Parse(["match", "--headless", "--seconds", "16", "--seed", "7", "--wav", path]).Options!;

        Assert.Equal(0, HeadlessMatch.Run(options));
        Assert.IsNotType<OfflineAudioBackend>(AudioSystem.Backend);

        WavFile wav = WavFile.Read(File.ReadAllBytes(path));
        Assert.Equal(2, wav.Channels.Length);
        Assert.InRange(wav.Seconds, Seconds - 0.05f, Seconds + 0.05f);
        Assert.All(wav.Channels, c => Assert.True(c.Max(MathF.Abs) <= MasterLimiter.Ceiling + 0.001f));
        Assert.True(SignalMeasure.Rms(wav.Channels[0].AsSpan(0, wav.SampleRate)) > 0.005, "no crowd before the kick-off");

        float[] whistleWindows = WhistleWindows(wav);
        Assert.All(whistleWindows.Where(t => t < GameStart.KickOffDelay), t => Assert.Fail($"a whistle at {t:F2} s, before the kick-off"));
        // Windows start 512 samples apart, so eight in a row span 4608 samples, about 0.1 s at 48
        // kHz.
        float[] atKickOff = [.. whistleWindows.Where(t => t >= GameStart.KickOffDelay && t < GameStart.KickOffDelay + 0.7f)];
        Assert.True(atKickOff.Length >= 8, $"the kick-off whistle is heard in only {atKickOff.Length} windows");
    }

    [Fact]
    public void AFileThatCannotBeWrittenEndsTheRunWithAnErrorBeforeItStarts()
    {
        Directory.CreateDirectory(folder);
        string notAFolder = Path.Combine(folder, "taken");
        File.WriteAllText(notAFolder, "a file, not a folder");
        // The file's parent is itself a file, so no folder can be made there and the run must
        // return 1.
        LaunchOptions options = CommandLineParser.Parse(["match", "--headless", "--seconds", "1", "--wav", Path.Combine(notAFolder, "match.wav")]).Options!;

        Assert.Equal(1, HeadlessMatch.Run(options));
        Assert.IsNotType<OfflineAudioBackend>(AudioSystem.Backend);
    }

    [Fact]
    public void EveryKickSoundsOnceAndIsPlacedFromTheCamera()
    {
        var host = new HeadlessHost(7, HeadlessMatch.FrameTime);
        DesktopGame.Start(host.Runtime, CommandLineParser.Parse(["match", "--headless"]).Options!);

        host.RunSeconds(40f);

        AudioPlayRecord[] kicks = [.. host.AudioRecorder.Played.Where(r => r.ClipName.StartsWith("kick-", StringComparison.Ordinal))];
        Assert.True(kicks.Length >= 5, $"only {kicks.Length} kicks in 40 s");
        Assert.All(kicks, k => Assert.InRange(k.Volume, 0.2f, Character.EffectVolume));
        Assert.Contains(kicks, k => MathF.Abs(k.Pan) > 0.05f);
        // The bound lies 5% under the lowest volume random variation alone could give, so some
        // kick must have been lowered by its placing.
        Assert.Contains(kicks, k => k.Volume < 0.95f * Character.EffectVolume * (1f - Character.SoundVolumeVariation));

        // One footballer's kick at one spot plays one voice, not two in the same frame.
        Assert.All(kicks.GroupBy(k => (k.Time, k.Pan)), g => Assert.Single(g));
    }

    // Start times of the 1024-sample windows whose loudest frequency lies near the whistle's carrier.
    private static float[] WhistleWindows(WavFile wav)
    {
        const int Window = 1024;
        var times = new List<float>();
        float[] left = wav.Channels[0];
        // Windows overlap by half, and a tail shorter than one window is left out.
        for (int at = 0; at + Window <= left.Length; at += Window / 2)
        {
            double dominant = SignalMeasure.Dominant(left.AsSpan(at, Window), wav.SampleRate, 100, 10_000, 25);
            if (Math.Abs(dominant - WhistleHz) < 300)
            {
                times.Add((float)at / wav.SampleRate);
            }
        }

        return [.. times];
    }
}
