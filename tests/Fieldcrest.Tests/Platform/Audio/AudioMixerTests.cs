/*
 * Feeds clips of known level into an AudioMixer and checks the samples it returns for level, pan,
 * pitch, glides, looping and late clips. Most tests start voices, render a stretch of time and
 * read the interleaved stereo buffer; each render continues where the last one stopped. At 1000
 * frames per second one frame is one millisecond, which keeps the expected positions easy to work
 * out. Two kinds of mixer appear: the default one renders an unready clip when it starts, while
 * one with waitsForClips off plays silence until the clip is ready.
 */
using Fieldcrest.Platform.Audio;

namespace Fieldcrest.Tests.Platform.Audio;

public sealed class AudioMixerTests
{
    private const int Rate = 1000;

    private readonly AudioMixer mixer = new(Rate, 8);

    [Fact]
    public void AQuietVoiceComesThroughUnchangedOnBothSides()
    {
        mixer.Start(Clip(0.25f, 0.5f), loop: false, volume: 0.5f, pan: 0f, pitch: 1f);

        float[] mix = Render(0.1f);

        // 0.25 x 0.5 = 0.125 from the very first frame: a one-shot does not glide in, and a
        // centred pan takes nothing from either side.
        Assert.All(mix, s => Assert.Equal(0.125f, s, 5));
    }

    [Fact]
    public void OverlappingLoudVoicesNeverReachFullScale()
    {
        for (int i = 0; i < 6; i++)
        {
            mixer.Start(Clip(1f, 0.5f), loop: false, volume: 1f, pan: 0f, pitch: 1f);
        }

        float[] mix = Render(0.5f);

        // Six full-scale voices add up to 6. The lower bound matters too, as it shows the limiter
        // holding the mix near its ceiling rather than muting it.
        Assert.InRange(mix.Max(MathF.Abs), MasterLimiter.Ceiling - 0.01f, MasterLimiter.Ceiling);
    }

    /// <summary>
    /// The near side keeps its full level and the far side loses the amount of the pan: at -0.5 the
    /// right side gets 1 - 0.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(1f, 0f, 1f)]
    public void PanTakesFromTheFarSide(float pan, float left, float right)
    {
        mixer.Start(Clip(0.5f, 1f), loop: false, volume: 1f, pan: pan, pitch: 1f);

        float[] mix = Render(0.05f);

        Assert.Equal(0.5f * left, mix[0], 5);
        Assert.Equal(0.5f * right, mix[1], 5);
    }

