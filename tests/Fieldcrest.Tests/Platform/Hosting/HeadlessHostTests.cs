/*
 * Checks that constructing a HeadlessHost puts the static listener volume back to 1, whatever an
 * earlier run left in it.
 */
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Hosting;

namespace Fieldcrest.Tests.Platform.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void AFreshRunIsNotMutedByAPausedRunBeforeIt()
    {
        _ = new HeadlessHost();
        AudioListener.Volume = 0f;

        var host = new HeadlessHost();

        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1f, host.AudioRecorder.MasterVolume);
    }
}
