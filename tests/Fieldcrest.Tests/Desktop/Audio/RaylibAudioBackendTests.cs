/*
 * Checks how long RaylibAudioBackend reports a voice as playing when no audio device is opened.
 * Each test starts voices on its own backend, moves time forward with Step and asks IsPlaying.
 * Step advances the runtime first and updates the backend after it, so voices expire only as
 * simulated frames pass. The last test goes through the shared AudioSystem.Backend instead of
 * calling the backend directly.
 */
using Fieldcrest.Desktop.Audio;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Desktop.Audio;

/// <summary>The backend without a device: voices keep the time they would play for.</summary>
public sealed class RaylibAudioBackendTests : IDisposable
{
    private readonly Runtime runtime = new();
    private readonly RaylibAudioBackend backend = new(openDevice: false);

    public void Dispose() => backend.Dispose();

    [Fact]
    public void AOneShotPlaysForItsClipsLengthOfUnscaledTime()
    {
        int voice = backend.Start(Clip(0.5f), loop: false, volume: 1f, pan: 0f, pitch: 1f);
        // With scaled time frozen, the voice can only end if the backend counts unscaled time: it
        // still plays at 0.4 s and is over by 0.6 s.
        Time.TimeScale = 0f;

        Step(0.4f);
        Assert.True(backend.IsPlaying(voice));
        Step(0.2f);
        Assert.False(backend.IsPlaying(voice));
    }

    [Fact]
    public void ALoopPlaysUntilStoppedAndVoicesAreNeverReused()
    {
        int loop = backend.Start(Clip(0.1f), loop: true, volume: 0.5f, pan: 0f, pitch: 1f);
        int shot = backend.Start(Clip(0.1f), loop: false, volume: 1f, pan: 0f, pitch: 1f);

        Step(2f);
        Assert.True(backend.IsPlaying(loop));
        Assert.False(backend.IsPlaying(shot));

        backend.Stop(loop);
        Assert.False(backend.IsPlaying(loop));
        int next = backend.Start(Clip(0.1f), loop: false, volume: 1f, pan: 0f, pitch: 1f);
        Assert.NotEqual(loop, next);
        Assert.NotEqual(shot, next);
        Assert.NotEqual(0, next);
        Assert.False(backend.IsPlaying(0));
    }

    [Fact]
    public void WithEveryVoiceBusyTheOldestOneShotGivesWayButLoopsKeepPlaying()
    {
        int crowd = backend.Start(Clip(1f), loop: true, volume: 1f, pan: 0f, pitch: 1f);
        var shots = new List<int>();
        // Counts from 1 because the loop already holds one voice, so the next Start finds none
        // free.
        for (int i = 1; i < RaylibAudioBackend.VoiceCount; i++)
        {
            shots.Add(backend.Start(Clip(10f), loop: false, volume: 1f, pan: 0f, pitch: 1f));
        }

        int extra = backend.Start(Clip(10f), loop: false, volume: 1f, pan: 0f, pitch: 1f);

        Assert.True(backend.IsPlaying(extra));
        Assert.True(backend.IsPlaying(crowd));
        // The loop is older than this shot, yet the shot is the one dropped, so age is compared
        // among one-shots only.
        Assert.False(backend.IsPlaying(shots[0]));
        Assert.True(backend.IsPlaying(shots[1]));
    }

    [Fact]
    public void AudioSourcesPlayThroughItAsTheirBackend()
    {
        AudioSystem.Backend = backend;
        AudioSource source = new GameObject("Whistle").AddComponent<AudioSource>(s => s.Clip = Clip(0.3f));

        source.Play();
        Assert.True(source.IsPlaying);
        Step(0.5f);
        Assert.False(source.IsPlaying);
        AudioSystem.Backend = new RecordingAudioBackend();
    }

    /// <summary>
    /// The sample count sets the length: 0.5 s at 8000 samples a second gives 4000 silent samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("clip", 8000, new float[(int)(8000 * seconds)]);

    private void Step(float seconds)
    {
        // The small margin absorbs rounding in the summed 0.05 steps; without it, 0.4 s could run
        // a ninth frame instead of eight.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            runtime.Frame(0.05f);
            backend.Update();
        }
    }
}
