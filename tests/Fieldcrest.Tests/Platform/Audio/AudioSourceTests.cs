/*
 * Drives AudioSource against a recording backend and checks what reaches that backend: the voices
 * started, the voices stopped and the volumes set. xUnit builds a new instance of the class for
 * each test, so each test has its own backend and runtime, and the constructor puts the backend
 * into the static AudioSystem.Backend before the test body runs. Create makes a source with the
 * half-second clip, and Run moves time on by whole frames. Timing checks rest on that clip lasting
 * 30 frames.
 */
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Platform.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// One frame at 60 frames a second, so the 0.5 s clip spans 30 frames.
    /// </summary>
    private const float Dt = 1f / 60f;

    // Half a second of silence is all the recording backend needs to know.
    private static readonly AudioClip Kick = new("kick", 100, new float[50]);

    private readonly RecordingAudioBackend backend = new();
    private readonly Runtime runtime = new();

    public AudioSourceTests() => AudioSystem.Backend = backend;

    [Fact]
    public void TheClipLengthComesFromTheSamples() => Assert.Equal(0.5f, Kick.Length);

    [Fact]
    public void PlayStartsAVoiceWithTheSourcesSettings()
    {
        // Starting at frame 3 makes the expected start time 3 / 60 = 0.05 s, which a record that
        // left its time at zero would fail.
        Run(3);
        AudioSource source = Create(s => s.Volume = 0.8f);

        source.Play();

        AudioPlayRecord record = Assert.Single(backend.Played);
        Assert.Equal("kick", record.ClipName);
        Assert.False(record.Loop);
        Assert.Equal(0.8f, record.Volume);
        Assert.Equal(3 * Dt, record.Time, 5);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AOneShotEndsAfterItsLengthAndALoopDoesNot()
    {
        AudioSource once = Create();
        AudioSource looped = Create(s => s.Loop = true);
        once.Play();
        looped.Play();

        // 29 frames are 0.483 s, just short of the clip's 0.5 s, and the two after them make 0.517
        // s. Frame 30 is not checked, because rounding in the summed time could put it on either
        // side of the end.
        Run(29);
        Assert.True(once.IsPlaying);

        Run(2);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.True(backend.Played[1].Loop);

        // 600 frames are 10 s, twenty lengths of the clip, and still must not end the loop.
        Run(600);
        backend.Update();
        Assert.True(looped.IsPlaying);
    }

    [Fact]
    public void SoundsRunOnWhileTheGameIsPaused()
    {
        AudioSource source = Create();
        source.Play();
        // With game time stopped, the clip can only run out if its voice is timed by unscaled
        // time.
        Time.TimeScale = 0f;

        Run(31);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StopEndsTheVoiceAndIsRecorded()
    {
        AudioSource source = Create(s => s.Loop = true);
        source.Play();

        source.Stop();
        // The second Stop finds no voice playing and must not reach the backend, so Stopped holds
        // exactly one voice.
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal([backend.Played[0].Voice], backend.Stopped);
    }

    [Fact]
    public void PlayingAgainRestartsTheClip()
    {
        AudioSource source = Create();
        source.Play();
        Run(20);

        source.Play();
        // 40 frames (0.667 s) have passed since the first Play but only 20 (0.333 s) since the
        // second, so the source still plays only if its time counts from the restart.
        Run(20);

        Assert.Equal(2, backend.Played.Count);
        Assert.Equal([backend.Played[0].Voice], backend.Stopped);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void PlayOnAwakeStartsAsTheSourceIsCreated(bool playOnAwake, int expectedVoices)
    {
        // Play is not called here: a voice can only come from PlayOnAwake, which has to be read
        // after this callback has set it.
        AudioSource source = Create(s =>
        {
            s.Loop = true;
            s.PlayOnAwake = playOnAwake;
        });

        Assert.Equal(expectedVoices, backend.Played.Count);
        Assert.Equal(playOnAwake, source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsAgainWhenSwitchedBackOn()
    {
        AudioSource source = Create(s =>
        {
            s.Loop = true;
            s.PlayOnAwake = true;
        });

        // Switching the object off stops the voice, and switching it on again starts a new one,
        // which makes two plays and one stop.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Single(backend.Stopped);

        source.GameObject.SetActive(true);
        Assert.Equal(2, backend.Played.Count);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void DestroyingTheObjectStopsItsSound()
    {
        AudioSource source = Create(s => s.Loop = true);
        source.Play();

        GameObject.Destroy(source.GameObject);
        // The check waits for one more frame, so it holds whether the sound stops within Destroy
        // or during that frame.
        Run(1);

        Assert.Equal([backend.Played[0].Voice], backend.Stopped);
    }

    [Fact]
    public void NothingPlaysWithoutAClipOrWhileSwitchedOff()
    {
        // The callback runs after Create has set Kick, so null replaces the clip.
        AudioSource empty = Create(s => s.Clip = null);
        AudioSource off = Create(s => s.Enabled = false);

        empty.Play();
        off.Play();

        Assert.Empty(backend.Played);
        Assert.False(empty.IsPlaying);
    }

    [Fact]
    public void AVolumeChangeReachesThePlayingVoice()
    {
        AudioSource source = Create(s => s.Loop = true);
        source.Play();

        source.Volume = 0.25f;

        Assert.Equal(0.25f, backend.GetVolume(backend.Played[0].Voice));
    }

    [Fact]
    public void TheMasterVolumeGoesToTheBackendAndToAReplacementBackend()
    {
        AudioListener.Volume = 0f;
        Assert.Equal(0f, backend.MasterVolume);

        // The volume was set before this backend was installed, so the assignment to
        // AudioSystem.Backend has to hand it over.
        var replacement = new RecordingAudioBackend();
        AudioSystem.Backend = replacement;
        Assert.Equal(0f, replacement.MasterVolume);

        AudioListener.Volume = 1f;
        Assert.Equal(1f, replacement.MasterVolume);
    }

    [Fact]
    public void ASourceStopsOnTheBackendItStartedOn()
    {
        AudioSource source = Create(s => s.Loop = true);
        source.Play();
        // The voice belongs to the first backend, so Stop has to go there even though another one
        // is now current.
        var replacement = new RecordingAudioBackend();
        AudioSystem.Backend = replacement;

        source.Stop();

        Assert.Single(backend.Stopped);
        Assert.Empty(replacement.Stopped);
    }

    /// <summary>
    /// The expected gain is 10 / distance, at most 1, and the expected pan is 0.7 * x / z with the
    /// ratio held to -1..1. At (6, 0, 8) the distance is 10, so the gain is 1 and the pan 0.7 *
    /// 0.75 = 0.525. At (-9, 0, 3) the ratio of -3 is held to -1, giving -0.7. At (-30, 0, 0),
    /// straight to the left, the gain is 10 / 30 and the pan again stops at -0.7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 1f, 0f)]
    [InlineData(0f, 0f, 20f, 0.5f, 0f)]
    [InlineData(6f, 0f, 8f, 1f, 0.525f)]
    [InlineData(4f, 0f, 4f, 1f, 0.7f)]
    [InlineData(4f, 0f, 16f, 10f / 16.4924f, 0.175f)]
    [InlineData(-9f, 0f, 3f, 1f, -0.7f)]
    [InlineData(-30f, 0f, 0f, 1f / 3f, -0.7f)]
    public void APlacedSoundQuietensWithDistanceAndPansByWhereItIsInTheView(float x, float y, float z, float gain, float pan)
    {
        // The listener looks along +z, so +x is to its right; its view spreads 45° either way. The same
        // step to the side pans less the farther ahead it is, as it stands nearer the picture's centre.
        Transform listener = new GameObject("camera").Transform;
        AudioSource source = Create(s =>
        {
            s.Listener = listener;
            s.FullVolumeDistance = 10f;
            // Half the view's width per unit of depth: 1 is the tangent of 45°, so the edge of the
            // view lies where x equals z.
            s.ViewHalfWidth = 1f;
            s.Volume = 0.9f;
        });
        // The position is set before Play because the checks read the record made when the voice
        // starts.
        source.Transform.Position = new System.Numerics.Vector3(x, y, z);

        source.Play();

        AudioPlayRecord record = Assert.Single(backend.Played);
        Assert.Equal(0.9f * gain, record.Volume, 4);
        Assert.Equal(pan, record.Pan, 4);
    }

    [Fact]
    public void EachPlayVariesItsPitchAndVolumeWithinTheirLimits()
    {
        AudioSource source = Create(s =>
        {
            s.PitchVariation = 0.05f;
            s.VolumeVariation = 0.2f;
        });

        for (int i = 0; i < 40; i++)
        {
            source.Play();
        }

        Assert.All(backend.Played, r => Assert.InRange(r.Pitch, 0.95f, 1.05f));
        Assert.All(backend.Played, r => Assert.InRange(r.Volume, 0.8f, 1f));
        // Forty plays have to give more than 30 different pitches, spread over more than half of
        // the 0.1 wide range, so a constant or barely moving pitch fails.
        Assert.True(backend.Played.Select(r => r.Pitch).Distinct().Count() > 30);
        Assert.True(backend.Played.Max(r => r.Pitch) - backend.Played.Min(r => r.Pitch) > 0.05f);
    }

    /// <summary>
    /// The clip is set before init runs, so a test can override it. Both happen inside
    /// AddComponent's callback, which lets PlayOnAwake see the finished settings.
    /// </summary>
    private static AudioSource Create(Action<AudioSource>? init = null) =>
        new GameObject("speaker").AddComponent<AudioSource>(s =>
        {
            s.Clip = Kick;
            init?.Invoke(s);
        });

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime.Frame(Dt);
        }
    }
}
