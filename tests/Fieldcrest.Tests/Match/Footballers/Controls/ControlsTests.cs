/*
 * Checks how held keys, a gamepad stick, pointer drags and clicks become the run vector and the
 * Shoot and Pass presses. Input set on the headless host is taken up when the host steps, so the
 * tests set input, step, then assert. Tests of the run alone read the actions field, while those
 * that need the joystick or the buttons call BuildControls first and read controls.Actions. Button
 * presses that get through are compared by name in log.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Match.Footballers.Controls;

public sealed class ControlsTests : IDisposable
{
    /// <summary>
    /// 1/√2, the size of both axes when a push of length 1 points diagonally: 0.7071² + 0.7071² =
    /// 1.
    /// </summary>
    private const float Diagonal = 0.70710677f;

    // The joystick's centre and the buttons' centres on a 1280 x 720 screen (canvas scale 1).
    private static readonly Vector2 JoystickCentre = new(180f, 540f);
    private static readonly Vector2 ShootCentre = new(1140f, 560f);
    private static readonly Vector2 PassCentre = new(950f, 600f);

    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the log and the actions
    /// are made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly ButtonPressLog log = new();
    private readonly MatchActions actions = new(new ActionBindings());
    /// <summary>
    /// Null until BuildControls runs; tests that read only the actions field never fill it.
    /// </summary>
    private OnScreenControls controls = null!;

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so no case sees
    /// another's logged presses.
    /// </summary>
    public void Dispose() => log.Dispose();

    /// <summary>
    /// Opposite keys cancel (W,S gives 0), two keys for one direction count once (W,Up gives 1, not
    /// 2), and a diagonal is scaled to length 1. Left Shift halves the push, so D,S,LeftShift gives
    /// 0.7071 × 0.5 = 0.3536 on either axis; Right Shift changes nothing.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("W", 0f, 1f)]
    [InlineData("Up", 0f, 1f)]
    [InlineData("S", 0f, -1f)]
    [InlineData("Down", 0f, -1f)]
    [InlineData("A", -1f, 0f)]
    [InlineData("Left", -1f, 0f)]
    [InlineData("D", 1f, 0f)]
    [InlineData("Right", 1f, 0f)]
    [InlineData("W,D", Diagonal, Diagonal)]
    [InlineData("Up,A", -Diagonal, Diagonal)]
    [InlineData("W,S", 0f, 0f)]
    [InlineData("Left,D", 0f, 0f)]
    [InlineData("W,Up", 0f, 1f)]
    [InlineData("W,LeftShift", 0f, 0.5f)]
    [InlineData("D,S,LeftShift", Diagonal * 0.5f, -Diagonal * 0.5f)]
    [InlineData("LeftShift", 0f, 0f)]
    [InlineData("RightShift,W", 0f, 1f)]
    public void HeldKeysPushTheJoystickFullyOrHalfwayWithTheWalkKey(string keys, float x, float y)
    {
        // Dropping empty entries lets "" stand for no key held; otherwise Enum.Parse would be
        // given an empty name and throw.
        foreach (string key in keys.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            host.Input.Hold(Enum.Parse<Key>(key));
        }

        host.Step();

        Vector2 reading = actions.Current.Run;
        Assert.Equal(x, reading.X, 5);
        Assert.Equal(y, reading.Y, 5);
    }

    [Theory]
    [InlineData("W,A")]
    [InlineData("D,LeftShift")]
    [InlineData("S,D,LeftShift")]
    public void TheWalkKeyKeepsEveryDirectionBelowTheRunningPush(string keys)
    {
        foreach (string key in keys.Split(','))
        {
            host.Input.Hold(Enum.Parse<Key>(key));
        }

        host.Step();

        bool walking = keys.Contains("LeftShift", StringComparison.Ordinal);
        // The squared length is 1 for a running push and 0.25 for a walking one, diagonals
        // included, so 0.5 separates the two.
        Assert.Equal(walking, actions.Current.Run.LengthSquared() < 0.5f);
    }

    /// <summary>
    /// The expected values come from rescaling the stick's length as (length − 0.2) / 0.8 and
    /// keeping its direction. For (0.6, −0.3) the length is 0.6708, which becomes 0.5885, and along
    /// (0.8944, −0.4472) that gives (0.5264, −0.2632).
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.05f, 0f, 0f)]
    [InlineData(0.6f, -0.3f, 0.5264f, -0.2632f)]
    [InlineData(-1f, 1f, -Diagonal, Diagonal)]
    [InlineData(0f, -0.4f, 0f, -0.25f)]
    public void TheGamepadStickReadsThroughOneDeadZone(float stickX, float stickY, float x, float y)
    {
        host.Input.SetStick(new Vector2(stickX, stickY));
        host.Step();

        Vector2 reading = actions.Current.Run;
        Assert.Equal(x, reading.X, 3);
        Assert.Equal(y, reading.Y, 3);
    }

    /// <summary>
    /// A length of 0.2 still reads as zero and 0.6 reads as 0.4 / 0.8 = 0.5, so travel starts from
    /// nothing at the zone's edge without a jump. The corner (1, 1) is 1.414 long and is held to
    /// length 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    public void TheStickRestsInsideTheDeadZoneAndStillReachesFullTravel(float x, float y, float ex, float ey)
    {
        Vector2 read = StickDeadZone.Apply(new Vector2(x, y));

        Assert.Equal(ex, read.X, 1e-3f);
        Assert.Equal(ey, read.Y, 1e-3f);
        // The small excess over 1 allows for float rounding in the rescaled diagonal.
        Assert.True(read.Length() <= 1.0001f);
    }

    [Fact]
    public void TheWalkKeyCapsTheStickAtTheWalkingPush()
    {
        host.Input.SetStick(new Vector2(0f, 1f));
        host.Input.Hold(Key.LeftShift);
        host.Step();

        Assert.Equal(new Vector2(0f, 0.5f), actions.Current.Run);
    }

    [Fact]
    public void KeysWinOverTheStick()
    {
        // The stick and the key point along different axes, so a blend of the two would show up as
        // a non-zero X.
        host.Input.SetStick(new Vector2(-1f, 0f));
        host.Input.Hold(Key.W);
        host.Step();

        Assert.Equal(new Vector2(0f, 1f), actions.Current.Run);
    }

    [Fact]
    public void HeldKeysRunWithoutTouchingTheOnScreenJoystick()
    {
        BuildControls();
        var states = new List<bool>();
        // Subscribed before the key goes down, so that a touch state raised by the key would be
        // caught.
        controls.Joystick.TouchStateEvent.Add(states.Add);

        host.Input.Hold(Key.D);
        host.Step();

        Assert.Equal(new Vector2(1f, 0f), controls.Actions.Current.Run);
        Assert.Equal(Vector2.Zero, controls.Joystick.GetTouchPosition);
        Assert.Empty(states);
        Assert.Equal(Vector2.Zero, Knob().AnchoredPosition);
    }

    /// <summary>
    /// A drag of 60 pixels reads 0.5 and one of 120 reads 1, so full travel is 120 pixels from the
    /// centre. W is held during the first drag to show that the finger takes the run from the keys.
    /// </summary>
    [Fact]
    public void APointerDragOnTheJoystickIsTheRunAndWinsOverTheKeys()
    {
        BuildControls();
        host.Input.Hold(Key.W);
        host.Step();
        AssertRun(0f, 1f);

        host.Input.SetPointer(JoystickCentre + new Vector2(60f, 0f), held: true);
        // The joystick's own reading is checked after two frames, and the run taken from it after
        // one more.
        host.Step(2);
        AssertReading(0.5f, 0f);
        host.Step();
        AssertRun(0.5f, 0f);

        // W has to be up before the finger lifts, or the run would go back to the key and not to
        // zero.
        host.Input.Release(Key.W);
        host.Input.SetPointer(JoystickCentre + new Vector2(-120f, 0f), held: true);
        host.Step(2);
        AssertRun(-1f, 0f);

        host.Input.SetPointer(JoystickCentre, held: false);
        host.Step(2);
        Assert.Equal(Vector2.Zero, controls.Joystick.GetTouchPosition);
        AssertRun(0f, 0f);
    }

    [Fact]
    public void KeysHeldWhenTheFingerLetsGoTakeTheRunBack()
    {
        BuildControls();
        host.Input.SetPointer(JoystickCentre + new Vector2(60f, 0f), held: true);
        host.Step();
        // S goes down while the finger is already dragging and is not pressed again after the
        // release, so the run must come back from a key that is merely still held.
        host.Input.Hold(Key.S);
        host.Step(2);
        AssertRun(0.5f, 0f);

        host.Input.SetPointer(JoystickCentre, held: false);
        host.Step(2);

        AssertRun(0f, -1f);
    }

    [Theory]
    [InlineData("J", "Shoot")]
    [InlineData("K", "Shoot")]
    [InlineData("pad:FaceSouth", "Shoot")]
    [InlineData("pad:FaceEast", "Pass")]
    [InlineData("Space", "")]
    [InlineData("L", "")]
    [InlineData("pad:FaceWest", "")]
    public void KeysAndPadButtonsPressTheMatchButtonsThroughTheRelay(string input, string expected)
    {
        BuildControls();
        if (input.StartsWith("pad:", StringComparison.Ordinal))
        {
            // Skips the four characters of "pad:" to leave the GamepadButton name.
            host.Input.Tap(Enum.Parse<GamepadButton>(input[4..]));
        }
        else
        {
            host.Input.Tap(Enum.Parse<Key>(input));
        }

        host.Step(2);

        // An empty expected name means an input bound to neither button, which must leave the log
        // empty.
        Assert.Equal(expected.Length == 0 ? [] : [expected], log.Presses);
    }

    [Fact]
    public void StoredBindingsDriveTheMatchButtons()
    {
        // The bindings are saved before BuildControls, so they are already stored when the
        // controls are made. Rebinding replaces the old input: of the four presses below, J and
        // FaceEast do nothing, while L and FaceNorth each give one entry.
        var bindings = new ActionBindings();
        bindings.Rebind(MatchAction.Shoot, Key.L);
        bindings.Rebind(MatchAction.Pass, GamepadButton.FaceNorth);
        bindings.Save();
        BuildControls();

        foreach (object press in new object[] { Key.J, Key.L, GamepadButton.FaceEast, GamepadButton.FaceNorth })
        {
            if (press is Key key)
            {
                host.Input.Tap(key);
            }
            else
            {
                host.Input.Tap((GamepadButton)press);
            }

            host.Step(2);
        }

        Assert.Equal(["Shoot", "Pass"], log.Presses);
    }

    [Fact]
    public void AClickShowsInTheFramesActionsFromTheScreen()
    {
        BuildControls();
        host.Step();
        host.Input.Click(ShootCentre);
        host.Step();
        // The click is not yet in the actions one frame after it is made; it shows as a press on
        // the second frame, marked as coming from the buttons and not the keys.
        Assert.False(controls.Actions.Current.WentDown(MatchAction.Shoot));

        host.Step();
        ActionFrame frame = controls.Actions.Current;

        Assert.True(frame.WentDown(MatchAction.Shoot));
        Assert.True(frame.WentDownOnButtons(MatchAction.Shoot));
        Assert.False(frame.WentDownOnKeys(MatchAction.Shoot));
        Assert.Equal(["Shoot"], log.Presses);
    }

    [Fact]
    public void AHeldKeyPressesOnce()
    {
        BuildControls();
        host.Input.Hold(Key.J);
        // Thirty frames with the key down must still give a single entry, as only the moment of
        // going down counts.
        host.Step(30);

        Assert.Equal(["Shoot"], log.Presses);
    }

    /// <summary>
    /// Deactivating the button objects silences their key and pad inputs too, because those presses
    /// go through the buttons.
    /// </summary>
    [Fact]
    public void HiddenButtonsTakeTheirKeysWithThem()
    {
        BuildControls();
        controls.ShootButton.SetActive(false);
        controls.PassButton.SetActive(false);

        host.Input.Tap(Key.J);
        host.Step();
        host.Input.Tap(GamepadButton.FaceEast);
        host.Step();

        Assert.Empty(log.Presses);
    }

    [Fact]
    public void ClickingTheButtonsSendsTheirNames()
    {
        BuildControls();
        host.Step();

        host.Input.Click(ShootCentre);
        host.Step(2);
        host.Input.Click(PassCentre);
        host.Step(2);

        Assert.Equal(["Shoot", "Pass"], log.Presses);
    }

    [Fact]
    public void TwoASideRemovesThePassButtonWithItsPadButtonFromTheFirstFrame()
    {
        // The setting must be in place before the controls are built and run their first frame, as
        // the pass button is already gone after that frame.
        Prefs.SetInt(SettingsKeys.TwoVsTwo, 1);
        BuildControls();
        host.Step();

        Assert.False(controls.PassButton.ActiveSelf);
        Assert.True(controls.PassButton.IsDestroyed);

        // The pad button and a click where the button used to be are tried together, so neither
        // route may still send a pass.
        host.Input.Tap(GamepadButton.FaceEast);
        host.Input.Click(PassCentre);
        host.Step(2);
        Assert.Empty(log.Presses);
    }

    [Fact]
    public void ThreeASideKeepsThePassButton()
    {
        BuildControls();
        host.Step(2);

        Assert.True(controls.PassButton.ActiveInHierarchy);
        host.Input.Tap(GamepadButton.FaceEast);
        host.Step(2);
        Assert.Equal(["Pass"], log.Presses);
    }

    private void BuildControls()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        controls = OnScreenControls.Build(canvas.Transform);
    }

    /// <summary>
    /// The part of the joystick that a drag moves; its anchored position stays at zero while no
    /// finger pushes it.
    /// </summary>
    private RectTransform Knob() => controls.Joystick.joystickArea!;

    private void AssertRun(float x, float y)
    {
        Vector2 run = controls.Actions.Current.Run;
        Assert.Equal(x, run.X, 4);
        Assert.Equal(y, run.Y, 4);
    }

    /// <summary>
    /// Reads the joystick itself, whereas AssertRun reads the frame's merged result of joystick,
    /// keys and stick, so the two can differ while input is on its way.
    /// </summary>
    private void AssertReading(float x, float y)
    {
        Vector2 reading = controls.Joystick.GetTouchPosition;
        Assert.Equal(x, reading.X, 4);
        Assert.Equal(y, reading.Y, 4);
    }
}
