using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>
/// A cross whose bars meet at CentreX (fraction of the width; 0.5 for St George, nearer the hoist
/// for Nordic crosses) on the flag's middle line. Thickness is the bar width and Reach the arm
/// length from the centre, both fractions of the height; the default reach runs the arms to the edges.
/// </summary>
public sealed record CrossLayer(Color Color, float CentreX, float Thickness, float Reach = float.PositiveInfinity)
    : FlagLayer
{
    public override void Paint(Texture flag)
    {
        int cx = (int)MathF.Round(CentreX * flag.Width);
        int cy = flag.Height / 2;
        int half = Math.Max(1, (int)MathF.Round(Thickness * flag.Height / 2f));
        int reach = float.IsPositiveInfinity(Reach) ? flag.Width + flag.Height : (int)MathF.Round(Reach * flag.Height);
        flag.FillRect(cx - half, cy - reach, 2 * half, 2 * reach, Color);
        flag.FillRect(cx - reach, cy - half, 2 * reach, 2 * half, Color);
    }
}
