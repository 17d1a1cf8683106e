/*
 * Turns a PNG screenshot into pixels that tests can query by position. Read walks the file's
 * chunks, takes the size and format from IHDR and gathers the IDAT data, then inflates it in one
 * go and hands it to Unfilter. Unfilter undoes each row's prediction and widens RGB to RGBA, so
 * the indexer has a single layout to deal with. Anything but a PNG of the supported kind ends in
 * an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>A minimal PNG reader for the screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Four bytes a pixel, row by row from the top left, without padding.
    /// </summary>
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel's channels in 0..1.</summary>
    public (float R, float G, float B) this[int x, int y]
    {
        get
        {
            // In a picture 1280 wide, pixel (10, 2) starts at (2 * 1280 + 10) * 4 = 10280. x must
            // stay below Width, as a larger one lands in the next row.
            int i = ((y * Width) + x) * 4;
            return (rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f);
        }
    }

    public static PngImage Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        int at = 8;
        while (at < file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colour = data[9], interlace = data[12];
                // Colour type 2 is RGB and 6 is RGBA; the other types and depths would need a
                // different unpacking in Unfilter.
                if (depth != 8 || (colour != 2 && colour != 6) || interlace != 0)
                {
                    throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
                }

                channels = colour == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of one zlib stream, cut at arbitrary places, so they
                // are joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            // Besides its data a chunk has 4 bytes of length, 4 of type and 4 of checksum. IHDR
            // starts at 8 and holds 13 bytes, so the next chunk starts at 8 + 12 + 13 = 33.
            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var current = new byte[stride];
        // Starts as zeros, which is what PNG prescribes for the row above the first. The two
        // buffers are swapped after each row, and each byte of current is written before it is
        // read.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row is led by one byte naming its filter. At a width of 2 in RGB the stride is
            // 6, so rows start at 0, 7 and 14.
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                // a is the same channel one pixel to the left, b the one above and c the one above
                // left; a and c are 0 for the first pixel of a row.
                int a = i >= channels ? current[i - channels] : 0;
                int b = previous[i];
                int c = i >= channels ? previous[i - channels] : 0;
                int x = raw[row + 1 + i];
                // Sums are formed as int and the cast keeps the low byte, as PNG's arithmetic is
                // modulo 256: 200 + 100 = 300 becomes 44.
                current[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + ((a + b) / 2),
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad filter {filter}"),
                });
            }

            for (int px = 0; px < width; px++)
            {
                int o = ((y * width) + px) * 4;
                rgba[o] = current[px * channels];
                rgba[o + 1] = current[(px * channels) + 1];
                rgba[o + 2] = current[(px * channels) + 2];
                rgba[o + 3] = channels == 4 ? current[(px * channels) + 3] : (byte)255;
            }

            (previous, current) = (current, previous);
        }

        return rgba;
    }

    /// <summary>
    /// Picks whichever neighbour lies nearest to a + b - c, with ties going to a, then b. For a =
    /// 50, b = 60, c = 40 the target is 70 and the distances are 20, 10 and 30, so b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
