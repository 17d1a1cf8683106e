using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>A filled circle: centre as fractions of width and height, radius as a fraction of the height.</summary>
public sealed record DiscLayer(Color Color, float CentreX, float CentreY, float Radius) : FlagLayer
{
    public override void Paint(Texture flag)
    {
        float cx = CentreX * flag.Width;
        float cy = CentreY * flag.Height;
        float r = Radius * flag.Height;
        int y0 = Math.Max(0, (int)MathF.Floor(cy - r));
        int y1 = Math.Min(flag.Height - 1, (int)MathF.Ceiling(cy + r));
        for (int y = y0; y <= y1; y++)
        {
            // Sample pixel centres so the disc is symmetric about its centre.
            float dy = y + 0.5f - cy;
            float span = (r * r) - (dy * dy);
            if (span < 0f)
            {
                continue;
            }

            float half = MathF.Sqrt(span);
            int x0 = (int)MathF.Ceiling(cx - half - 0.5f);
            int x1 = (int)MathF.Floor(cx + half - 0.5f);
            flag.FillRect(x0, y, x1 - x0 + 1, 1, Color);
        }
    }
}
