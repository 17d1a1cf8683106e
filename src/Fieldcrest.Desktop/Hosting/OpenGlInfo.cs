using System.Runtime.InteropServices;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// Reads the renderer string of the current OpenGL context straight from the system's OpenGL
/// library, which Raylib does not pass on. Needs the window open (its context current).
/// </summary>
internal static unsafe class OpenGlInfo
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] Libraries = OperatingSystem.IsWindows()
        ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS()
            ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The GL_RENDERER string, or null when no OpenGL library or context answers.</summary>
    public static string? Renderer()
    {
        foreach (string library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out IntPtr handle))
            {
                continue;
            }

            try
            {
                if (NativeLibrary.TryGetExport(handle, "glGetString", out IntPtr export))
                {
                    var getString = (delegate* unmanaged<uint, byte*>)export;
                    byte* text = getString(GlRenderer);
                    if (text is not null)
                    {
                        return Marshal.PtrToStringUTF8((IntPtr)text);
                    }
                }
            }
            finally
            {
                NativeLibrary.Free(handle);
            }
        }

        return null;
    }
}
