/*
 * Tests moving the button focus by keyboard and gamepad and pressing the focused button. The
 * constructor lays out four buttons, and Tap feeds a key or pad button to the scripted input and
 * runs the frames it needs. UiNavigation.Focused is static, so the tests read the focus there and
 * start from a new UiWorld each time.
 */
using System.Numerics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.Tests.Platform.UI;

public sealed class UiNavigationTests
{
    private static readonly Vector2 Size = new(200f, 60f);

    private readonly UiWorld world = new();

    // A column of three buttons with a fourth to the right of the middle one:
    //   top
    //   middle   side
    //   bottom
    private readonly Button top;
    private readonly Button middle;
    private readonly Button side;
    private readonly Button bottom;

    public UiNavigationTests()
    {
        // Added out of reading order on purpose: the focus follows the layout, not the creation order.
        bottom = world.AddButton("Bottom", new Vector2(100f, 300f), Size);
        side = world.AddButton("Side", new Vector2(500f, 200f), Size);
        top = world.AddButton("Top", new Vector2(100f, 100f), Size);
        middle = world.AddButton("Middle", new Vector2(100f, 200f), Size);
    }

    /// <summary>
    /// The first key only shows the focus on Top. Arrows stop at the end, so five Downs stay on
    /// Bottom, while Tab goes in reading order (Top, Middle, Side, Bottom) and wraps, so a fifth
    /// Tab is back on Top. Nothing is directly under Side, so Down from there goes across to
    /// Bottom.
    /// </summary>
    [Theory]
    [InlineData("Down", "Top")]
    [InlineData("Down,Down", "Middle")]
    [InlineData("Down,Down,Right", "Side")]
    [InlineData("Down,Down,Right,Left", "Middle")]
    [InlineData("Down,Down,Right,Down", "Bottom")]
    [InlineData("Down,Up", "Top")]
    [InlineData("Down,Down,Down,Down,Down", "Bottom")]
    [InlineData("pad:DpadDown,pad:DpadDown,pad:DpadRight", "Side")]
    [InlineData("Tab,Tab,Tab", "Side")]
    [InlineData("Tab,Tab,Tab,Tab,Tab", "Top")]
    public void TheFirstKeyShowsTheFocusOnTheFirstButtonAndTheNextOnesMoveIt(string presses, string expected)
    {
        foreach (string press in presses.Split(','))
        {
            Tap(press);
        }

        Assert.Equal(expected, UiNavigation.Focused?.Name);
        // The static focus and the button's own flag must agree.
        Assert.True(UiNavigation.Focused!.HasFocus);
    }

    [Fact]
    public void ShiftTabGoesBackAndWrapsToTheLast()
    {
        Tap("Tab");
        // Hold keeps Shift down through the following tap; going back from Top, the first button,
        // then wraps to Bottom.
        world.Pointer.Hold(Key.LeftShift);
        Tap("Tab");

        Assert.Same(bottom, UiNavigation.Focused);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("pad:FaceSouth")]
    public void EnterAndThePadsSouthButtonPressTheFocusedButtonOnly(string press)
    {
        var clicks = new ClickCounter(middle);
        var others = new ClickCounter(top);
        // With no focus yet, this press only puts it on Top and clicks nothing. That is why the
        // single Down below lands on Middle.
        Tap(press);
        Assert.Equal(0, clicks.Count + others.Count);

        Tap("Down");
        Tap(press);

        Assert.Equal(1, clicks.Count);
        Assert.Equal(0, others.Count);
    }

    [Fact]
    public void AltEnterBelongsToTheWindow()
    {
        var clicks = new ClickCounter(top);
        Tap("Down");
        // Top has the focus and a plain Enter would click it, so only the held Alt keeps the count
        // at zero.
        world.Pointer.Hold(Key.LeftAlt);
        Tap("Enter");

        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void ButtonsThatCannotBePressedAreSkipped()
    {
        // Three different ways to be skipped leave Bottom as the sole candidate, so Down goes
        // straight to it and Up has nowhere to go.
        top.Interactable = false;
        middle.Navigable = false;
        side.GameObject.SetActive(false);

        Tap("Down");
        Assert.Same(bottom, UiNavigation.Focused);
        Tap("Up");
        Assert.Same(bottom, UiNavigation.Focused);
    }

    [Fact]
    public void AFocusedButtonThatGoesAwayLosesTheFocus()
    {
        Tap("Down");
        top.GameObject.SetActive(false);
        // The focus is dropped when a frame runs, so the assertions need this one.
        world.Frames(1);

        Assert.Null(UiNavigation.Focused);
        Assert.False(top.HasFocus);
    }

    [Fact]
    public void ATopmostCanvasWithButtonsKeepsTheFocusToItself()
    {
        Canvas popup = world.CreateCanvas("Popup", 10);
        Button ok = world.AddButton("Ok", new Vector2(600f, 400f), Size, popup.Transform);
        Tap("Down");
        Assert.Same(ok, UiNavigation.Focused);
        // The buttons of the main canvas lie above Ok, but the popup's higher order keeps the
        // focus from crossing over to them.
        Tap("Up");
        Assert.Same(ok, UiNavigation.Focused);

        // Hiding the popup takes the focus away with Ok, so the next Down starts afresh on Top.
        popup.GameObject.SetActive(false);
        Tap("Down");
        Assert.Same(top, UiNavigation.Focused);
    }

    [Fact]
    public void APointerPressHidesTheFocus()
    {
        Tap("Down");
        // (5, 5) is over no button, so the press alone hides the focus.
        world.Click(new Vector2(5f, 5f));

        Assert.Null(UiNavigation.Focused);
    }

    /// <summary>
    /// Takes a Key name, or a GamepadButton name after "pad:". The spelling must match the enum
    /// member exactly, or Enum.Parse throws.
    /// </summary>
    private void Tap(string press)
    {
        if (press.StartsWith("pad:", StringComparison.Ordinal))
        {
            world.Pointer.Tap(Enum.Parse<GamepadButton>(press[4..]));
        }
        else
        {
            world.Pointer.Tap(Enum.Parse<Key>(press));
        }

        // A second frame lets the key come up again, so that the next tap goes down anew.
        world.Frames(2);
    }
}
