
namespace Fieldcrest.Desktop.Rendering;

/// <summary>Game colours (four floats) to Raylib's bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Platform.Graphics.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>Four bytes in one word, red lowest, as vertex colours are stored.</summary>
    public static uint Pack(Platform.Graphics.Color c) =>
        (uint)(Byte(c.r) | (Byte(c.g) << 8) | (Byte(c.b) << 16) | (Byte(c.a) << 24));

    private static byte Byte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
