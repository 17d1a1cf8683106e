using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>
/// Bands across the whole flag (tricolours, bicolours, stripes). Without weights every band gets
/// the same share; with weights band i gets weight i of their sum.
/// </summary>
public sealed record BandsLayer(BandDirection Direction, IReadOnlyList<Color> Colors, IReadOnlyList<float>? Weights = null)
    : FlagLayer
{
    /// <summary>count equal bands alternating between first and second, starting with first.</summary>
    public static BandsLayer Alternating(BandDirection direction, Color first, Color second, int count)
    {
        var colors = new Color[count];
        for (int i = 0; i < count; i++)
        {
            colors[i] = i % 2 == 0 ? first : second;
        }

        return new BandsLayer(direction, colors);
    }

    public override void Paint(Texture flag)
    {
        int extent = Direction == BandDirection.Horizontal ? flag.Height : flag.Width;
        float total = 0f;
        for (int i = 0; i < Colors.Count; i++)
        {
            total += WeightOf(i);
        }

        float before = 0f;
        for (int i = 0; i < Colors.Count; i++)
        {
            int start = (int)MathF.Round(extent * before / total);
            before += WeightOf(i);
            int end = (int)MathF.Round(extent * before / total);
            if (Direction == BandDirection.Horizontal)
            {
                flag.FillRect(0, start, flag.Width, end - start, Colors[i]);
            }
            else
            {
                flag.FillRect(start, 0, end - start, flag.Height, Colors[i]);
            }
        }
    }

    private float WeightOf(int band) => Weights is null ? 1f : Weights[band];
}
