/*
 * Writes WAV data through WavWriter into memory and reads it back with WavFile, once the writer is
 * disposed.
 */
using Fieldcrest.Platform.Audio;

namespace Fieldcrest.Tests.Platform.Audio;

public sealed class WavWriterTests
{
    [Fact]
    public void SamplesComeBackFromTheFileInOrderPerChannel()
    {
        var stream = new MemoryStream();
        using (var writer = new WavWriter(stream, 22050, 2, leaveOpen: true))
        {
            writer.Write([0.5f, -0.5f, 0.25f]);
            // The second stereo frame is split across the two calls: 0.25 ends the first and −0.25
            // opens this one. The ±2 values clip to ±1.
            writer.Write([-0.25f, 2f, -2f]);
        }

        WavFile wav = WavFile.Read(stream.ToArray());

        Assert.Equal(22050, wav.SampleRate);
        // The tolerance exceeds one 16-bit step, about 0.00003.
        Assert.Equal([0.5f, 0.25f, 1f], wav.Channels[0], (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Equal([-0.5f, -0.25f, -1f], wav.Channels[1], (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Fact]
    public void AnEmptyFileIsStillAValidWav()
    {
        var stream = new MemoryStream();
        new WavWriter(stream, 8000, 1, leaveOpen: true).Dispose();

        Assert.Empty(WavFile.Read(stream.ToArray()).Channels[0]);
    }
}
