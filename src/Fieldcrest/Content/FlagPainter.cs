/*
 * Creates one texture per call and hands it to each layer in list order, so the layers share and
 * overwrite the same pixels.
 */
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>Paints a team's flag from its layer description.</summary>
public static class FlagPainter
{
    /// <summary>
    /// Layers scale their fractions by the texture's size, so 0.5 across lands at pixel 48.
    /// </summary>
    public const int Width = 96;
    public const int Height = 64;

    public static Texture Paint(TeamDefinition team) => Paint(team.Flag, team.NameKey + "_flag");

    public static Texture Paint(IReadOnlyList<FlagLayer> layers, string name)
    {
        var flag = new Texture(Width, Height, name);
        // An empty list returns the texture unpainted.
        for (int i = 0; i < layers.Count; i++)
        {
            layers[i].Paint(flag);
        }

        return flag;
    }
}
