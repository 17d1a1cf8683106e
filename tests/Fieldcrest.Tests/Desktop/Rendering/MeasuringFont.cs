using System.Runtime.InteropServices;
using Fieldcrest.Desktop.Rendering;
using Raylib_cs;

namespace Fieldcrest.Tests.Desktop.Rendering;

/// <summary>
/// The game's font file read for its glyph widths only (no window, no texture), so that labels can be
/// laid out exactly as the renderer lays them out.
/// </summary>
internal sealed unsafe class MeasuringFont : IDisposable
{
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly int count;

    private MeasuringFont(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        Font = new Font { BaseSize = FontLoader.BaseSize, GlyphCount = count, Glyphs = glyphs, Recs = recs };
    }

    public Font Font { get; }

    /// <summary>The game's regular or bold face with <paramref name="codepoints"/>, or null when this machine has none.</summary>
    public static MeasuringFont? Load(bool bold, int[] codepoints)
    {
        string? path = FontLoader.FindFile(bold);
        if (path is null)
        {
            return null;
        }

        byte[] data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, FontLoader.BaseSize, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        var recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)codepoints.Length, (nuint)sizeof(Rectangle));
        for (int i = 0; i < codepoints.Length; i++)
        {
            recs[i] = new Rectangle(0f, 0f, glyphs[i].Image.Width, glyphs[i].Image.Height);
        }

        return new MeasuringFont(glyphs, recs, codepoints.Length);
    }

    public void Dispose()
    {
        Raylib.UnloadFontData(glyphs, count);
        NativeMemory.Free(recs);
    }
}
