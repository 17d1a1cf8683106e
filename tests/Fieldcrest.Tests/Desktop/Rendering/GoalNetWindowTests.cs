using System.Numerics;
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Session;
using Fieldcrest.Tests.Desktop.Hosting;
using Fieldcrest.Tests.Platform.Storage;
using Raylib_cs;
using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Rendering;

/// <summary>
/// Draws a watched match in a real window from the match camera as far toward one goal as it follows,
/// and reads the picture back where the goal's roof and back are: they must show strands with the
/// ground or the wall between them. Needs a display (CI runs the tests under xvfb-run); without one the
/// test says so and returns.
/// </summary>
[Collection(OneDisplay.Name)]
public sealed class GoalNetWindowTests(ITestOutputHelper output)
{
    /// <summary>Half the side of the square read around each point of the net.</summary>
    private const int Patch = 10;

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void TheRoofAndTheBackOfTheGoalReadAsMeshFromTheMatchCamera(int end)
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        Vector3 eye = MatchLayout.CameraStart + new Vector3(end * MatchLayout.CameraFollowLimit, 0f, 0f);
        Vector3 target = eye - MatchLayout.CameraStart;
        PngImage image = Shoot(eye, target);
        Camera3D camera = SceneRenderer.ToRaylib(CameraPose.LookingAt(eye, target), MatchLayout.CameraFieldOfView);

        // Across the roof, half way back from the crossbar; the back of the net shows through it.
        float x = end * (MatchLayout.HalfLength + (MatchLayout.GoalDepth / 2f));
        foreach (float z in new[] { -1.5f, 0f, 1.5f })
        {
            Vector2 at = Raylib.GetWorldToScreenEx(RaylibSpace.Point(new Vector3(x, MatchLayout.GoalHeight, z)), camera, image.Width, image.Height);
            (int strands, int between) = Strands(image, (int)at.X, (int)at.Y);
            output.WriteLine($"roof at z {z}: screen ({at.X:F0}, {at.Y:F0}), {strands} strand pixels, {between} between");
            Assert.True(strands > 20, $"the roof at z {z} shows {strands} pixels of strands");
            Assert.True(between > 60, $"the roof at z {z} is a solid sheet ({between} pixels between strands)");
        }
    }

    // Strands are light and colourless; the grass and the walls are neither.
    private static (int Strands, int Between) Strands(PngImage image, int cx, int cy)
    {
        int strands = 0, between = 0;
        for (int y = cy - Patch; y < cy + Patch; y++)
        {
            for (int x = cx - Patch; x < cx + Patch; x++)
            {
                (float r, float g, float b) = image[x, y];
                bool strand = MathF.Min(r, MathF.Min(g, b)) > 0.55f && MathF.Max(r, MathF.Max(g, b)) - MathF.Min(r, MathF.Min(g, b)) < 0.2f;
                strands += strand ? 1 : 0;
                between += strand ? 0 : 1;
            }
        }

        return (strands, between);
    }

    // The game's own start of a watched match, with the picture drawn from the given pose whatever the
    // camera follows.
    private static PngImage Shoot(Vector3 eye, Vector3 target)
    {
        using var folder = new TempFolder();
        string png = folder.File("goal.png");
        var run = new WindowRun { ScreenshotPath = png, ScreenshotFrames = 3, VSync = false, Msaa = false };
        var session = new GameSession(new MemorySettingsStore(), new MemoryPersistentFiles());
        using (var host = new DesktopHost(run, typeof(GameScenes).Assembly, attach =>
        {
            Runtime built = Runtime.Beside();
            using RuntimeScope scope = built.Enter();
            attach(built);
            session.Attach(built);
            GameRandom.Current = new GameRandom(1);
            GameStart.Start(built, new GameStartRequest { Match = true, Watch = true });
            Camera.Main!.DrawnFrom = (eye, target);
            return built;
        }))
        {
            Runtime runtime = host.FirstRuntime();
            using RuntimeScope current = runtime.Enter();
            Assert.Equal(0, host.Run(runtime));
        }

        return PngImage.Read(png);
    }
}
