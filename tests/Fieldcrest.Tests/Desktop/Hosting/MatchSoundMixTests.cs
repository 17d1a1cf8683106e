/*
 * Renders one full match in the RenderedMatch fixture and lets every test measure that same
 * result. The fixture runs seeds until the log holds each kind of sound in Wanted, then keeps the
 * log, the stereo file and its mono mean. Most tests take times from the log, cut the matching
 * stretch out of the mean through Span, and compare its level, loudness or frequency content with
 * another stretch. Alone, NearCheer and BedWindows choose stretches that other sounds do not blur.
 * The tests only read the fixture, so their order does not matter.
 */
using Fieldcrest.Content;
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Desktop.Options;
using Fieldcrest.Session;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Tests.Platform.Audio;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>
/// A whole seeded match rendered by `match --headless --wav FILE --sound-log LOG` and measured: the
/// log says what played when, the file shows how it sounds.
/// </summary>
public sealed class MatchSoundMixTests(MatchSoundMixTests.RenderedMatch match) : IClassFixture<MatchSoundMixTests.RenderedMatch>
{
    /// <summary>Seeds tried in turn for a match with goals both ways, hits on the boards and the frame, catches and parries.</summary>
    public static readonly int[] Seeds = [17, 4, 8, 5, 10, 6, 2, 3, 7, 11, 12];

    /// <summary>What the match must hold for every measure here to have something to measure.</summary>
    public static readonly string[] Wanted = ["wall-hit-", "post-ring-", "keeper-catch-", "keeper-parry-", "goal-cheer-", "goal-groan", "kick-pass", "kick-hard"];

    /// <summary>
    /// Both families also stand in Wanted, so the fixture has already made sure that each has at
    /// least one hit.
    /// </summary>
    public static TheoryData<string> Contacts => new("wall-hit", "keeper-catch");

    [Theory]
    [MemberData(nameof(Contacts))]
    public void EachContactIsLoggedAndHeardInTheFileWhereTheLogPutsIt(string family)
    {
        SoundLogEntry[] hits = [.. match.Log.Where(e => e.Clip.StartsWith(family + "-", StringComparison.Ordinal))];
        Assert.NotEmpty(hits);

        // Where nothing else starts around it, the hit stands out of what was sounding just before.
        SoundLogEntry[] alone = [.. hits.Where(e => Alone(e.Time, 0.3))];
        Assert.NotEmpty(alone);
        // Compares the 80 ms from the hit with the 230 ms that end 20 ms before it; the gap keeps
        // the hit's own onset out of the reference.
        double[] rise = [.. alone.Select(e => SignalMeasure.Db(match.Rms(e.Time, e.Time + 0.08) / match.Rms(e.Time - 0.25, e.Time - 0.02)))];
        // One clear hit is enough, as a loud crowd may cover the others. 3 dB is about 1.4 times
        // the amplitude.
        Assert.True(rise.Max() > 3, $"{family}: {string.Join(", ", alone.Zip(rise, (e, r) => $"{e.Time:F2} s at {e.Volume:F2}, {r:F1} dB over what came before"))}");
    }

    [Fact]
    public void APostRingsOnInTheFileAfterTheLogSaysTheBallHitIt()
    {
        SoundLogEntry[] posts = [.. match.Log.Where(e => e.Clip.StartsWith("post-ring-", StringComparison.Ordinal))];
        Assert.NotEmpty(posts);

        // The ring's partials outlast the knock of whatever struck the ball just before.
        double[] rise = [.. posts.Select(e =>
        {
            // Clip names count from 1 and the array from 0, so "post-ring-2" is PostHits[1].
            int variation = int.Parse(e.Clip["post-ring-".Length..], System.Globalization.CultureInfo.InvariantCulture);
            AudioClip ring = SoundLibrary.PostHits[variation - 1];
            // The pitch is taken a quarter of a second into the clip, past the knock. The clip
            // must therefore run at least 2048 samples beyond that point, or the slice throws.
            double hz = SignalMeasure.Dominant(ring.Samples.AsSpan(ring.SampleRate / 4, 2048), ring.SampleRate, 300, 3000, 10);
            // Both windows last 0.4 s. PowerAt returns power, so the square root turns the ratio
            // into one of amplitudes before Db: four times the power is twice the amplitude, about
            // 6 dB.
            return SignalMeasure.Db(Math.Sqrt(match.PowerAt(e.Time + 0.1, e.Time + 0.5, hz) / match.PowerAt(e.Time - 0.45, e.Time - 0.05, hz)));
        })];
        Assert.True(rise.Max() > 6, $"the posts ring only {string.Join(", ", rise.Select(r => r.ToString("F1")))} dB over what came before");
    }

