using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fieldcrest.Desktop.Branding;

/// <summary>The game's icon as a Raylib image: for the window, and written as a PNG for the launcher.</summary>
internal static class IconImage
{
    /// <summary>The pixels of the window's icon; needs no window, so it may run on any thread.</summary>
    public static byte[] Paint() => GameIcon.Pixels(GameIcon.DefaultSize);

    /// <summary>Sets the open window's icon from <paramref name="pixels"/> (see <see cref="Paint"/>); the image is only needed for the call.</summary>
    public static void SetOnWindow(byte[] pixels)
    {
        Image image = Create(GameIcon.DefaultSize, pixels);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Writes the icon to <paramref name="path"/> as a PNG; returns false when the file could not be written.</summary>
    public static bool WritePng(string path)
    {
        Image image = Create(GameIcon.DefaultSize, Paint());
        try
        {
            return Raylib.ExportImage(image, path) && File.Exists(path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe Image Create(int size, byte[] pixels)
    {
        // A blank image in Raylib's own RGBA layout, so Raylib frees memory it allocated itself.
        Image image = Raylib.GenImageColor(size, size, Raylib_cs.Color.Blank);
        Marshal.Copy(pixels, 0, (IntPtr)image.Data, pixels.Length);
        return image;
    }
}
