using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Uploads an RGBA image together with its smaller copies, made on the CPU. Letting the GL make them
/// instead leaves Mesa's software renderer slow at every later draw with the texture (milliseconds a
/// frame for a large one), and the images only change at scene loads.
/// </summary>
internal static unsafe class MipmappedTexture
{
    public static Texture2D Load(ReadOnlySpan<byte> rgba, int width, int height)
    {
        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            var view = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Image copy = Raylib.ImageCopy(view);
            if (width > 1 || height > 1)
            {
                Raylib.ImageMipmaps(ref copy);
            }

            texture = Raylib.LoadTextureFromImage(copy);
            Raylib.UnloadImage(copy);
        }

        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
