using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>A rectangle such as a canton: X and Width are fractions of the flag's width, Y and Height of its height.</summary>
public sealed record RectLayer(Color Color, float X, float Y, float Width, float Height) : FlagLayer
{
    public override void Paint(Texture flag)
    {
        int x0 = (int)MathF.Round(X * flag.Width);
        int y0 = (int)MathF.Round(Y * flag.Height);
        int x1 = (int)MathF.Round((X + Width) * flag.Width);
        int y1 = (int)MathF.Round((Y + Height) * flag.Height);
        flag.FillRect(x0, y0, x1 - x0, y1 - y0, Color);
    }
}
