using System.Buffers.Binary;
using System.Text;

namespace Fieldcrest.Replays;

/// <summary>Reads a replay file's bytes in order; running past the end is reported as the file being cut short at <see cref="Frame"/>.</summary>
internal sealed class ReplayCursor
{
    private readonly byte[] data;

    public ReplayCursor(byte[] data)
    {
        this.data = data;
    }

    /// <summary>
    /// Settable so that the reader can step over a block to verify it, then go back and decode it.
    /// </summary>
    public int Position { get; set; }

    /// <summary>The frame being read, for messages; 0 while in the header.</summary>
    public int Frame { get; set; }

    public bool AtEnd => Position >= data.Length;

    /// <summary>Bytes left after <see cref="Position"/>.</summary>
    public int Remaining => data.Length - Position;

    public byte Byte() => Take(1)[0];

    public ushort UShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public short Short() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint UInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public ulong ULong() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public byte[] Bytes(int count) => Take(count).ToArray();

    /// <summary>
    /// The two-byte length counts UTF-8 bytes, not characters: 02 00 48 69 gives "Hi" and moves
    /// Position on by 4.
    /// </summary>
    public string Text() => Encoding.UTF8.GetString(Take(UShort()));

    public ReadOnlySpan<byte> Slice(int start, int length) => data.AsSpan(start, length);

    public ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Remaining)
        {
            throw Frame > 0
                ? new ReplayFileException($"The replay is cut short at frame {Frame}.", Frame)
                : new ReplayFileException("The replay is cut short in its header.");
        }

        ReadOnlySpan<byte> span = data.AsSpan(Position, count);
        Position += count;
        return span;
    }
}
