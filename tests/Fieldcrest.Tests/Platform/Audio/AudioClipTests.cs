/*
 * Checks that an AudioClip made with a render function announces its length at once and renders
 * its samples at most once, when they are first needed. The render functions count their calls,
 * which is how the tests tell a shared rendering from a repeated one.
 */
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Platform.Audio;

public sealed class AudioClipTests
{
    private const int Rate = 1000;

    [Fact]
    public void ADeferredClipKnowsItsLengthAndIsRenderedOnlyWhenItsSamplesAreRead()
    {
        int renders = 0;
        var clip = new AudioClip("hum", Rate, 250, () =>
        {
            renders++;
            return new float[250];
        });

        // 250 samples at 1000 per second are 0.25 s, worked out from the announced count without
        // rendering.
        Assert.Equal(0.25f, clip.Length);
        Assert.False(clip.IsReady);
        Assert.Equal(0, renders);

        Assert.Equal(250, clip.Samples.Length);
        _ = clip.Samples;
        clip.Prepare();
        Assert.True(clip.IsReady);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void AClipThatRendersAnotherLengthThanItAnnouncedIsRefused()
    {
        var clip = new AudioClip("short", Rate, 100, () => new float[99]);

        // The clip is built without complaint; the mismatch of 99 against 100 surfaces at the
        // first read, with the clip's name in the message.
        InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("short", e.Message);
    }

    [Fact]
    public async Task TwoThreadsAskingAtOnceShareOneRendering()
    {
        int renders = 0;
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var clip = new AudioClip("slow", Rate, 10, () =>
        {
            Interlocked.Increment(ref renders);
            started.Set();
            release.Wait();
            return new float[10];
        });

        var worker = Task.Run(clip.Prepare);
        // Waiting here makes sure the worker is inside the render function before the second
        // request is made. Whether the reader arrives during the rendering or after it, the count
        // must stay at 1.
        started.Wait();
        var reader = Task.Run(() => clip.Samples);
        release.Set();

        Assert.Equal(10, (await reader).Length);
        await worker;
        Assert.Equal(1, renders);
    }

    [Fact]
    public void CountingASoundHeadlessRendersNothing()
    {
        int renders = 0;
        var clip = new AudioClip("whistle", Rate, 500, () =>
        {
            renders++;
            return new float[500];
        });
        _ = new Runtime();
        var backend = new RecordingAudioBackend();

        int voice = backend.Start(clip, loop: false, volume: 1f, pan: 0f, pitch: 1f);

        Assert.True(backend.IsPlaying(voice));
        // The recording backend can track a voice from the clip's announced length, so starting
        // one must not cost a rendering.
        Assert.Equal(0, renders);
    }
}
