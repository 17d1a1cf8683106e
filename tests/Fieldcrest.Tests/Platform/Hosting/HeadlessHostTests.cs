using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Hosting;

namespace Fieldcrest.Tests.Platform.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void ARunLeftMutedByAPauseDoesNotMuteTheNextHost()
    {
        _ = new HeadlessHost();
        AudioListener.Volume = 0f;

        var next = new HeadlessHost();

        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1f, next.AudioRecorder.MasterVolume);
    }
}
