/*
 * Opens a service panel in a real window, saves a screenshot and checks it by colour. Shoot builds
 * a small scene whose opener component runs the given action at its start, lets the host run until
 * it ends, and returns the saved picture, or null without a display. The tests then use Share to
 * ask what part of a rectangle has the expected colour. The rectangles are fixed pixel positions,
 * so moving a panel's parts means changing them too.
 */
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Services;
using Fieldcrest.Services.Quorvane_Rate;
using Fieldcrest.Session;
using Fieldcrest.Tests.Desktop.Hosting;
using Fieldcrest.Tests.Platform.Storage;
using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Services;

/// <summary>
/// Draws the rate panel and the house interstitial in a real window and reads the picture back. Needs a display
/// (CI runs the tests under xvfb-run); without one the test says so and returns.
/// </summary>
[Collection(OneDisplay.Name)]
public sealed class ServicePanelsWindowTests(ITestOutputHelper output)
{
    private const string Scene = "service panels";

    [Fact]
    public void TheRatePanelShowsItsBoxItsThreeChoicesAndLettering()
    {
        PngImage? image = Shoot(static () => RatePlugin.instance!.OpenRatePanel());
        if (image is null)
        {
            return;
        }

        // The region holds 680 by 40 pixels, so more than 13,600 of the 27,200 must have the box
        // colour.
        Assert.True(Share(image, 300, 200, 980, 240, IsBox) > 0.5f, "no panel box at the centre");
        // The buttons are judged by which channel leads, not by an exact colour, and 0.4 leaves
        // room for the label on top.
        Assert.True(Share(image, 300, 460, 460, 500, (r, g, b) => g > r + 0.2f && g > b + 0.2f) > 0.4f, "no green like button");
        Assert.True(Share(image, 580, 460, 700, 500, (r, g, b) => b > r + 0.25f) > 0.4f, "no blue normal button");
        Assert.True(Share(image, 820, 460, 980, 500, (r, g, b) => r > g + 0.2f && r > b + 0.2f) > 0.4f, "no red bad button");
        Assert.True(Share(image, 400, 220, 880, 260, (r, g, b) => r > 0.8f && g > 0.65f && b < 0.4f) > 0.02f, "no yellow title lettering");
        // Letters fill little of their area, so the limit is low: more than 608 of 60,800
        // near-white pixels.
        Assert.True(Share(image, 260, 320, 1020, 400, static (r, g, b) => r > 0.85f && g > 0.85f && b > 0.85f) > 0.01f, "no message lettering");
    }

    [Fact]
    public void TheHouseInterstitialCoversTheScreenWithATipAndHowToGoOn()
    {
        // The assertion runs inside the scene, when the opener starts, and not before the window
        // exists.
        PngImage? image = Shoot(static () => Assert.True(AdsManager.Instance!.ShowPrimary()));
        if (image is null)
        {
            return;
        }

        Assert.True(Share(image, 0, 0, image.Width, image.Height, IsCard) > 0.8f, "the card does not cover the screen");
        Assert.True(Share(image, 240, 140, 1040, 200, (r, g, b) => r > 0.8f && g > 0.65f && b < 0.4f) > 0.03f, "no yellow title");
        Assert.True(Share(image, 140, 250, 1140, 480, static (r, g, b) => r > 0.85f && g > 0.85f && b > 0.85f) > 0.01f, "no tip text");
        Assert.True(Share(image, 90, 655, 1190, 705, static (r, g, b) => r > 0.5f && g > 0.5f && b > 0.5f) > 0.01f, "no hint at the bottom");
    }

    /// <summary>
    /// Each channel may be up to 0.06 off, on a scale from 0 to 1.
    /// </summary>
    private static bool IsBox(float r, float g, float b) => MathF.Abs(r - 0.12f) < 0.06f && MathF.Abs(g - 0.16f) < 0.06f && MathF.Abs(b - 0.24f) < 0.06f;

    private static bool IsCard(float r, float g, float b) => MathF.Abs(r - 0.06f) < 0.04f && MathF.Abs(g - 0.1f) < 0.04f && MathF.Abs(b - 0.16f) < 0.04f;

    /// <summary>
    /// The right and bottom bounds are exclusive, so width and height are plain differences. The
    /// rectangle must not be empty, as its area is the divisor.
    /// </summary>
    private static float Share(PngImage image, int x0, int y0, int x1, int y1, Func<float, float, float, bool> test)
    {
        int hits = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                (float r, float g, float b) = image[x, y];
                hits += test(r, g, b) ? 1 : 0;
            }
        }

        return (float)hits / ((x1 - x0) * (y1 - y0));
    }

    /// <summary>A scene of the persistent objects alone; <paramref name="open"/> runs at its first frame.</summary>
    private PngImage? Shoot(Action open)
    {
        if (WindowTestDisplay.Missing(output))
        {
            return null;
        }

        using var folder = new TempFolder();
        string png = folder.File("panel.png");
        {
            var run = new WindowRun { ScreenshotPath = png, ScreenshotFrames = 5, VSync = false, Msaa = false };
            // The host has its own block so that it is disposed before the screenshot is read
            // below.
            using (var host = new DesktopHost(run, typeof(GameScenes).Assembly))
            {
                var runtime = new Runtime();
                TextResources.Register(typeof(GameScenes).Assembly);
                // Both tests register under the same name, each with its own action captured in
                // the scene builder.
                SceneManager.Register(Scene, () =>
                {
                    PersistentObjects.Place(GameSession.Current);
                    new GameObject("Main Camera").AddComponent<Camera>();
                    // The action is set while the component is being added, ahead of the Start
                    // that calls it.
                    new GameObject("Opener").AddComponent<FirstFrameAction>(a => a.action = open);
                });
                runtime.Scenes.LoadNow(Scene);
                // A run that ends with another exit code fails here, before a missing or stale
                // picture can confuse the result.
                Assert.Equal(0, host.Run(runtime));
            }

            return PngImage.Read(png);
        }
    }

    private sealed class FirstFrameAction : Component
    {
        public Action action = static () => { };

        protected internal override void Start() => action();
    }
}
