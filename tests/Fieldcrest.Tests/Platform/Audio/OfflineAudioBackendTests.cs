/*
 * Renders sound through OfflineAudioBackend into a memory stream, then reads the finished WAV back
 * and checks its samples. Step pairs each runtime frame with one backend update, so 30 steps make
 * half a second of sound, or 4000 samples. The backend has to be disposed before the file is read;
 * ToArray still works on a MemoryStream that has been closed.
 */
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Platform.Audio;

public sealed class OfflineAudioBackendTests
{
    private const int Rate = 8000;

    [Fact]
    public void TheFileHoldsEachSoundAtTheTimeItStartedForAsLongAsTheRunLasted()
    {
        var runtime = new Runtime();
        var stream = new MemoryStream();
        // A tenth of a second at a constant 0.5, which is 800 samples.
        var clip = new AudioClip("beep", Rate, [.. Enumerable.Repeat(0.5f, Rate / 10)]);
        using (var backend = new OfflineAudioBackend(stream, Rate))
        {
            // Game time stands still; the sound follows unscaled time, as it does in a pause.
            Time.TimeScale = 0f;
            Step(runtime, backend, 30);
            backend.Start(clip, loop: false, volume: 1f, pan: 0f, pitch: 1f);
            Step(runtime, backend, 30);
        }

        float[] left = WavFile.Read(stream.ToArray()).Channels[0];

        Assert.Equal(Rate, left.Length);
        // The sound should fill samples 4000 to 4799. Sample 3999 must still be silent, 4010 must
        // hold the clip's level and 4810 must be silent again; the margins of ten samples keep the
        // last two checks off the exact edges.
        Assert.Equal(0f, left[(Rate / 2) - 1]);
        Assert.Equal(0.5f, left[(Rate / 2) + 10], 3);
        Assert.Equal(0f, left[(Rate / 2) + (Rate / 10) + 10]);
    }

    [Fact]
    public void TurningTheMasterVolumeDownAsThePauseDoesFadesTheSoundRatherThanCuttingIt()
    {
        var runtime = new Runtime();
        var stream = new MemoryStream();
        var backend = new OfflineAudioBackend(stream, Rate);
        try
        {
            AudioSystem.Backend = backend;
            new GameObject("crowd").AddComponent<AudioSource>(s =>
            {
                // A 100 Hz sine of amplitude 0.5. One second holds 100 whole cycles, so the loop
                // joins without a jump, and its RMS is 0.5 / √2, about 0.354.
                s.Clip = new AudioClip("hum", Rate, [.. Enumerable.Range(0, Rate).Select(i => 0.5f * MathF.Sin(2f * MathF.PI * 100f * i / Rate))]);
                s.Loop = true;
                s.PlayOnAwake = true;
            });
            Step(runtime, backend, 30);
            AudioListener.Volume = 0f;
            Step(runtime, backend, 30);
        }
        finally
        {
            backend.Dispose();
        }

        float[] left = WavFile.Read(stream.ToArray()).Channels[0];
        // Each window of 400 samples is 50 ms, five whole cycles, so the RMS does not depend on
        // the phase. Right after the change at sample 4000 at least 80% of the level must remain,
        // which a hard cut would fail, and the last 50 ms must be silent.
        double before = SignalMeasure.Rms(left.AsSpan((Rate / 2) - 400, 400));
        double justAfter = SignalMeasure.Rms(left.AsSpan(Rate / 2, 400));
        double later = SignalMeasure.Rms(left.AsSpan(Rate - 400, 400));

        Assert.InRange(before, 0.3, 0.4);
        Assert.InRange(justAfter, 0.8 * before, before);
        Assert.Equal(0, later, 3);
    }

    private static void Step(Runtime runtime, OfflineAudioBackend backend, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime.Frame(1f / 60f);
            backend.Update();
        }
    }
}