    [Fact]
    public void EveryGoalSwishesIntoTheNetAndAKeepersParryIsHeard()
    {
        // The prefix takes in both the cheer and the groan, so goals at either end count.
        double[] goals = [.. match.Log.Where(e => e.Clip.StartsWith("goal-", StringComparison.Ordinal)).Select(e => e.Time)];
        double[] nets = [.. match.Log.Where(e => e.Clip.StartsWith("net-swish-", StringComparison.Ordinal)).Select(e => e.Time)];

        Assert.NotEmpty(goals);
        Assert.All(goals, g => Assert.Contains(nets, n => Math.Abs(n - g) < 0.05));
        Assert.Contains(match.Log, e => e.Clip.StartsWith("keeper-parry-", StringComparison.Ordinal));
    }

    [Fact]
    public void AHardShotsContactIsLouderAndBrighterInTheFileThanAPasss()
    {
        (double Level, double Pock)[] passes = [.. KickContacts("kick-pass")];
        (double Level, double Pock)[] hard = [.. KickContacts("kick-hard")];
        Assert.NotEmpty(passes);
        Assert.NotEmpty(hard);

        // Medians keep a single kick under a noisy crowd from deciding the result.
        double passLevel = Median(passes.Select(k => k.Level));
        double hardLevel = Median(hard.Select(k => k.Level));
        double passPock = Median(passes.Select(k => k.Pock));
        double hardPock = Median(hard.Select(k => k.Pock));
        string figures = $"passes {SignalMeasure.Db(passLevel):F1} dB with {passPock:P0} in 1-4 kHz, hard shots {SignalMeasure.Db(hardLevel):F1} dB with {hardPock:P0}";

        Assert.True(hardLevel > passLevel * 1.25, figures);
        // The margin is ten percentage points, not a ratio: with passes at 30%, hard shots need
        // more than 40%.
        Assert.True(hardPock > passPock + 0.1, figures);
    }

    [Fact]
    public void TheMixIsStereoTheSideWithinFifteenDecibelsOfTheMiddle()
    {
        float[] left = match.Wav.Channels[0];
        float[] right = match.Wav.Channels[1];
        double mid = 0;
        double side = 0;
        for (int i = 0; i < left.Length; i++)
        {
            // For left 0.4 and right 0.2 the middle is 0.3 and the side 0.1, which gives energies
            // of 0.09 and 0.01 and a gap of about 9.5 dB.
            mid += Math.Pow((left[i] + right[i]) / 2, 2);
            side += Math.Pow((left[i] - right[i]) / 2, 2);
        }

        // Identical channels leave the side at zero and the gap infinite, so a mono mix fails.
        double gap = 10 * Math.Log10(mid / side);
        Assert.True(gap < 15, $"the side is {gap:F1} dB under the middle");
    }

    [Fact]
    public void TheLimiterHoldsTheCeilingThroughTheWholeMatchWhileTheMixUsesItsHeadroom()
    {
        float peak = match.Wav.Channels.Max(c => c.Max(MathF.Abs));

        Assert.True(peak <= MasterLimiter.Ceiling + 0.001f, $"the mix reaches {peak:F3}");
        // Without this lower bound a nearly silent mix would pass the ceiling check.
        Assert.True(peak > 0.5f * MasterLimiter.Ceiling, $"the loudest moment reaches only {peak:F3}");
    }

    [Fact]
    public void TheFinalWhistleIsWholeAtTheEndOfTheFileAndNothingIsCutOff()
    {
        SoundLogEntry final = Assert.Single(match.Log, e => e.Clip == SoundLibrary.FinalWhistle.Name);
        float length = SoundLibrary.FinalWhistle.Length;
        // Crowd layers are left out so that the end is set by the other sounds. A clip missing
        // from AllClips counts with length zero, by its start alone.
        double end = match.Log.Where(e => !SoundLibrary.CrowdLayers.Any(l => l.Name == e.Clip)).Max(e => e.Time + ClipLength(e.Clip));

        Assert.True(match.Wav.Seconds >= final.Time + length, $"the file ends at {match.Wav.Seconds:F2} s, the whistle at {final.Time + length:F2} s");
        Assert.True(match.Wav.Seconds >= end, $"the file ends at {match.Wav.Seconds:F2} s, before its last sound at {end:F2} s");
        Assert.True(match.Wav.Seconds < end + 1, $"the file runs on to {match.Wav.Seconds:F2} s, long after its last sound at {end:F2} s");

        // The long last blast is heard to its end.
        double lastBlast = final.Time + length - 0.5;
        // BandShare widens this stretch by 0.15 s each way, which still ends 0.05 s before the
        // whistle does.
        Assert.True(match.WhistleShare(lastBlast, lastBlast + 0.3) > 0.3, $"no whistle in the last blast at {lastBlast:F2} s");
        Assert.Equal(0f, match.Wav.Channels[0][^1], 2);
    }

