using System.Buffers.Binary;
using System.Text;

namespace Fieldcrest.Replays;

/// <summary>A growing byte array written little-endian. It grows by doubling, so a long match costs a few copies, not one per frame.</summary>
internal sealed class ReplayBuffer
{
    private byte[] data;

    public ReplayBuffer(int capacity)
    {
        data = new byte[Math.Max(64, capacity)];
    }

    public int Length { get; private set; }

    public void Byte(byte value) => Take(1)[0] = value;

    public void UShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void Short(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);

    public void Int(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void UInt(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);

    public void Long(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);

    public void ULong(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);

    public void Float(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void Bytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    /// <summary>The text's UTF-8 length and bytes, encoded in place; a text past the length's range keeps only its first bytes.</summary>
    public void Text(string value)
    {
        int length = Encoding.UTF8.GetByteCount(value);
        if (length > ushort.MaxValue)
        {
            byte[] bytes = Encoding.UTF8.GetBytes(value);
            UShort(ushort.MaxValue);
            Bytes(bytes.AsSpan(0, ushort.MaxValue));
            return;
        }

        UShort((ushort)length);
        Encoding.UTF8.GetBytes(value, Take(length));
    }

    public void PatchUShort(int at, ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(at, 2), value);

    public void PatchUInt(int at, uint value) => BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(at, 4), value);

    /// <summary>
    /// A view, not a copy: after a later write grows the array, it still shows the old one.
    /// </summary>
    public ReadOnlySpan<byte> Slice(int start, int length) => data.AsSpan(start, length);

    /// <summary>What was written so far, without a copy: it stays as it is only while nothing more is written.</summary>
    public ReadOnlyMemory<byte> Written => data.AsMemory(0, Length);

    private Span<byte> Take(int count)
    {
        if (Length + count > data.Length)
        {
            // With 60 of 64 bytes used, 10 more give 128, but 200 more give 260.
            Array.Resize(ref data, Math.Max(data.Length * 2, Length + count));
        }

        Span<byte> span = data.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
