using Raylib_cs;
using GameTexture = Fieldcrest.Platform.Graphics.Texture;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// The small textures of the 3D scene (kits, the ball) gathered on one GPU texture, so that every
/// textured shape goes into one batch and one draw call. Each texture gets a cell: it is stretched
/// over the cell's middle and its edge pixels are repeated into a margin, so that neighbours do not
/// bleed into each other as the texture is shown smaller. A cell whose texture went unused for a
/// while is given to the next newcomer. The image is kept in memory and sent whole when it changes,
/// which happens when a scene's textures first appear.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int Size = 1024;
    public const int CellSize = 128;
    public const int Margin = 4;
    public const int CellsPerRow = Size / CellSize;
    public const int CellCount = CellsPerRow * CellsPerRow;

    /// <summary>About ten seconds of frames: after that a cell's texture may lose its place.</summary>
    private const int UnusedFrames = 600;

    private const int Inner = CellSize - (2 * Margin);

    private readonly Entry[] cells = new Entry[CellCount];
    private readonly Dictionary<GameTexture, int> cellOf = new(ReferenceEqualityComparer.Instance);
    private readonly byte[] pixels = new byte[Size * Size * 4];
    private Texture2D texture;
    private bool stale = true;
    private int frame;

    public Texture2D Texture => texture;

    /// <summary>Textures up to a cell's size fit; bigger ones are drawn on their own.</summary>
    public static bool Fits(GameTexture t) => t.Width <= CellSize && t.Height <= CellSize;

    /// <summary>
    /// The part of the atlas that shows <paramref name="t"/>, placing or refreshing it first when needed;
    /// false when every cell holds a texture still in use.
    /// </summary>
    public bool TryPlace(GameTexture t, out UvRect uv, out bool hasAlpha)
    {
        if (!cellOf.TryGetValue(t, out int cell))
        {
            cell = FreeCell();
            if (cell < 0)
            {
                uv = UvRect.Whole;
                hasAlpha = false;
                return false;
            }

            if (cells[cell].Texture is not null)
            {
                cellOf.Remove(cells[cell].Texture!);
            }

            cells[cell] = new Entry { Texture = t, Version = t.Version - 1 };
            cellOf.Add(t, cell);
        }

        ref Entry entry = ref cells[cell];
        if (entry.Version != t.Version)
        {
            Upload(cell, t);
            entry.Version = t.Version;
            entry.HasAlpha = HasTransparency(t.Pixels);
        }

        entry.LastUsed = frame;
        hasAlpha = entry.HasAlpha;
        int x = (cell % CellsPerRow) * CellSize, y = (cell / CellsPerRow) * CellSize;
        uv = UvRect.Pixels(x + Margin, y + Margin, Inner, Inner, Size, Size);
        return true;
    }

    /// <summary>Once per frame, before anything is placed.</summary>
    public void Prepare()
    {
        frame++;
        if (texture.Id == 0)
        {
            Commit(out _);
        }
    }

    /// <summary>
    /// Sends the image again if textures were placed since the last time, before the frame's shapes
    /// are drawn, so that a newcomer shows at once; true with the replaced texture's id when it did.
    /// </summary>
    public bool Commit(out uint replaced)
    {
        replaced = texture.Id;
        if (!stale)
        {
            return false;
        }

        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
        }

        texture = MipmappedTexture.Load(pixels, Size, Size);
        stale = false;
        return true;
    }

    public void Dispose() => Raylib.UnloadTexture(texture);

    private int FreeCell()
    {
        int oldest = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i].Texture is null)
            {
                return i;
            }

            if (cells[i].LastUsed < cells[oldest].LastUsed)
            {
                oldest = i;
            }
        }

        return frame - cells[oldest].LastUsed > UnusedFrames ? oldest : -1;
    }

    private void Upload(int cell, GameTexture t)
    {
        ReadOnlySpan<byte> source = t.Pixels;
        int left = (cell % CellsPerRow) * CellSize, top = (cell / CellsPerRow) * CellSize;
        for (int y = 0; y < CellSize; y++)
        {
            // Margin pixels repeat the nearest edge pixel of the stretched image.
            int sy = Math.Clamp((y - Margin) * t.Height / Inner, 0, t.Height - 1);
            for (int x = 0; x < CellSize; x++)
            {
                int sx = Math.Clamp((x - Margin) * t.Width / Inner, 0, t.Width - 1);
                source.Slice(((sy * t.Width) + sx) * 4, 4).CopyTo(pixels.AsSpan((((top + y) * Size) + left + x) * 4, 4));
            }
        }

        stale = true;
    }

    private static bool HasTransparency(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return true;
            }
        }

        return false;
    }

    private struct Entry
    {
        public GameTexture? Texture;
        public int Version;
        public int LastUsed;
        public bool HasAlpha;
    }
}
