
namespace Fieldcrest.Platform.Graphics;

/// <summary>An image as shown by UI images: a whole texture.</summary>
public sealed class Sprite(Texture texture)
{
    public Texture Texture { get; } = texture;
}
