using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>
/// A rhombus centred on the flag whose corners stand MarginX (fraction of the width) from the
/// left and right edges and MarginY (fraction of the height) from the top and bottom.
/// </summary>
public sealed record DiamondLayer(Color Color, float MarginX, float MarginY) : FlagLayer
{
    public override void Paint(Texture flag)
    {
        float cx = flag.Width / 2f;
        float cy = flag.Height / 2f;
        float halfWidth = cx - (MarginX * flag.Width);
        float halfHeight = cy - (MarginY * flag.Height);
        for (int y = 0; y < flag.Height; y++)
        {
            float rowShare = 1f - (MathF.Abs(y + 0.5f - cy) / halfHeight);
            if (rowShare <= 0f)
            {
                continue;
            }

            float half = halfWidth * rowShare;
            int x0 = (int)MathF.Round(cx - half);
            int x1 = (int)MathF.Round(cx + half);
            flag.FillRect(x0, y, x1 - x0, 1, Color);
        }
    }
}
