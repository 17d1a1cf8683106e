using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// The least a window of the game's can cost: one 3D plane drawn each frame, paced as the game is. The
/// menu's own paced run is set against it, so that what the menu adds (its screens, sound and music)
/// is seen apart from what the renderer and the window cost by themselves.
/// </summary>
internal static class BareWindowFloor
{
    /// <summary>The menu's frame rate, used when vsync is off.</summary>
    public const int FrameRate = 60;

    private static readonly Color Sky = new(110, 160, 210, 255);
    private static readonly Color Grass = new(70, 140, 70, 255);

    /// <summary>Draws the plane for <paramref name="seconds"/> at <paramref name="frameRate"/> and prints the CPU time per second of wall time.</summary>
    public static int Measure(float seconds, int frameRate)
    {
        var camera = new Camera3D(new Vector3(0f, 12f, -20f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        Raylib.SetTargetFPS(frameRate);
        return PacedRunMeter.Measure("Bare window", "one 3D plane", () =>
        {
            long start = Stopwatch.GetTimestamp();
            int frames = 0;
            while (!Raylib.WindowShouldClose() && Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Sky);
                Raylib.BeginMode3D(camera);
                Raylib.DrawPlane(Vector3.Zero, new Vector2(30f, 18f), Grass);
                Raylib.EndMode3D();
                Raylib.EndDrawing();
                frames++;
            }

            return frames;
        });
    }
}
