using Fieldcrest.Desktop.Services;
using Fieldcrest.Platform.Diagnostics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Finds a sans-serif TrueType font on this machine and loads it with every glyph the game needs
/// (Raylib loads only ASCII unless told): rasterised on any thread, then uploaded on the window's.
/// Looks first at fontconfig's choice, then at the usual places of DejaVu Sans and Liberation Sans.
/// Without any, text falls back to Raylib's built-in font.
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

    /// <summary>
    /// The regular and bold faces with <paramref name="codepoints"/>, rasterised side by side; needs no
    /// window, so it may run on any thread.
    /// </summary>
    public static FontRasters Rasterise(int[] codepoints)
    {
        Task<(string? Path, FontRaster? Raster)> bold = Task.Run(() => Face(bold: true, codepoints));
        (string? regularPath, FontRaster? regular) = Face(bold: false, codepoints);
        (string? boldPath, FontRaster? boldRaster) = bold.GetAwaiter().GetResult();
        // A machine with one face draws bold text with it as the regular face.
        if (boldRaster is not null && boldPath == regularPath)
        {
            boldRaster.Dispose();
            boldRaster = null;
        }

        return new FontRasters(regular, boldRaster);
    }

    /// <summary>
    /// The rasterised faces as fonts on the GPU, on the window's thread, each falling back to the next
    /// best (the built-in font at worst, logged once). Takes the rasters over.
    /// </summary>
    public static (Font Regular, Font Bold, bool TrueType) Upload(FontRasters rasters)
    {
        ArgumentNullException.ThrowIfNull(rasters);
        using (rasters)
        {
            if (rasters.Regular is null)
            {
                Log.Warning("No TrueType sans-serif font could be loaded (looked at fontconfig, DejaVu Sans and Liberation Sans); " +
                    "text uses Raylib's built-in font, which has no accented letters.");
                Font builtIn = Raylib.GetFontDefault();
                return (builtIn, builtIn, false);
            }

            Font regular = rasters.Regular.Upload();
            Font? bold = rasters.Bold?.Upload();
            return (regular, bold ?? regular, true);
        }
    }

    private static (string? Path, FontRaster? Raster) Face(bool bold, int[] codepoints)
    {
        string? path = FindFile(bold);
        return (path, path is null ? null : FontRaster.Rasterise(path, BaseSize, codepoints));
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