    /// <summary>
    /// A 0.5 s clip lasts 0.5 / pitch seconds; the test looks 10 ms before and 10 ms after that
    /// end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void PitchChangesHowLongAOneShotPlays(float pitch, float seconds)
    {
        int voice = mixer.Start(Clip(0.2f, 0.5f), loop: false, volume: 1f, pan: 0f, pitch: pitch);

        Render(seconds - 0.01f);
        Assert.True(mixer.IsPlaying(voice));
        Render(0.02f);
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void TheMasterVolumeFadesRatherThanCuts()
    {
        mixer.Start(Clip(0.5f, 1f), loop: true, volume: 1f, pan: 0f, pitch: 1f);
        // Lets the loop's own glide in finish, so that the fade below starts from the full 0.5.
        Render(0.1f);

        mixer.SetMasterVolume(0f);
        float[] fading = Render(AudioMixer.MasterFadeSeconds);

        Assert.InRange(fading[0], 0.49f, 0.5f);
        Assert.InRange(fading[fading.Length / 2], 0.2f, 0.3f);
        Assert.Equal(0f, Render(0.1f).Max(MathF.Abs));

        mixer.SetMasterVolume(1f);
        Assert.InRange(Render(AudioMixer.MasterFadeSeconds)[^1], 0.49f, 0.5f);
    }

    [Fact]
    public void StoppingAndRelevellingGlideWithoutAJump()
    {
        // A realistic rate is needed here: at 1000 frames per second a glide has so few frames
        // that its steps could exceed the 0.01 limit.
        const int GameRate = 22050;
        var game = new AudioMixer(GameRate, 4);
        var steady = new AudioClip("steady", GameRate, [.. Enumerable.Repeat(0.8f, GameRate)]);
        int quieter = game.Start(steady, loop: true, volume: 1f, pan: 0f, pitch: 1f);
        int stopped = game.Start(steady, loop: true, volume: 0f, pan: 0f, pitch: 1f);
        var before = new float[1000];
        game.Render(before);

        // The two loops swap levels. If both glide in step, their sum stays at 0.8 throughout,
        // while a cut in either would show as a large step.
        game.SetVolume(quieter, 0f);
        game.SetVolume(stopped, 1f);
        var glide = new float[4000];
        game.Render(glide);
        game.Stop(stopped);
        // A stopped voice no longer counts as playing at once, although its sound still glides out
        // in the next render.
        Assert.False(game.IsPlaying(stopped));
        var stop = new float[1000];
        game.Render(stop);

        Assert.Equal(0.8f, before[^1], 5);
        Assert.Equal(0.8f, glide[^1], 5);
        Assert.True(LargestStep(glide) < 0.01f);
        Assert.True(LargestStep(stop) < 0.01f);
        Assert.Equal(0f, stop[^1]);
    }

    [Fact]
    public void ALoopComesRoundWithoutAGap()
    {
        // A ramp sampled so that its end leads straight back to its start.
        float[] ramp = [.. Enumerable.Range(0, 100).Select(i => 0.5f * i / 100f)];
        mixer.Start(new AudioClip("ramp", Rate, ramp), loop: true, volume: 1f, pan: 0f, pitch: 0.5f);

        float[] mix = Render(0.5f);

        // At pitch 0.5 the 100 samples last 200 frames, so frame 200, at index 400, is back at the
        // first sample.
        Assert.Equal(0f, mix[400]);
        Assert.Equal(0.495f, mix.Max(), 3);
        // Frame 199 reads position 99.5, halfway between the last sample, 0.495, and the first, 0,
        // which gives about 0.248. Without blending across the seam it would stay near 0.495.
        Assert.InRange(mix[398], 0.2f, 0.25f);
    }

    [Fact]
    public void ALoopGlidesInAndAnEmptyClipNeverCountsAsPlaying()
    {
        int empty = mixer.Start(new AudioClip("empty", Rate, []), loop: false, volume: 1f, pan: 0f, pitch: 1f);
        mixer.Start(Clip(0.5f, 1f), loop: true, volume: 1f, pan: 0f, pitch: 1f);

        float[] mix = Render(0.05f);

        Assert.False(mixer.IsPlaying(empty));
        // Unlike a one-shot, a loop starts near 0 and glides up to its level.
        Assert.InRange(mix[0], 0f, 0.05f);
        Assert.Equal(0.5f, mix[^1], 5);
    }

    [Fact]
    public void NonsenseSettingsNeitherCrashNorSilenceTheMix()
    {
        mixer.Start(Clip(0.5f, 1f), loop: false, volume: float.NaN, pan: float.NaN, pitch: float.NaN);
        mixer.Start(Clip(0.25f, 1f), loop: false, volume: 1f, pan: float.PositiveInfinity, pitch: 0f);
        mixer.SetMasterVolume(float.NaN);
        mixer.SetMasterVolume(1f);

        float[] mix = Render(0.05f);

        Assert.All(mix, s => Assert.True(float.IsFinite(s)));
        // Only the second voice is heard: its infinite pan ends up hard right, so the last sample,
        // a right one, is the full 0.25. The NaN voice adds nothing, and the NaN master volume
        // leaves no trace.
        Assert.Equal(0.25f, mix[^1], 5);
    }

    /// <summary>
    /// Looks at the left side only: samples are interleaved, so the same side of the previous frame
    /// is two places back.
    /// </summary>
    private static float LargestStep(float[] stereo)
    {
        float largest = 0f;
        for (int i = 2; i < stereo.Length; i += 2)
        {
            largest = MathF.Max(largest, MathF.Abs(stereo[i] - stereo[i - 2]));
        }

        return largest;
    }

    [Fact]
    public void ARecordingRendersAClipThatIsNotReadyWhereItStarts()
    {
        var clip = new AudioClip("late", Rate, Rate, () => [.. Enumerable.Repeat(0.5f, Rate)]);

        mixer.Start(clip, loop: false, volume: 1f, pan: 0f, pitch: 1f);

        // Checked before a render, so it must be Start itself that prepared the clip.
        Assert.True(clip.IsReady);
        Assert.Equal(0.5f, Render(0.05f)[0], 5);
    }

    [Fact]
    public void LivePlayStartsAClipThatIsNotReadySilentAndFadesItInOnceItIs()
    {
        var live = new AudioMixer(Rate, 8, waitsForClips: false);
        var crowd = new AudioClip("crowd", Rate, Rate, () => [.. Enumerable.Repeat(0.5f, Rate)]);
        var stereo = new float[200 * AudioMixer.Channels];

        int voice = live.Start(crowd, loop: true, volume: 1f, pan: 0f, pitch: 1f);
        live.Render(stereo);

        // Neither Start nor Render may prepare the clip in live play; the voice still counts as
        // playing while it is silent.
        Assert.False(crowd.IsReady);
        Assert.True(live.IsPlaying(voice));
        Assert.All(stereo, s => Assert.Equal(0f, s));

        crowd.Prepare();
        var fading = new float[(int)(AudioMixer.LateFadeSeconds * Rate) * AudioMixer.Channels];
        live.Render(fading);
        // Halfway through the late fade the level is about half of 0.5, so the clip does not come
        // in with a jump.
        Assert.InRange(fading[(fading.Length / 2) - 2], 0.2f, 0.3f);
        Assert.Equal(0.5f, fading[^2], 2);
    }

    [Fact]
    public void AVoiceStoppedBeforeItsClipWasReadyStaysSilentAndFreesItsSlot()
    {
        var live = new AudioMixer(Rate, 1, waitsForClips: false);
        var late = new AudioClip("late", Rate, Rate, () => [.. Enumerable.Repeat(0.5f, Rate)]);
        var stereo = new float[100 * AudioMixer.Channels];

        int voice = live.Start(late, loop: false, volume: 1f, pan: 0f, pitch: 1f);
        live.Stop(voice);
        // The clip becomes ready only after the stop, and that must not bring the voice back.
        late.Prepare();
        live.Render(stereo);

        Assert.False(live.IsPlaying(voice));
        Assert.All(stereo, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void AChannelsVolumeTurnsItsOwnVoicesDownGlidingAndLeavesTheOthers()
    {
        mixer.Start(Clip(0.2f, 2f), loop: false, volume: 1f, pan: -1f, pitch: 1f, channel: AudioChannel.Music);
        mixer.Start(Clip(0.2f, 2f), loop: false, volume: 1f, pan: 1f, pitch: 1f, channel: AudioChannel.Effects);
        Render(0.1f);

        mixer.SetChannelVolume(AudioChannel.Music, 0.25f);
        float[] mix = Render(0.2f);

        // Music sits hard left, the effects hard right.
        Assert.True(mix[0] > 0.18f, "the music dropped in one step");
        // The music settles at 0.2 x 0.25 = 0.05 while the effects keep their 0.2.
        Assert.Equal(0.05f, mix[^2], 4);
        Assert.Equal(0.2f, mix[^1], 4);

        // A voice started later, and one re-levelled, keep to their channel's volume.
        mixer.Start(Clip(0.4f, 1f), loop: false, volume: 0.5f, pan: -1f, pitch: 1f, startSeconds: 0f, channel: AudioChannel.Music);
        float[] later = Render(0.1f);
        // The new voice adds 0.4 x 0.5 x 0.25 = 0.05 to the 0.05 of the music already playing.
        Assert.Equal(0.05f + 0.05f, later[^2], 4);
    }

    [Fact]
    public void ALoopStartsWhereItIsAskedTo()
    {
        var ramp = new AudioClip("ramp", Rate, [.. Enumerable.Range(0, Rate).Select(i => i / (float)Rate)]);
        mixer.Start(ramp, loop: true, volume: 1f, pan: 0f, pitch: 1f, startSeconds: 0.75f);

        float[] mix = Render(0.3f);

        // Past its glide in, it reads on from three quarters of the way and comes round to the start.
        Assert.Equal(0.75f + 0.05f, mix[2 * 50] / Gain(50), 2);
        // From 0.75 s the loop wraps after 250 frames, so frame 260 reads sample 10, or 0.01.
        Assert.InRange(mix[2 * 260], 0f, 0.02f);
    }

    // The loop's glide in: 1 after the glide's length.
    private static float Gain(int frame) => Math.Min(1f, frame / (AudioMixer.VolumeGlideSeconds * Rate));

    /// <summary>
    /// A constant level makes each output sample show the gain applied to it directly.
    /// </summary>
    private static AudioClip Clip(float level, float seconds) => new("level", Rate, [.. Enumerable.Repeat(level, (int)(Rate * seconds))]);

    private float[] Render(float seconds)
    {
        // Rounds instead of truncating, because a float product such as 0.24 x 1000 may fall just
        // below the whole number and lose a frame. Frame n has its left sample at 2n and its right
        // one at 2n + 1.
        var stereo = new float[(int)MathF.Round(seconds * Rate) * AudioMixer.Channels];
        mixer.Render(stereo);
        return stereo;
    }
}
