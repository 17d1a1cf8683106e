/*
 * Turns float samples into a WAV file in one pass, without knowing the length beforehand. The
 * constructor checks its arguments and writes a header with zero sizes. Each Write converts
 * samples through two fixed buffers and adds to a running byte count, and Dispose goes back to
 * write the header again with the final count. Until Dispose runs, the header still claims no
 * data.
 */
using System.Buffers.Binary;

namespace Fieldcrest.Platform.Audio;

/// <summary>
/// Writes 16-bit PCM to a WAV stream: the header first with its sizes left open, the samples as they
/// come, and the sizes filled in on <see cref="Dispose"/> (so the stream must be seekable). Writing
/// reuses one buffer and allocates nothing.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private const int BytesPerSample = 2;
    private const int ChunkSamples = 4096;

    private readonly Stream stream;
    private readonly bool leaveOpen;
    private readonly short[] pcm = new short[ChunkSamples];
    private readonly byte[] bytes = new byte[ChunkSamples * BytesPerSample];
    /// <summary>
    /// Sample bytes written so far, header excluded; a long, so it can count past the 32-bit limit
    /// of the header fields.
    /// </summary>
    private long dataBytes;
    private bool disposed;

    public WavWriter(Stream stream, int sampleRate, int channels, bool leaveOpen = false)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (!stream.CanSeek || !stream.CanWrite)
        {
            throw new ArgumentException("A WAV file is written to a seekable stream.", nameof(stream));
        }

        this.stream = stream;
        this.leaveOpen = leaveOpen;
        SampleRate = sampleRate;
        Channels = channels;
        WriteHeader();
    }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Appends samples in −1..1, channels interleaved; louder ones clip.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        while (!samples.IsEmpty)
        {
            // The split counts samples, not frames: 10000 samples go out as 4096, 4096 and 1808.
            int n = Math.Min(samples.Length, ChunkSamples);
            Pcm16.Convert(samples[..n], pcm);
            for (int i = 0; i < n; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * BytesPerSample), pcm[i]);
            }

            stream.Write(bytes, 0, n * BytesPerSample);
            dataBytes += n * BytesPerSample;
            samples = samples[n..];
        }
    }

    /// <summary>Fills in the sizes and closes the stream (unless asked to leave it open).</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Set before the header is rewritten, so a second call returns at once even if this one
        // throws.
        disposed = true;
        long end = stream.Position;
        stream.Position = 0;
        WriteHeader();
        // Goes back to the end so that a stream left open continues after the samples, not inside
        // them.
        stream.Position = end;
        stream.Flush();
        if (!leaveOpen)
        {
            stream.Dispose();
        }
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        // Caps the size so that adding the header length below cannot overflow 32 bits; 4000
        // sample bytes give sizes of 4000 here and 4036 there.
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)SampleRate);
        // Bytes per second: 22050 Hz in stereo gives 88200.
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(SampleRate * Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        stream.Write(h);
    }
}
