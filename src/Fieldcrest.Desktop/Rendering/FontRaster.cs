using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// One font face rasterised on the CPU: its glyphs, their places in the atlas, and the atlas with its
/// smaller copies (see <see cref="MipmappedTexture"/>) in RGBA. Rasterising needs no window, so it can
/// run on a worker while the window opens; only <see cref="Upload"/> needs the window's thread. The same
/// steps as Raylib's own font loading, so the glyphs and the atlas are the ones it would make.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>Space kept around each glyph in the atlas, as Raylib keeps it for TrueType fonts.</summary>
    public const int GlyphPadding = 4;

    private readonly int baseSize;
    private readonly int count;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontRaster(int baseSize, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        this.baseSize = baseSize;
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.atlas = atlas;
    }

    /// <summary>The face in <paramref name="path"/> with <paramref name="codepoints"/>, <paramref name="baseSize"/> pixels tall; null when it cannot be read.</summary>
    public static FontRaster? Rasterise(string path, int baseSize, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, baseSize, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);
        // Each glyph keeps its own image cut from the atlas, with the atlas's alpha, as Raylib leaves it.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageMipmaps(ref atlas);
        return new FontRaster(baseSize, glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>
    /// The face as a font on the GPU, on the window's thread. The font owns the glyphs from then on
    /// (<see cref="Raylib.UnloadFont"/> frees them); this raster keeps nothing.
    /// </summary>
    public Font Upload()
    {
        ObjectDisposedException.ThrowIf(glyphs is null, this);
        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        return font;
    }

    public void Dispose()
    {
        if (glyphs is null)
        {
            return;
        }

        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
    }
}
