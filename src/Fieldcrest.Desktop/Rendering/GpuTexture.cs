using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>A game texture's copy on the GPU and the image version it was made from.</summary>
internal sealed class GpuTexture
{
    public Texture2D Texture;

    public int Version;

    /// <summary>Some pixel is not fully opaque, so the texture is drawn in the blended pass.</summary>
    public bool HasAlpha;

    public int LastUsedFrame;
}
