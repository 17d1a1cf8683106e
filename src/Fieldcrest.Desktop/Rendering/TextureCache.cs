using Raylib_cs;
using GameColor = Fieldcrest.Platform.Graphics.Color;
using GameTexture = Fieldcrest.Platform.Graphics.Texture;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Uploads the game's generated images (kits, flags, sprites) once, and again only when their version
/// changes. Textures not drawn for a while (the objects of an old scene) are given back.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>About ten seconds of frames; then an unused texture is released.</summary>
    private const int UnusedFramesBeforeRelease = 600;

    /// <summary>
    /// Textures a scene can hold, and entries made up front: an image first shown in play (the flags of
    /// the end panel) is uploaded without growing the table or allocating its entry.
    /// </summary>
    private const int Room = 256;

    private const int SpareEntries = 32;

    private readonly Dictionary<GameTexture, GpuTexture> uploaded = new(Room, ReferenceEqualityComparer.Instance);
    private readonly List<GameTexture> released = [];
    private readonly Stack<GpuTexture> spare = new(SpareEntries);
    private int frame;

    public TextureCache()
    {
        for (int i = 0; i < SpareEntries; i++)
        {
            spare.Push(new GpuTexture());
        }

        var white = new GameTexture(1, 1, "white");
        white.Fill(GameColor.White);
        White = Upload(white);
    }

    /// <summary>A 1 × 1 white texture for untextured materials.</summary>
    public GpuTexture White { get; }

    public GpuTexture Get(GameTexture? texture)
    {
        if (texture is null)
        {
            return White;
        }

        if (!uploaded.TryGetValue(texture, out GpuTexture? gpu))
        {
            gpu = Upload(texture);
            uploaded.Add(texture, gpu);
        }
        else if (gpu.Version != texture.Version)
        {
            Refresh(texture, gpu);
        }

        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Called once per drawn frame; now and then releases textures that went unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeRelease != 0)
        {
            return;
        }

        foreach (KeyValuePair<GameTexture, GpuTexture> entry in uploaded)
        {
            if (frame - entry.Value.LastUsedFrame > UnusedFramesBeforeRelease)
            {
                released.Add(entry.Key);
            }
        }

        foreach (GameTexture texture in released)
        {
            GpuTexture gpu = uploaded[texture];
            Raylib.UnloadTexture(gpu.Texture);
            uploaded.Remove(texture);
            spare.Push(gpu);
        }

        released.Clear();
    }

    public void Dispose()
    {
        foreach (GpuTexture gpu in uploaded.Values)
        {
            Raylib.UnloadTexture(gpu.Texture);
        }

        uploaded.Clear();
        Raylib.UnloadTexture(White.Texture);
    }

    private GpuTexture Upload(GameTexture texture)
    {
        GpuTexture gpu = spare.Count > 0 ? spare.Pop() : new GpuTexture();
        gpu.Texture = MipmappedTexture.Load(texture.Pixels, texture.Width, texture.Height);
        gpu.Version = texture.Version;
        gpu.HasAlpha = HasTransparency(texture.Pixels);
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    private static void Refresh(GameTexture texture, GpuTexture gpu)
    {
        Raylib.UnloadTexture(gpu.Texture);
        gpu.Texture = MipmappedTexture.Load(texture.Pixels, texture.Width, texture.Height);
        gpu.Version = texture.Version;
        gpu.HasAlpha = HasTransparency(texture.Pixels);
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
}
