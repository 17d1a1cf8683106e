namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// Tells OpenGL renderers that draw on the CPU by their renderer string. On them multisampling
/// multiplies the cost of every pixel, so the window goes without it.
/// </summary>
public static class SoftwareRenderer
{
    private static readonly string[] Names =
    [
        "llvmpipe",
        "softpipe",
        "swiftshader",
        "software rasterizer",
        "software renderer",
        "gdi generic",
        "basic render driver",
    ];

    /// <summary>True for a renderer string (GL_RENDERER) of a CPU renderer; false for a GPU or an unknown (null) one.</summary>
    public static bool Is(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer))
        {
            return false;
        }

        foreach (string name in Names)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
