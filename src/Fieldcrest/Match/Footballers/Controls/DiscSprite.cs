using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>A white disc with a soft rim, tinted by each image that shows it: joystick, knob and buttons.</summary>
public static class DiscSprite
{
    // Its pixels never change once painted, so one serves every runtime of the process.
    private static readonly Lazy<Sprite> Disc = new(static () => Create(ControlsLayout.DiscResolution));

    public static Sprite Shared => Disc.Value;

    private static Sprite Create(int size)
    {
        var texture = new Texture(size, size, "disc");
        float radius = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - radius;
                float dy = y + 0.5f - radius;
                float distance = MathF.Sqrt((dx * dx) + (dy * dy));

                // One pixel of fade at the rim keeps the edge from looking jagged.
                float alpha = Math.Clamp(radius - distance, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        }

        return new Sprite(texture);
    }
}
