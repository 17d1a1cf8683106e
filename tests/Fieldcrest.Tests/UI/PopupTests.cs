/*
 * Drives the shared popup through a headless host, with simulated clicks and key taps, and checks
 * its buttons, texts and closing. Start builds the popup in a registered scene, and Click presses
 * a button at its place on screen. The usual order is SetupLeft and SetupRight first, then
 * ShowPanel; closing clears the setup, so it has to be repeated for each popup. Several tests pin
 * the order of events within a press or a frame, which decides whether a follow-up popup survives
 * and whether the pause menu reacts too.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Session;
using Fieldcrest.Tests.Screens;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Tests.UI;

public sealed class PopupTests
{
    private const string FirstScene = "popup first";
    private const string SecondScene = "popup second";

    /// <summary>
    /// NaN stands for a button that is not shown; the checks below skip it, so it is never
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(true, true, -PopupLayout.ButtonX, PopupLayout.ButtonX)]
    [InlineData(true, false, 0f, float.NaN)]
    [InlineData(false, true, float.NaN, 0f)]
    public void ASingleButtonStandsInTheMiddleAndTwoTakeTheirSlots(bool left, bool right, float leftX, float rightX)
    {
        (_, PopupManager popup) = Start();

        // Set up from the other shape first, so that every button has to move back.
        popup.SetupLeft(true, () => { }, "a");
        // Shows the opposite shape first: a lone left button before the case with two, both
        // buttons before the cases with one. In the first case the left button therefore has to
        // move from 0 to -ButtonX.
        popup.SetupRight(!(left && right), () => { }, "b");
        popup.ShowPanel("text", "title");
        popup.SetupLeft(left, () => { }, "ok");
        popup.SetupRight(right, () => { }, "cancel");
        popup.ShowPanel("text", "title");

        if (left)
        {
            Assert.Equal(leftX, popup.leftB.GetComponent<RectTransform>()!.AnchoredPosition.X);
        }

        if (right)
        {
            Assert.Equal(rightX, popup.rightB.GetComponent<RectTransform>()!.AnchoredPosition.X);
        }
    }

    [Fact]
    public void APressClosesThePopupBeforeItRunsTheAction()
    {
        (HeadlessHost host, PopupManager popup) = Start();
        // Starts as null so that an action that never ran fails the test: Assert.False does not
        // accept null.
        bool? showingDuringAction = null;
        bool? leftShownDuringAction = null;
        popup.SetupLeft(true, () =>
        {
            // Read inside the action, so it records the state at that moment and not after the
            // press is over.
            showingDuringAction = popup.IsShowing;
            leftShownDuringAction = popup.leftB.GameObject.ActiveSelf;
        }, "ok");
        popup.SetupRight(true, () => { }, "cancel");
        popup.ShowPanel("text", "title");

        Click(host, popup.leftB);

        Assert.False(showingDuringAction);
        Assert.False(leftShownDuringAction);
        Assert.False(popup.IsShowing);
        Assert.False(popup.rightB.GameObject.ActiveSelf);
        // Closing also empties the label.
        Assert.Equal(string.Empty, popup.leftT.Value);
    }

    /// <summary>
    /// Depends on closing before running the action: the other way round, the close would hit the
    /// popup that the action has just opened.
    /// </summary>
    [Fact]
    public void AnActionMayOpenTheNextPopupWhichStaysOpen()
    {
        (HeadlessHost host, PopupManager popup) = Start();
        int secondAnswers = 0;
        popup.SetupLeft(true, () =>
        {
            popup.SetupLeft(true, () => secondAnswers++, "start new");
            popup.SetupRight(false, null, null);
            popup.ShowPanel("the second question", "title");
        }, "no");
        popup.SetupRight(false, null, null);
        popup.ShowPanel("the first question", "title");

        Click(host, popup.leftB);

        Assert.True(popup.IsShowing);
        Assert.Equal("the second question", popup.text.Value);
        Assert.Equal("start new", popup.leftT.Value);
        Assert.True(popup.leftB.GameObject.ActiveSelf);
        // The second press must run the action set up from within the first, and run it once,
        // which shows that the old action did not linger.
        Click(host, popup.leftB);
        Assert.Equal(1, secondAnswers);
        Assert.False(popup.IsShowing);
    }

    /// <summary>
    /// Setting up a button again replaces its action instead of adding to it; otherwise one press
    /// would run both.
    /// </summary>
    [Fact]
    public void AButtonRunsOnlyTheActionOfItsLastSetup()
    {
        (HeadlessHost host, PopupManager popup) = Start();
        var ran = new List<string>();
        popup.SetupRight(true, () => ran.Add("first"), "a");
        popup.SetupRight(true, () => ran.Add("second"), "b");
        popup.SetupLeft(false, null, null);
        popup.ShowPanel("text", "title");

        Click(host, popup.rightB);

        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void AHiddenButtonKeepsItsLabelButCannotBePressed()
    {
        (HeadlessHost host, PopupManager popup) = Start();
        int presses = 0;
        popup.SetupLeft(false, () => presses++, "hidden");
        popup.SetupRight(false, null, null);
        popup.ShowPanel("text", "title");

        // Aims at the place where the hidden button would stand; the press must neither run its
        // action nor close the popup.
        Click(host, popup.leftB);

        Assert.Equal("hidden", popup.leftT.Value);
        Assert.False(popup.leftB.GameObject.ActiveSelf);
        Assert.Equal(0, presses);
        Assert.True(popup.IsShowing);
    }

    [Fact]
    public void ShowingUpperCasesTheTitleAndLeavesTheButtonsAsSetUp()
    {
        (_, PopupManager popup) = Start();
        popup.SetupLeft(true, () => { }, "yes");
        popup.SetupRight(false, null, null);

        popup.ShowPanel("Would you like to practise?", "Info");

        // Only the title is upper-cased; the message below keeps its case.
        Assert.Equal("INFO", popup.title.Value);
        Assert.Equal("Would you like to practise?", popup.text.Value);
        Assert.True(popup.leftB.GameObject.ActiveSelf);
        Assert.False(popup.rightB.GameObject.ActiveSelf);
    }

    [Fact]
    public void APopupShownRightAfterClosingHasNoButtonsAndOnlyTheBackKeyClosesIt()
    {
        (HeadlessHost host, PopupManager popup) = Start();
        // Closing discards this setup even though the popup was not shown in between, so the panel
        // that follows has no left button.
        popup.SetupLeft(true, () => { }, "yes");
        popup.ClosePanel();

        popup.ShowPanel("text", "title");
        Assert.False(popup.leftB.GameObject.ActiveSelf);
        Assert.False(popup.rightB.GameObject.ActiveSelf);
        // Ten frames without input show that a popup without buttons does not close by itself.
        host.Step(10);
        Assert.True(popup.IsShowing);

        host.Input.Tap(Key.Escape);
        host.Step();
        Assert.False(popup.IsShowing);
    }

    [Fact]
    public void TheBackKeyClosesThePopupWithoutRunningAnyAction()
    {
        (HeadlessHost host, PopupManager popup) = Start();
        int ran = 0;
        popup.SetupLeft(true, () => ran++, "yes");
        popup.SetupRight(true, () => ran++, "no");
        popup.ShowPanel("text", "title");

        // The Select button of a gamepad counts as the back key, just as Escape does in the other
        // tests.
        host.Input.Tap(GamepadButton.Select);
        host.Step();

        Assert.False(popup.IsShowing);
        Assert.Equal(0, ran);
    }

    /// <summary>
    /// Other components can thus ask during their own Update whether the popup is showing and leave
    /// the key to it. If it closed earlier in the frame, they would find it gone and act on the
    /// same press.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesThePopupOnlyAfterEveryPerFrameHookOfThatFrame()
    {
        (HeadlessHost host, PopupManager popup) = Start();
        BackKeyProbe probe = new GameObject("probe").AddComponent<BackKeyProbe>();
        // Gives the probe a frame of its own before the key goes down.
        host.Step();
        popup.SetupLeft(false, null, null);
        popup.SetupRight(false, null, null);
        popup.ShowPanel("text", "title");

        host.Input.Tap(Key.Escape);
        host.Step();

        // Exactly one entry: the key counts as down for a single frame, and the popup was still
        // showing during that frame's Update although it is closed once the step returns.
        Assert.Equal([true], probe.SeenShowing);
        Assert.False(popup.IsShowing);
    }

    [Fact]
    public void TheBackKeyWithThePopupShowingClosesOnlyThePopupNotThePauseToo()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        world.Popup.SetupLeft(true, () => { }, "ok");
        world.Popup.SetupRight(false, null, null);
        world.Popup.ShowPanel("text", "title");

        // The first press is used up by the popup, so time keeps running at scale 1. With the
        // popup gone, the second one reaches the pause and stops time at scale 0.
        world.PressBack();

        Assert.False(world.Popup.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(world.Pause.background.ActiveInHierarchy);
        world.PressBack();
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void ThePopupStartsClosedSurvivesSceneLoadsAndLaterCopiesRemoveThemselves()
    {
        (HeadlessHost host, PopupManager popup) = Start();
        Assert.False(popup.IsShowing);
        Assert.False(popup.leftB.GameObject.ActiveSelf);

        popup.SetupLeft(true, () => { }, "ok");
        popup.ShowPanel("still here", "title");
        // The second scene builds a popup as well, so this covers both the survival of the first
        // and the removal of the copy.
        SceneManager.LoadScene(SecondScene);
        host.Step(2);

        // The instance must be the same object with its state intact, and after two frames only
        // one manager object may remain.
        Assert.Same(popup, PopupManager.Instance);
        Assert.True(popup.IsShowing);
        Assert.Equal("still here", popup.text.Value);
        Assert.Single(host.Runtime.Objects, o => o.Name == PopupBuilder.ManagerName);
    }

    /// <summary>Notes, in its per-frame hook, whether the popup is showing when the back key goes down.</summary>
    private sealed class BackKeyProbe : Component
    {
        public List<bool> SeenShowing { get; } = [];

        protected internal override void Update()
        {
            if (Input.BackKeyDown)
            {
                SeenShowing.Add(PopupManager.Instance!.IsShowing);
            }
        }
    }

    /// <summary>
    /// Creates a fresh host for each test, builds the popup by loading the first scene and lets one
    /// frame pass. Both scenes use the same builder, so loading the second one produces a rival
    /// copy.
    /// </summary>
    private static (HeadlessHost Host, PopupManager Popup) Start()
    {
        var host = new HeadlessHost();
        // Set before the scene is built, because Click works with screen positions.
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        SceneManager.Register(FirstScene, () => PopupBuilder.Build(GameSession.Current));
        SceneManager.Register(SecondScene, () => PopupBuilder.Build(GameSession.Current));
        host.Load(FirstScene);
        host.Step();
        return (host, PopupManager.Instance!);
    }

    private static void Click(HeadlessHost host, Button button)
    {
        // Goes through the input system instead of calling the action directly, so an inactive
        // button or wrong layout has its real effect. Two frames then pass before the caller looks
        // at the outcome.
        host.Input.Click(button.GetComponent<RectTransform>()!.GetScreenRect().Center);
        host.Step(2);
    }
}
