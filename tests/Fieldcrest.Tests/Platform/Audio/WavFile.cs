/*
 * Parses a WAV held in memory for the audio tests, asserting on the header as it goes, so a
 * malformed file fails the calling test. Read accepts only the plain 44-byte header with the data
 * chunk directly after the format, then splits the interleaved samples by channel.
 */
using System.Buffers.Binary;

namespace Fieldcrest.Tests.Platform.Audio;

/// <summary>A 16-bit PCM WAV file read back: its format and each channel's samples in −1..1.</summary>
public sealed class WavFile
{
    private WavFile(int sampleRate, float[][] channels)
    {
        SampleRate = sampleRate;
        Channels = channels;
    }

    public int SampleRate { get; }

    public float[][] Channels { get; }

    /// <summary>
    /// Needs at least one channel; a file without samples gives 0.
    /// </summary>
    public float Seconds => (float)Channels[0].Length / SampleRate;

    public static WavFile Read(byte[] bytes)
    {
        ReadOnlySpan<byte> b = bytes;
        Assert.Equal("RIFF"u8.ToArray(), b[..4].ToArray());
        Assert.Equal("WAVE"u8.ToArray(), b[8..12].ToArray());
        // The RIFF size leaves out the first eight bytes, the tag and the size itself.
        Assert.Equal(bytes.Length - 8, (int)BinaryPrimitives.ReadUInt32LittleEndian(b[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(b[20..]));
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(b[22..]);
        int rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(b[24..]);
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(b[34..]));
        Assert.Equal("data"u8.ToArray(), b[36..40].ToArray());
        int dataBytes = (int)BinaryPrimitives.ReadUInt32LittleEndian(b[40..]);
        Assert.Equal(bytes.Length - 44, dataBytes);
        int frames = dataBytes / (2 * channels);
        var samples = new float[channels][];
        for (int c = 0; c < channels; c++)
        {
            samples[c] = new float[frames];
            for (int i = 0; i < frames; i++)
            {
                // In stereo, frame 1 of channel 1 sits at 44 + 2 × (1 × 2 + 1) = byte 50.
                samples[c][i] = BinaryPrimitives.ReadInt16LittleEndian(b[(44 + (2 * ((i * channels) + c)))..]) / 32767f;
            }
        }

        return new WavFile(rate, samples);
    }
}
