using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>
/// The stadium's images, painted once per run: the crowd on the stands (rows of seats with
/// spectators in shirt colours, softened and lit) and the goal nets (white meshes on nothing). The crowd is scattered by
/// a fixed hash, not the match's random source, so painting it changes nothing in play.
/// </summary>
public static class StadiumPainter
{
    public const int CrowdWidth = 512;
    public const int CrowdHeight = 256;

    /// <summary>Pixels from one row of seats to the next.</summary>
    public const int RowStep = 4;

    public const int NetSize = 128;

    /// <summary>Pixels across one strand of a net: a single pixel fades to nothing once the net is seen small.</summary>
    public const int StrandWidth = 2;

    private static readonly Color Seats = new(0.16f, 0.18f, 0.24f);

    /// <summary>How far each shirt goes toward the seats' colour.</summary>
    public const float CrowdCalm = 0.5f;

    /// <summary>Pixels from one floodlight's pool to the next along a stand.</summary>
    public const int FloodlightSpacing = 128;
    private static readonly Color Strand = new(1f, 1f, 1f, 0.85f);

    private static readonly Color[] Spectators =
    [
        Palette.White, Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Orange,
        Palette.SkyBlue, Palette.Navy, new(0.87f, 0.7f, 0.56f), new(0.55f, 0.38f, 0.26f), Palette.Grey,
    ];

    // Painted once for the whole process and shared by every runtime: the pixels never change once painted.
    private static readonly Lazy<Texture> CrowdTexture = new(PaintCrowd);

    public static Texture Crowd => CrowdTexture.Value;

    public static Texture PaintCrowd()
    {
        var texture = new Texture(CrowdWidth, CrowdHeight, "crowd");
        for (int row = 0; row < CrowdHeight; row += RowStep)
        {
            for (int x = 0; x < CrowdWidth; x += 2)
            {
                texture.FillRect(x, row, 2, RowStep, Lit(Seats, x, row));
            }

            for (int x = 0; x < CrowdWidth; x += 2)
            {
                uint h = Hash((uint)x, (uint)row);

                // About one seat in six stays empty.
                if (h % 6 == 0)
                {
                    continue;
                }

                Color shirt = Calm(Spectators[(h >> 3) % (uint)Spectators.Length]);
                texture.FillRect(x, row + 1, 2, 2, Lit(shirt, x, row));
            }
        }

        return texture;
    }

    /// <summary>
    /// A net of <paramref name="columns"/> by <paramref name="rows"/> meshes over the whole image, with a
    /// strand along each edge, so that a panel gets meshes of the size it asks for.
    /// </summary>
    public static Texture PaintNet(int columns, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        var texture = new Texture(NetSize, NetSize, "net");
        texture.Fill(Color.Clear);
        for (int i = 0; i <= columns; i++)
        {
            texture.FillRect(StrandAt(i, columns), 0, StrandWidth, NetSize, Strand);
        }

        for (int j = 0; j <= rows; j++)
        {
            texture.FillRect(0, StrandAt(j, rows), NetSize, StrandWidth, Strand);
        }

        return texture;
    }

    /// <summary>
    /// A shirt seen from across the pitch: its colour kept, but half way to the seats' grey, so the
    /// crowd reads as a crowd rather than as a noise of bright patches.
    /// </summary>
    public static Color Calm(Color shirt) => new(
        shirt.r + ((Seats.r - shirt.r) * CrowdCalm),
        shirt.g + ((Seats.g - shirt.g) * CrowdCalm),
        shirt.b + ((Seats.b - shirt.b) * CrowdCalm));

    /// <summary>
    /// Light and shade over a stand: brighter toward the front rows, broad soft pools of floodlight
    /// along it and darker gaps between them.
    /// </summary>
    public static Color Lit(Color c, int x, int row)
    {
        float depth = row / (float)CrowdHeight;
        float pools = 0.5f + (0.5f * MathF.Sin(x * MathF.Tau / FloodlightSpacing));
        float light = Math.Clamp(0.7f + (0.35f * (1f - depth)) + (0.15f * pools), 0f, 1.3f);
        return new Color(Math.Min(1f, c.r * light), Math.Min(1f, c.g * light), Math.Min(1f, c.b * light), c.a);
    }

    private static int StrandAt(int i, int count) => i * (NetSize - StrandWidth) / count;

    private static uint Hash(uint x, uint y)
    {
        uint h = (x * 73856093u) ^ (y * 19349663u);
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        return h ^ (h >> 15);
    }
}
