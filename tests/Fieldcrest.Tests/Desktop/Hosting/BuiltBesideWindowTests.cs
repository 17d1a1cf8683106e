/*
 * Checks the start-up in which DesktopHost runs a build callback on a worker while the window
 * opens. The callback creates the runtime, attaches it, asks for settings and loads a scene;
 * FirstRuntime then hands the result, or the build's exception, to the window's thread. Locals
 * captured by the callback carry what it saw back to the assertions.
 */
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Services;
using Fieldcrest.Screens;
using Raylib_cs;
using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>
/// The game's first runtime built on a worker while the window opens: it finds the window's devices,
/// what it asks of the display reaches the window once that is open, and a failed build fails the start.
/// Needs a display (CI runs the tests under xvfb-run); without one the test says so and returns.
/// </summary>
[Collection(OneDisplay.Name)]
public sealed class BuiltBesideWindowTests(ITestOutputHelper output)
{
    private const string Scene = "built beside";

    [Fact]
    public void TheRuntimeBuiltBesideTheWindowHasItsDevicesAndItsDisplayChoicesReachTheWindow()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        int windowThread = Environment.CurrentManagedThreadId;
        // These three start with the values that would fail the assertions, so a callback that
        // never ran could not pass unnoticed.
        int builtOn = windowThread;
        bool vsyncSeenWhileBuilding = true;
        bool windowsDisplay = false;
        var run = new WindowRun { ScreenshotPath = Path.Combine(Path.GetTempPath(), $"beside-{Guid.NewGuid():N}.png"), ScreenshotFrames = 2, Msaa = false };
        using (var host = new DesktopHost(run, typeof(GameScenes).Assembly, attach =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            Runtime runtime = Runtime.Beside();
            using RuntimeScope scope = runtime.Enter();
            // Attaching comes before the display is used, since the test expects the window's own
            // settings object to be in place from here on.
            attach(runtime);
            windowsDisplay = Display.Settings is RaylibDisplaySettings;
            Display.Settings.VSync = false;
            vsyncSeenWhileBuilding = Display.Settings.VSync;
            SceneManager.Register(Scene, static () => new GameObject("Main Camera").AddComponent<Camera>());
            runtime.Scenes.LoadNow(Scene);
            return runtime;
        }))
        {
            Runtime runtime = host.FirstRuntime();

            Assert.NotEqual(windowThread, builtOn);
            Assert.True(windowsDisplay, "the runtime was built without the window's display");
            Assert.False(vsyncSeenWhileBuilding, "the display forgot what the scene asked before the window opened");
            Assert.False(Raylib.IsWindowState(ConfigFlags.VSyncHint), "vsync switched off while building did not reach the window");
            Assert.Equal(Scene, runtime.Scenes.Active?.Name);
            using RuntimeScope current = runtime.Enter();
            Assert.Equal(0, host.Run(runtime));
        }

        File.Delete(run.ScreenshotPath);
    }

    [Fact]
    public void AFailedBuildFailsTheStartOnTheWindowsThread()
    {
        if (WindowTestDisplay.Missing(output))
        {
            return;
        }

        var run = new WindowRun { ScreenshotPath = Path.Combine(Path.GetTempPath(), $"beside-{Guid.NewGuid():N}.png"), ScreenshotFrames = 1, Msaa = false };
        using var host = new DesktopHost(run, typeof(GameScenes).Assembly, static _ => throw new KeyNotFoundException("No scene named 'nowhere'."));

        // Assert.Throws accepts this exact type and no other, so an exception wrapped in an
        // AggregateException on its way from the worker would fail the test.
        KeyNotFoundException thrown = Assert.Throws<KeyNotFoundException>(() => host.FirstRuntime());
        Assert.Contains("nowhere", thrown.Message, StringComparison.Ordinal);
    }
}
