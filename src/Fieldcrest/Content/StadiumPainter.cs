using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>
/// The stadium's images, painted once per run: the crowd on the stands (rows of seats with
/// spectators in shirt colours) and the goal net (a white mesh on nothing). The crowd is scattered by
/// a fixed hash, not the match's random source, so painting it changes nothing in play.
/// </summary>
public static class StadiumPainter
{
    public const int CrowdWidth = 512;
    public const int CrowdHeight = 256;

    /// <summary>Pixels from one row of seats to the next.</summary>
    public const int RowStep = 4;

    public const int NetSize = 64;

    /// <summary>Pixels from one strand of the net to the next.</summary>
    public const int MeshStep = 8;

    private static readonly Color Seats = new(0.16f, 0.18f, 0.24f);
    private static readonly Color Strand = new(1f, 1f, 1f, 0.85f);

    private static readonly Color[] Spectators =
    [
        Palette.White, Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Orange,
        Palette.SkyBlue, Palette.Navy, new(0.87f, 0.7f, 0.56f), new(0.55f, 0.38f, 0.26f), Palette.Grey,
    ];

    // Painted once for the whole process and shared by every runtime: the pixels never change once painted.
    private static readonly Lazy<Texture> CrowdTexture = new(PaintCrowd);
    private static readonly Lazy<Texture> NetTexture = new(PaintNet);

    public static Texture Crowd => CrowdTexture.Value;

    public static Texture Net => NetTexture.Value;

    public static Texture PaintCrowd()
    {
        var texture = new Texture(CrowdWidth, CrowdHeight, "crowd");
        texture.Fill(Seats);
        for (int row = 0; row < CrowdHeight; row += RowStep)
        {
            for (int x = 0; x < CrowdWidth; x += 2)
            {
                uint h = Hash((uint)x, (uint)row);

                // About one seat in six stays empty.
                if (h % 6 == 0)
                {
                    continue;
                }

                Color shirt = Spectators[(h >> 3) % (uint)Spectators.Length];
                texture.FillRect(x, row + 1, 2, 2, shirt);
            }
        }

        return texture;
    }

    public static Texture PaintNet()
    {
        var texture = new Texture(NetSize, NetSize, "net");
        texture.Fill(Color.Clear);
        for (int i = 0; i < NetSize; i += MeshStep)
        {
            texture.FillRect(i, 0, 1, NetSize, Strand);
            texture.FillRect(0, i, NetSize, 1, Strand);
        }

        return texture;
    }

    private static uint Hash(uint x, uint y)
    {
        uint h = (x * 73856093u) ^ (y * 19349663u);
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        return h ^ (h >> 15);
    }
}
