/*
 * Steps the menu effects (pulse, blitz, button intro, short-lived object and billboard) frame by
 * frame in a HeadlessHost and checks their values at chosen frames. Every test gets a fresh host
 * and canvas, because xUnit creates the class anew for each case. The helpers Pulse, Zone and
 * Intro hang the objects on that canvas, and the tests then call host.Step and change
 * Time.TimeScale to pause. The expected numbers follow from the frame time, so changing Frame
 * means working them out again.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI.Effects;

namespace Fieldcrest.Tests.UI.Effects;

public sealed class MenuEffectsTests
{
    /// <summary>
    /// 20 frames make one second, which keeps the frame counts below easy to follow.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>
    /// The fixed seed goes with the effects that draw random values, such as the flashes and their
    /// lifetimes.
    /// </summary>
    private readonly HeadlessHost host = new(seed: 3, frameTime: Frame);
    private readonly GameObject canvas;

    public MenuEffectsTests()
    {
        canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// With startTransparent false the alpha climbs from 0, with true it falls from 1. At one
    /// second per sweep, frames 1, 10, 20 and 30 stand at 0.05, 0.5, 1 and 1.5 s, so the last value
    /// is halfway back.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05f, 0.5f, 1f, 0.5f)]
    [InlineData(true, 0.95f, 0.5f, 0f, 0.5f)]
    public void APulseGoesUpAndDownFromItsStartingPhase(bool startTransparent, float firstFrame, float atHalf, float atTurn, float pastTurn)
    {
        Image image = Pulse(startTransparent);

        // The first frame starts the pulse and already moves it by one frame.
        host.Step();
        Assert.Equal(firstFrame, image.Color.a, 3);
        host.Step(9);
        Assert.Equal(atHalf, image.Color.a, 3);
        host.Step(10);
        Assert.Equal(atTurn, image.Color.a, 3);
        host.Step(10);
        Assert.Equal(pastTurn, image.Color.a, 3);
        // The pulse works on the alpha and leaves the colour itself alone.
        Assert.Equal(1f, image.Color.r);
    }

    [Fact]
    public void APulseGoesOnWhilePaused()
    {
        Image image = Pulse(startTransparent: false);
        host.Step();
        // Set after the first frame, so the pulse is already going. Ten frames in all still bring
        // it to 0.5, as without the pause, so it must not follow the scaled time.
        Time.TimeScale = 0f;

        host.Step(9);

        Assert.Equal(0.5f, image.Color.a, 3);
    }

    [Fact]
    public void APulseWithNoDurationStaysInsideItsBounds()
    {
        Image image = Pulse(startTransparent: false, duration: 0f);

        for (int i = 0; i < 5; i++)
        {
            host.Step();
            // With no duration there is no fraction to compute, and a division by zero could give
            // NaN or infinity; the alpha has to sit at one end or the other.
            Assert.True(image.Color.a is 0f or 1f, $"alpha {image.Color.a}");
        }
    }

    [Fact]
    public void BlitzWithNumberTwoMakesOneFlashPerBurstThatEndsItselfAndNoneWhilePaused()
    {
        RectTransform zone = Zone();
        var flashes = new List<GameObject>();
        // The template also records each flash it makes, so the test can count them and look at
        // them after they have ended.
        var template = new Prefab("Flash", parent =>
        {
            var flash = new GameObject("Flash", parent);
            flash.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(10f, 10f));
            flash.AddComponent<DestroyAfter>();
            flashes.Add(flash);
            return flash;
        });
        zone.AddComponent<Blitz>(b =>
        {
            b.blizPrefab = template;
            b.blizZone = zone;
            b.number = 2;
            b.time = 1f;
        });

        // The first burst comes once a second has passed (20 frames), then one a second.
        host.Step(20);
        Assert.Empty(flashes);
        host.Step(1);
        Assert.Single(flashes);
        // Fetched while the flash is alive, because by the checks below it has been destroyed.
        RectTransform first = flashes[0].GetComponent<RectTransform>()!;
        // Frame 41 is one period after the first burst at frame 21. That is 1 s, five times the
        // longest life of a flash, so the first is gone when the second appears.
        host.Step(20);
        Assert.Equal(2, flashes.Count);

        Assert.True(flashes[0].IsDestroyed, "a flash lasts 0.2 s at most");
        // The zone is 400 by 200, so positions measured from its centre stay within half of that
        // on either side.
        Assert.InRange(first.AnchoredPosition.X, -200f, 200f);
        Assert.InRange(first.AnchoredPosition.Y, -100f, 100f);
        // The template is 10 wide and may grow by a factor below 2.5; the scale on the next line
        // has the same range.
        Assert.InRange(first.SizeDelta.X, 10f, 24.9f);
        Assert.InRange(flashes[0].Transform.LocalScale.X, 1f, 2.49f);

        Time.TimeScale = 0f;
        // 60 frames would be three more bursts if the blitz ran on while paused.
        host.Step(60);
        Assert.Equal(2, flashes.Count);
    }

    /// <summary>
    /// A number of 2 gives one flash per burst, so 1 and 0 both leave none.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void BlitzWithNoRoomForAFlashMakesNone(int number)
    {
        RectTransform zone = Zone();
        int made = 0;
        zone.AddComponent<Blitz>(b =>
        {
            b.blizPrefab = new Prefab("Flash", parent =>
            {
                made++;
                return new GameObject("Flash", parent);
            });
            b.blizZone = zone;
            b.number = number;
            // A burst is due every two frames, so the 20 frames below pass several of them.
            b.time = 0.1f;
        });

        host.Step(20);

        Assert.Equal(0, made);
        // No flash could also mean that the script threw, so the fault count has to be zero as
        // well.
        Assert.Equal(0, host.Runtime.FaultCount);
    }

    [Fact]
    public void AButtonSlidesInAfterItsDelayAndWaitsWhilePaused()
    {
        (RectTransform button, RectTransform start) = Intro(duration: 1f, delay: 0.5f);

        host.Step();
        Assert.Equal(new Vector2(-400f, 0f), button.AnchoredPosition);
        // Ten frames are the 0.5 s of the delay, so the button still stands at its start.
        host.Step(9);
        Assert.Equal(new Vector2(-400f, 0f), button.AnchoredPosition);

        // Half of the one-second slide has passed, so X is halfway from -400 to the button's own
        // place at 0.
        host.Step(10);
        Assert.Equal(-200f, button.AnchoredPosition.X, 1);

        Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(-200f, button.AnchoredPosition.X, 1);
        Time.TimeScale = 1f;

        // The start is read again at every step, so moving it drags the slide along.
        start.AnchoredPosition = new Vector2(-400f, 100f);
        // Three quarters of the slide are done, so a quarter of the start is left: -400 gives -100
        // and 100 gives 25.
        host.Step(5);
        Assert.Equal(-100f, button.AnchoredPosition.X, 1);
        Assert.Equal(25f, button.AnchoredPosition.Y, 1);

        // Ten frames run past the end of the slide, which stops at the target and does not
        // overshoot.
        host.Step(10);
        Assert.Equal(new Vector2(0f, 0f), button.AnchoredPosition);
    }

    [Fact]
    public void AButtonWithNoSlideTimeNeverMovesFromItsStart()
    {
        (RectTransform button, _) = Intro(duration: 0f, delay: 0f);

        // 30 frames are 1.5 s. With a duration of 0 the button is put at its start and stays
        // there, and does not jump to its target.
        host.Step(30);

        Assert.Equal(new Vector2(-400f, 0f), button.AnchoredPosition);
    }

    [Fact]
    public void AShortLivedObjectEndsAfterATenthOrTwoTenthsOfGameTime()
    {
        // Finer frames than the other tests use, so that 0.1 s and 0.2 s lie ten frames apart and
        // cannot be mistaken for each other.
        host.FrameTime = 0.01f;
        var lives = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            var flash = new GameObject("Flash");
            flash.AddComponent<DestroyAfter>();
            int frames = 0;
            // The limit of 100 frames keeps an object that never ends from hanging the test; its
            // count then fails the range check.
            while (!flash.IsDestroyed && frames < 100)
            {
                host.Step();
                frames++;
            }

            lives.Add(frames);
        }

        // Up to two frames are allowed on top of 10 or 20, for the start and for rounding in the
        // summed time.
        Assert.All(lives, f => Assert.True(f is >= 10 and <= 12 or >= 20 and <= 22, $"{f} frames"));
        // Both lengths have to turn up among the twelve objects, so a lifetime fixed at one of
        // them would fail.
        Assert.Contains(lives, f => f <= 12);
        Assert.Contains(lives, f => f >= 20);
    }

    [Fact]
    public void ABillboardFacesTheCamera()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Fieldcrest.Platform.Graphics.Camera>();
        camera.Transform.Position = new Vector3(10f, 0f, 0f);
        var board = new GameObject("Board");
        board.AddComponent<BillboardEffect>();

        host.Step();

        // The board stands at the origin and the camera on the X axis, so a board facing it has
        // its forward direction along +X.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, board.Transform.Rotation);
        Assert.Equal(1f, forward.X, 3);
    }

    private Image Pulse(bool startTransparent, float duration = 1f)
    {
        GameObject obj = new("Title", canvas.Transform);
        obj.AddComponent<RectTransform>();
        // The alpha of 0.3 is neither end of the pulse, so the first-frame checks also show that
        // it is not taken as the starting point.
        Image image = obj.AddComponent<Image>(i => i.Color = new Fieldcrest.Platform.Graphics.Color(1f, 1f, 1f, 0.3f));
        obj.AddComponent<PulseEffect>(p =>
        {
            p.image = image;
            p.startTransparent = startTransparent;
            p.duration = duration;
        });
        return image;
    }

    private RectTransform Zone()
    {
        GameObject obj = new("Zone", canvas.Transform);
        return obj.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(400f, 200f));
    }

    private (RectTransform Button, RectTransform Start) Intro(float duration, float delay)
    {
        RectTransform start = new GameObject("Start", canvas.Transform).AddComponent<RectTransform>(r => r.AnchoredPosition = new Vector2(-400f, 0f));
        // The slide ends where the button stands when it is set up, here zero; Start is a separate
        // object that only marks where it comes from.
        RectTransform button = new GameObject("Button", canvas.Transform).AddComponent<RectTransform>(r => r.AnchoredPosition = Vector2.Zero);
        button.AddComponent<ButtonIntro>(b =>
        {
            b.startingPosition = start;
            b.duration = duration;
            b.delay = delay;
        });
        return (button, start);
    }
}
