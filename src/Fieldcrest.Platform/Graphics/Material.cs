
namespace Fieldcrest.Platform.Graphics;

/// <summary>How a renderer's surface looks: a tint and an optional main texture (kits, flags).</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }
}
