/*
 * Helpers the painter tests share to look up teams and palette colours and to read textures by
 * fraction or as a set of colours.
 */
using Fieldcrest.Content;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Tests.Content;

/// <summary>Pixel helpers for checking painted textures.</summary>
internal static class Pixels
{
    /// <summary>The colour as a texture stores it (rounded to bytes).</summary>
    public static Color Stored(Color color)
    {
        var probe = new Texture(1, 1);
        probe.SetPixel(0, 0, color);
        return probe.GetPixel(0, 0);
    }

    /// <summary>
    /// Finds a public field of Palette by reflection; a misspelt name gives null and throws here.
    /// </summary>
    public static Color Named(string paletteName) =>
        (Color)typeof(Palette).GetField(paletteName)!.GetValue(null)!;

    public static TeamDefinition Team(string nameKey) => TeamRoster.Teams.Single(t => t.NameKey == nameKey);

    /// <summary>
    /// Fractions run from 0 to 1, and the cast drops the remainder: at width 40, 0.5 gives 19.5 and
    /// so column 19, while 1 gives the last column, 39.
    /// </summary>
    public static Color At(Texture texture, float x, float y) =>
        texture.GetPixel((int)(x * (texture.Width - 1)), (int)(y * (texture.Height - 1)));

    public static HashSet<Color> Distinct(Texture texture)
    {
        var colors = new HashSet<Color>();
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                colors.Add(texture.GetPixel(x, y));
            }
        }

        return colors;
    }
}
