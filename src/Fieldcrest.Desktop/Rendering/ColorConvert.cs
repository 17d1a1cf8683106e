namespace Fieldcrest.Desktop.Rendering;

/// <summary>Game colours (four floats) to Raylib's bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Platform.Graphics.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
