using Fieldcrest.Desktop.Services;
using Fieldcrest.Platform.Diagnostics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Finds a sans-serif TrueType font on this machine and loads it with every glyph the game needs
/// (Raylib loads only ASCII unless told). Looks first at fontconfig's choice, then at the usual
/// places of DejaVu Sans and Liberation Sans. Without any, text falls back to Raylib's built-in font.
/// </summary>
internal static class FontLoader
{
    /// <summary>Glyphs are rasterised this tall and scaled down on screen.</summary>
    public const int BaseSize = 96;

    private static readonly TimeSpan FontconfigLimit = TimeSpan.FromSeconds(3);

    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    /// <summary>The font file to use, or null when none is found.</summary>
    public static string? FindFile(bool bold)
    {
        string? matched = FontconfigMatch(bold ? "sans-serif:bold" : "sans-serif");
        if (matched is not null && IsTrueType(matched) && File.Exists(matched))
        {
            return matched;
        }

        foreach (string path in bold ? BoldCandidates : RegularCandidates)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>Loads a font file with the given glyphs; null when Raylib cannot read it.</summary>
    public static Font? Load(string path, int[] codepoints)
    {
        Font font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount < codepoints.Length || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return null;
        }

        // Smaller copies of the glyph atlas keep small text smooth; made on the CPU (see MipmappedTexture).
        Image atlas = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageMipmaps(ref atlas);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>The regular and bold fonts, each falling back to the next best (the built-in font at worst, logged once).</summary>
    public static (Font Regular, Font Bold, bool TrueType) LoadGameFonts(int[] codepoints)
    {
        string? regularPath = FindFile(bold: false);
        Font? regular = regularPath is null ? null : Load(regularPath, codepoints);
        if (regular is null)
        {
            Log.Warning("No TrueType sans-serif font could be loaded (looked at fontconfig, DejaVu Sans and Liberation Sans); " +
                "text uses Raylib's built-in font, which has no accented letters.");
            Font builtIn = Raylib.GetFontDefault();
            return (builtIn, builtIn, false);
        }

        string? boldPath = FindFile(bold: true);
        Font? bold = boldPath is null || boldPath == regularPath ? null : Load(boldPath, codepoints);
        return (regular.Value, bold ?? regular.Value, true);
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    // fontconfig answers at once; one that does not is given up on rather than waited for.
    private static string? FontconfigMatch(string pattern)
    {
        string? output = ProgramOutput.Read("fc-match", ["-f", "%{file}", pattern], FontconfigLimit);
        return string.IsNullOrWhiteSpace(output) ? null : output.Trim();
    }
}