    [Fact]
    public void TheCheersSitOverTheWhistlesToTheEarAndTheCrowdBedUnderBoth()
    {
        double[] cheers = [.. match.Log.Where(e => e.Clip.StartsWith("goal-cheer", StringComparison.Ordinal)).Select(e => match.Loudness(e.Time, e.Time + 3))];
        double[] whistles = [.. match.Log.Where(e => e.Clip.Contains("whistle", StringComparison.Ordinal) && !NearCheer(e.Time)).Select(e => match.Loudness(e.Time, e.Time + 0.6))];
        double[] bed = [.. BedWindows().Select(t => match.Loudness(t, t + 0.4))];
        Assert.NotEmpty(cheers);
        Assert.NotEmpty(whistles);
        Assert.True(bed.Length >= 5, $"only {bed.Length} stretches of the crowd alone");
        string levels = $"cheers {string.Join(", ", cheers.Select(c => c.ToString("F1")))}; whistles {string.Join(", ", whistles.Select(w => w.ToString("F1")))}; bed {Median(bed):F1} dB, weighted";

        // The strictest pairing: even the quietest cheer must reach the loudest whistle.
        Assert.True(cheers.Min() >= whistles.Max(), levels);
        Assert.True(Median(bed) < whistles.Min() - 3, levels);
    }

    [Fact]
    public void TheLogNamesEveryWhistleAndPlacesEverySoundInTheFile()
    {
        string[] whistles = [SoundLibrary.KickOffWhistle.Name, SoundLibrary.HalfTimeWhistle.Name, SoundLibrary.FinalWhistle.Name];

        // The loudness test finds whistles by this word in the clip name, so a renamed clip would
        // drop out of it unnoticed.
        Assert.All(whistles, w => Assert.Contains("whistle", w, StringComparison.Ordinal));
        Assert.Single(match.Log, e => e.Clip == SoundLibrary.HalfTimeWhistle.Name);
        Assert.True(match.Log.Count(e => e.Clip == SoundLibrary.KickOffWhistle.Name) >= 2);
        Assert.All(match.Log, e => Assert.InRange(e.Time, 0, match.Wav.Seconds));
        Assert.All(match.Log, e => Assert.InRange(e.Pan, -1f, 1f));
        Assert.All(match.Log, e => Assert.InRange(e.Volume, 0f, 1f));
        // Equal times are allowed; only a step backwards in the log fails.
        Assert.Equal(match.Log.Select(e => e.Time).Order(), match.Log.Select(e => e.Time));
    }

    /// <summary>
    /// The 0.15 s of quiet covers the 0.06 s window even after BandShare widens it to run from 0.03
    /// s before the kick to 0.09 s after.
    /// </summary>
    private IEnumerable<(double Level, double Pock)> KickContacts(string clip) =>
        match.Log.Where(e => e.Clip == clip && Alone(e.Time, 0.15)).Select(e => (match.Rms(e.Time, e.Time + 0.06), match.BandShare(e.Time, e.Time + 0.06, 1000, 4000)));

    // Whether nothing else starts within the seconds either side, so the window holds this sound alone;
    // the crowd's ooh, which answers a hit at once, swells in too slowly to count.
    private bool Alone(double time, double seconds) =>
        match.Log.Count(e => Math.Abs(e.Time - time) < seconds && !e.Clip.StartsWith("crowd-ooh", StringComparison.Ordinal)) == 1;

    /// <summary>
    /// With a goal sound at 60 s, whistles between 59 s and 65 s are left out, because the cheering
    /// would add to their measured loudness.
    /// </summary>
    private bool NearCheer(double time) =>
        match.Log.Any(e => e.Clip.StartsWith("goal", StringComparison.Ordinal) && time - e.Time is > -1 and < 5);

    // Stretches of 0.4 s in which only the crowd sounds: nothing else sounding in them or just before.
    private IEnumerable<double> BedWindows()
    {
        for (double t = 2; t + 0.4 < match.Wav.Seconds; t += 0.4)
        {
            // A clip that starts at 10.0 s and lasts 1.2 s rules out windows starting between 9.6
            // s and 11.7 s, the last half second being left for it to die away.
            if (!match.Log.Any(e => e.Time + ClipLength(e.Clip) > t - 0.5 && e.Time < t + 0.4 && !SoundLibrary.CrowdLayers.Any(l => l.Name == e.Clip)))
            {
                yield return t;
            }
        }
    }

