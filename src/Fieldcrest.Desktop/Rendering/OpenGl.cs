using System.Runtime.InteropServices;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls Raylib does not pass on, taken straight from the system's OpenGL library
/// (which the window has already loaded). They act on the current context, so the window must be open.
/// Where the library or a function is missing they do nothing.
/// </summary>
internal static unsafe class OpenGl
{
    public const uint ColourBuffer = 0x4000;
    public const uint DepthBuffer = 0x0100;
    public const uint StencilBuffer = 0x0400;

    private const uint GlRenderer = 0x1F01;

    private static readonly string[] Libraries = OperatingSystem.IsWindows()
        ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS()
            ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    private static readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)Function("glGetString");
    private static readonly delegate* unmanaged<void> FlushCommands = (delegate* unmanaged<void>)Function("glFlush");
    private static readonly delegate* unmanaged<uint, void> ClearBuffers = (delegate* unmanaged<uint, void>)Function("glClear");

    /// <summary>Whether <see cref="Clear"/> reaches the driver.</summary>
    public static bool CanClear => ClearBuffers is not null;

    /// <summary>The renderer string (GL_RENDERER) of the current context, or null when none answers.</summary>
    public static string? RendererName()
    {
        if (GetString is null)
        {
            return null;
        }

        byte* text = GetString(GlRenderer);
        return text is null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    /// <summary>
    /// Hands the commands so far to the driver. A software renderer then starts filling pixels on
    /// its own threads while the game goes on preparing the rest of the frame.
    /// </summary>
    public static void Flush()
    {
        if (FlushCommands is not null)
        {
            FlushCommands();
        }
    }

    /// <summary>Clears the given buffers (a mask of <see cref="ColourBuffer"/>, <see cref="DepthBuffer"/>, <see cref="StencilBuffer"/>) within the scissor, when it is on.</summary>
    public static void Clear(uint buffers)
    {
        if (ClearBuffers is not null)
        {
            ClearBuffers(buffers);
        }
    }

    private static IntPtr Function(string name)
    {
        foreach (string library in Libraries)
        {
            if (NativeLibrary.TryLoad(library, out IntPtr handle) && NativeLibrary.TryGetExport(handle, name, out IntPtr function))
            {
                return function;
            }
        }

        return IntPtr.Zero;
    }
}
