using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Platform.Diagnostics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// Opens the game window. Whether multisampling is worth having depends on the renderer, which is
/// only known once a context exists, and Raylib fixes the sample count when the window is created.
/// So the window opens hidden and without it; on a GPU, when asked for, it is opened again with 4×
/// multisampling; on a software renderer it stays as it is, which is several times cheaper there.
/// </summary>
internal static class GameWindow
{
    /// <summary>Opens the window and shows it; returns whether it multisamples.</summary>
    public static bool Open(WindowRun run, int width, int height, string title)
    {
        using DisplayProbe probe = DisplayProbe.Connect();
        if (probe.Problem is string problem)
        {
            throw new WindowUnavailableException(problem);
        }

        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (run.VSync && run.BenchFrames == 0)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        InitWindow(width, height, title);
        bool msaa = run.Msaa;
        if (msaa)
        {
            string? renderer = OpenGl.RendererName();
            if (SoftwareRenderer.Is(renderer))
            {
                Log.Info($"Software OpenGL renderer ({renderer}): drawing without multisample antialiasing.");
                msaa = false;
            }
            else
            {
                // Raylib only ever adds configuration flags, so the hidden and vsync ones carry over.
                Raylib.CloseWindow();
                Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
                InitWindow(width, height, title);
            }
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return msaa;
    }

    // Should the window still fail to open (no OpenGL context, say), nothing may draw into it.
    private static void InitWindow(int width, int height, string title)
    {
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("cannot open the game window: the display offers no OpenGL 3.3 context.");
        }
    }
}
