using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>The loaded fonts: labels marked bold, or whose font name says bold, use the bold face.</summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Uploads the faces of <paramref name="rasters"/> (taking them over); on the window's thread.</summary>
    public FontLibrary(FontRasters rasters)
    {
        (Regular, Bold, IsTrueType) = FontLoader.Upload(rasters);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>False when the built-in font stands in.</summary>
    public bool IsTrueType { get; }

    /// <summary>Gap between letters: none for TrueType faces; the built-in font needs a tenth of the size.</summary>
    public float Spacing(float size) => IsTrueType ? 0f : size / 10f;

    public Font For(Platform.Graphics.Font? font, bool bold) =>
        bold || (font is not null && font.Name.Contains("bold", StringComparison.OrdinalIgnoreCase)) ? Bold : Regular;

    public void Dispose()
    {
        if (!IsTrueType)
        {
            return;
        }

        if (Bold.Texture.Id != Regular.Texture.Id)
        {
            Raylib.UnloadFont(Bold);
        }

        Raylib.UnloadFont(Regular);
    }
}
