using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Screens.MainMenu;

/// <summary>
/// A point of light for the title's flashes: a small hot core in a halo that fades to nothing, crossed
/// by two thin rays, tinted by each image that shows it. Unlike a flat disc it has no edge to see.
/// </summary>
public static class GlowSprite
{
    public const int Resolution = 96;

    /// <summary>How quickly the halo fades, in units of the sprite's half width.</summary>
    private const float HaloFalloff = 5f;

    private const float CoreRadius = 0.08f;
    private const float RayWidth = 0.025f;
    private const float RayStrength = 0.7f;

    // Its pixels never change once painted, so one serves every runtime of the process.
    private static readonly Lazy<Sprite> Glow = new(static () => Create(Resolution));

    public static Sprite Shared => Glow.Value;

    /// <summary>The light at a point given in half widths from the centre (0 centre, 1 the edge): 0 to 1.</summary>
    public static float Brightness(float x, float y)
    {
        float r = MathF.Sqrt((x * x) + (y * y));
        if (r >= 1f)
        {
            return 0f;
        }

        float edge = 1f - r;
        float halo = MathF.Exp(-HaloFalloff * r) * edge;
        float core = r < CoreRadius ? 1f : MathF.Exp(-(r - CoreRadius) * 30f);
        float rays = RayStrength * edge * edge * (MathF.Exp(-MathF.Abs(x) / RayWidth) + MathF.Exp(-MathF.Abs(y) / RayWidth));
        return Math.Clamp(halo + core + rays, 0f, 1f);
    }

    private static Sprite Create(int size)
    {
        var texture = new Texture(size, size, "glow");
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float b = Brightness((x + 0.5f - half) / half, (y + 0.5f - half) / half);
                texture.SetPixel(x, y, Color.White.WithAlpha(b));
            }
        }

        return new Sprite(texture);
    }
}