    private static double ClipLength(string clip) => AllClips().FirstOrDefault(c => c.Name == clip)?.Length ?? 0;

    /// <summary>
    /// Add new clips here: one that is missing gets length zero, and BedWindows could then take a
    /// stretch it still fills for crowd alone.
    /// </summary>
    private static IEnumerable<AudioClip> AllClips() =>
    [
        .. SoundLibrary.CrowdLayers, .. SoundLibrary.GoalCheers, SoundLibrary.OpponentGoal, .. SoundLibrary.NearMiss,
        .. SoundLibrary.Applause, SoundLibrary.KickOffWhistle, SoundLibrary.HalfTimeWhistle, SoundLibrary.FinalWhistle,
        .. SoundLibrary.Kicks, SoundLibrary.Slide, .. SoundLibrary.WallHits, .. SoundLibrary.PostHits,
        .. SoundLibrary.NetHits, .. SoundLibrary.KeeperCatches, .. SoundLibrary.KeeperParries,
    ];

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        // An even count gives the upper of the two middle values, so 1, 2, 3, 4 yields 3. An empty
        // sequence throws, so callers check for entries first.
        return sorted[sorted.Length / 2];
    }

    /// <summary>The match, rendered once for the whole class.</summary>
    public sealed class RenderedMatch : IDisposable
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), $"fieldcrest-mix-{Guid.NewGuid():N}");

        public RenderedMatch()
        {
            string wav = Path.Combine(folder, "match.wav");
            string log = Path.Combine(folder, "match.jsonl");
            // Each seed writes to the same two paths, so after the loop the WAV file and Log
            // belong to the same run, the last one.
            foreach (int seed in Seeds)
            {
                LaunchOptions options = CommandLineParser.Parse(["match", "--headless", "--seconds", "300", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--wav", wav, "--sound-log", log]).Options!;
                Assert.Equal(0, HeadlessMatch.Run(options));
                Log = SoundLogEntry.ReadAll(log);
                if (Wanted.All(w => Log.Any(e => e.Clip.StartsWith(w, StringComparison.Ordinal))))
                {
                    break;
                }
            }

            // If no seed fits, this fails and names the sound missing from the last match tried.
            Assert.All(Wanted, w => Assert.Contains(Log, e => e.Clip.StartsWith(w, StringComparison.Ordinal)));
            Wav = WavFile.Read(File.ReadAllBytes(wav));
            Mid = [.. Wav.Channels[0].Zip(Wav.Channels[1], (l, r) => (l + r) / 2)];
        }

        public WavFile Wav { get; }

        public SoundLogEntry[] Log { get; private set; } = [];

        /// <summary>The two channels' mean: what a listener hears in the middle.</summary>
        public float[] Mid { get; }

        public double Rms(double from, double to) => SignalMeasure.Rms(Span(from, to));

        public double Loudness(double from, double to) => SignalMeasure.Loudness(Span(from, to), Wav.SampleRate);

        /// <summary>The share of the stretch's energy between the two frequencies.</summary>
        public double BandShare(double from, double to, double fromHz, double toHz)
        {
            // The stretch is measured in the middle of a window twice as long, so its start is not faded away.
            double length = to - from;
            // A stretch from 10.00 to 10.06 s is read from 9.97 to 10.09 s.
            double[] all = SignalMeasure.Powers(Span(from - (length / 2), to + (length / 2)), Wav.SampleRate, 50, 8000, 25);
            // Entry k stands for 50 + 25k Hz, so 1000 to 4000 Hz takes entries 38 to 158, both
            // included.
            double band = all.Where((_, k) => 50 + (25 * k) >= fromHz && 50 + (25 * k) <= toHz).Sum();
            return band / all.Sum();
        }

        /// <summary>The power at one frequency over the stretch.</summary>
        public double PowerAt(double from, double to, double hz) => SignalMeasure.PowerAt(Span(from, to), Wav.SampleRate, hz);

        /// <summary>The share of the stretch's energy near the whistle's 3 kHz.</summary>
        public double WhistleShare(double from, double to) => BandShare(from, to, 2700, 3300);

        public void Dispose()
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        private ReadOnlySpan<float> Span(double from, double to)
        {
            // Times outside the file are clamped and the end never falls before the start, so a
            // stretch over the edge comes back shorter or empty instead of throwing.
            int start = Math.Clamp((int)(from * Wav.SampleRate), 0, Mid.Length);
            int end = Math.Clamp((int)(to * Wav.SampleRate), start, Mid.Length);
            return Mid.AsSpan(start, end - start);
        }
    }
}
