/*
 * Drives a button through a scripted pointer and checks when it is hovered, pressed and clicked. A
 * test sets the pointer on the UiWorld and then runs frames, because the pointer takes effect when
 * a frame is run; ClickCounter tallies the clicks. Many tests lay a second button, canvas or image
 * over the first to see which one gets the pointer.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.UI;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Platform.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The constructor's button covers 100..200 by 100..150, so this point lies on it and Outside
    /// lies well clear. The covers added by the tests are placed to contain this point too.
    /// </summary>
    private static readonly Vector2 Inside = new(150f, 120f);
    private static readonly Vector2 Outside = new(400f, 400f);

    private readonly UiWorld world = new();
    private readonly Button button;
    private readonly ClickCounter clicks;

    public ButtonTests()
    {
        button = world.AddButton("Shoot", new Vector2(100f, 100f), new Vector2(100f, 50f));
        clicks = new ClickCounter(button);
    }

    [Fact]
    public void PressAndReleaseInsideClicksOnceOnRelease()
    {
        world.Pointer.SetPointer(Inside, true);
        world.Frames(3);
        Assert.Equal(0, clicks.Count);
        Assert.True(button.IsPressed);

        // Moves to (170, 120), still on the button: the pointer may shift between press and
        // release without losing the click.
        world.Pointer.SetPointer(Inside + new Vector2(20f, 0f), false);
        world.Frames(3);

        Assert.Equal(1, clicks.Count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void TheButtonUnderThePointerIsHoveredUntilThePointerLeavesOrItIsSwitchedOff()
    {
        Assert.False(button.IsHovered);

        world.Pointer.SetPointer(Inside, false);
        world.Frames(1);
        Assert.True(button.IsHovered);

        world.Pointer.SetPointer(Outside, false);
        world.Frames(1);
        Assert.False(button.IsHovered);

        world.Pointer.SetPointer(Inside, false);
        world.Frames(1);
        button.GameObject.SetActive(false);
        // No frame runs between switching off and this check, so the hover must end at once;
        // getting it back below does take a frame.
        Assert.False(button.IsHovered);
        button.GameObject.SetActive(true);
        world.Frames(1);
        Assert.True(button.IsHovered, "a button back under a still pointer is hovered again");
    }

    [Fact]
    public void OnlyTheTopmostButtonUnderThePointerIsHovered()
    {
        Canvas above = world.CreateCanvas("Above", 5);
        // Covers 120..220 by 100..150, so Inside lies on both buttons and the canvas's sorting
        // order decides.
        Button cover = world.AddButton("Cover", new Vector2(120f, 100f), new Vector2(100f, 50f), above.Transform);

        world.Pointer.SetPointer(Inside, false);
        world.Frames(1);

        Assert.True(cover.IsHovered);
        Assert.False(button.IsHovered);
    }

    [Fact]
    public void AClickHandlerThatThrowsIsLoggedOnceAndTheGameRunsOn()
    {
        using var log = new LogCapture();
        FrameRecorder frames = button.GameObject.AddComponent<FrameRecorder>();
        button.OnClick.Add(() => throw new InvalidOperationException("broken handler"));
        // Subscribed after the throwing handler, while clicks was subscribed before it. Both
        // reaching 2 shows that the exception stops neither the other handlers nor the next click.
        var after = new ClickCounter(button);

        for (int i = 0; i < 2; i++)
        {
            world.Pointer.Click(Inside);
            world.Frames(2);
        }

        Assert.Equal(2, clicks.Count);
        Assert.Equal(2, after.Count);
        Assert.Equal(4, frames.Log.Count); // every frame ran its per-frame hooks to the end
        // The handler throws on both clicks, yet there is one log line and a fault count of one: a
        // repeat of the same fault is not reported again.
        var line = Assert.Single(log.Sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("broken handler", line.Message, StringComparison.Ordinal);
        Assert.Equal(1, world.Runtime.FaultCount);
    }

    [Fact]
    public void AScriptedClickIsAPressAndARelease()
    {
        world.Pointer.Click(Inside);
        world.Frames(2);

        Assert.Equal(1, clicks.Count);
    }

    [Theory]
    [InlineData(true, false)] // down on the button, up elsewhere
    [InlineData(false, true)] // down elsewhere, up on the button
    public void APressAndReleaseNotBothOverTheButtonDoesNotClick(bool downInside, bool upInside)
    {
        world.PressAndRelease(downInside ? Inside : Outside, upInside ? Inside : Outside);

        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void ClicksRunAfterThePointerIsRoutedAndBeforeTheFramesHooks()
    {
        var order = new List<string>();
        button.OnClick.Add(() => order.Add("click"));
        // The recorder writes to the same list as the click handler, so the list shows which of
        // the two ran first.
        button.AddComponent<FrameRecorder>(r => r.Log = order);
        world.Pointer.SetPointer(Inside, true);
        world.Frames(1);
        // Drops what the press frame recorded, leaving only the release frame to compare.
        order.Clear();

        world.Pointer.SetPointer(Inside, false);
        world.Frames(1);

        Assert.Equal(["click", "update"], order);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("button switched off")]
    [InlineData("canvas hidden")]
    [InlineData("canvas switched off")]
    public void AButtonThatCannotBeUsedNeverClicks(string how)
    {
        switch (how)
        {
            case "not interactable": button.Interactable = false; break;
            case "object inactive": button.GameObject.SetActive(false); break;
            case "parent inactive":
                // The group sits at the origin and spans the full 1280 by 720, so the button stays
                // under the pointer after the move and only the inactive parent can stop the
                // click.
                Transform group = UiWorld.Place(world.Canvas.Transform, "group", Vector2.Zero, new Vector2(1280f, 720f)).Transform;
                button.Transform.SetParent(group, false);
                group.GameObject.SetActive(false);
                break;
            case "button switched off": button.Enabled = false; break;
            case "canvas hidden": world.Canvas.GameObject.SetActive(false); break;
            case "canvas switched off": world.Canvas.Enabled = false; break;
        }

        world.Click(Inside);

        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void ABlockedButtonEatsTheClickOfTheOneBeneath()
    {
        Button cover = world.AddButton("cover", new Vector2(120f, 110f), new Vector2(100f, 50f));
        // A button that is not interactable still takes the pointer. The cover spans 120..220 by
        // 110..160, so it catches Inside and the click does not fall through to the button below.
        cover.Interactable = false;

        world.Click(Inside);

        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void ButtonsSwitchedOffWhileHeldDoNotClick()
    {
        world.Pointer.SetPointer(Inside, true);
        world.Frames(1);
        // Switching off forgets the press, and switching on again does not restore it, so the
        // release over the same button finds nothing to complete.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);

        world.Pointer.SetPointer(Inside, false);
        world.Frames(1);

        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void TheLaterSiblingIsOnTopAndWins()
    {
        // Both buttons are on the same canvas and overlap at Inside; the one added later is drawn
        // on top and gets the click.
        Button top = world.AddButton("Pass", new Vector2(120f, 110f), new Vector2(100f, 50f));
        var topClicks = new ClickCounter(top);

        world.Click(Inside);
        world.Click(new Vector2(105f, 105f)); // only under the first button

        Assert.Equal(1, topClicks.Count);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void AHigherSortingOrderIsOnTopWhateverTheCreationOrder()
    {
        // The popup is created first but has the higher order, so a rule based on creation order
        // would pick the hud and fail here.
        Canvas popup = world.CreateCanvas("Popup", 10);
        Canvas hud = world.CreateCanvas("Hud", 5);
        var popupClicks = new ClickCounter(world.AddButton("ok", new Vector2(100f, 100f), new Vector2(100f, 50f), popup.Transform));
        var hudClicks = new ClickCounter(world.AddButton("hud", new Vector2(100f, 100f), new Vector2(100f, 50f), hud.Transform));

        world.Click(Inside);

        Assert.Equal(1, popupClicks.Count);
        Assert.Equal(0, hudClicks.Count);
        Assert.Equal(0, clicks.Count);

        // Lowers the popup beneath the hud's 5, which shows that a changed order counts for the
        // next click.
        popup.SortingOrder = 0;
        world.Click(Inside);
        Assert.Equal(1, hudClicks.Count);
    }

    [Fact]
    public void APanelImageOnTopBlocksUnlessItLetsThePointerThrough()
    {
        // Added after the button and as large as the whole canvas, so it lies over the button and
        // takes the pointer until RaycastTarget is off.
        Image panel = UiWorld.Place(world.Canvas.Transform, "panel", Vector2.Zero, new Vector2(1280f, 720f)).AddComponent<Image>();

        world.Click(Inside);
        Assert.Equal(0, clicks.Count);

        panel.RaycastTarget = false;
        world.Click(Inside);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void ALabelOnTheButtonPassesTheClickToIt()
    {
        // The label covers the button completely, so the click can only count if it passes from
        // the text to the button.
        UiWorld.Place(button.Transform, "label", Vector2.Zero, new Vector2(100f, 50f)).AddComponent<Text>(t => t.Value = "Shoot");

        world.Click(Inside);

        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void HitTestsFollowTheCanvasScale()
    {
        world.Pointer.SetScreenSize(new Vector2(2560f, 1440f));
        // Runs a frame so that the canvas takes up the new screen size. It is twice 1280 by 720,
        // so the scale is 2 and the doubled point (300, 240) is on the button.
        world.Frames(1);

        world.Click(Inside); // inside the reference rect, but the button now covers 200..400 by 200..300
        Assert.Equal(0, clicks.Count);

        world.Click(Inside * 2f);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void CanvasesOfAnEarlierRuntimeAreDropped()
    {
        // Making a second world brings in a new runtime, after which Canvas.All must no longer
        // list the first world's canvas.
        var next = new UiWorld();

        Assert.DoesNotContain(world.Canvas, Canvas.All);
        Assert.Contains(next.Canvas, Canvas.All);
    }
}
