/*
 * Checks when the on-screen controls give way to the key hints and back, depending on the input
 * last used. The tests drive a HumanMatchWorld and look at whether the images are enabled, not at
 * whether the objects are active. That difference is why keys still press the buttons while the
 * controls are not drawn.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;

namespace Fieldcrest.Tests.Match.Footballers.Controls;

public sealed class TouchControlsVisibilityTests
{
    /// <summary>
    /// True when both the shoot button and the joystick are drawn, so a false result says that at
    /// least one is off.
    /// </summary>
    private static bool ControlsDrawn(HumanMatchWorld world) =>
        world.Controls.ShootButton.GetComponent<Image>()!.Enabled && world.Controls.JoystickObject.GetComponent<Image>()!.Enabled;

    [Fact]
    public void TheControlsShowWhileThePointerIsUsedAndGiveWayToKeyHintsAtTheFirstKeyOrPadPress()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        world.Step();
        Text hints = world.Controls.Visibility.hints;
        Assert.False(ControlsDrawn(world));
        Assert.True(hints.Enabled);
        Assert.Contains("J / K", hints.Value, StringComparison.Ordinal);
        Assert.Contains("Space", hints.Value, StringComparison.Ordinal);

        // A window reports the origin until it knows where the pointer is: coming from there is no move.
        world.Host.Input.SetPointer(new Vector2(300f, 400f), held: false);
        world.Step();
        Assert.False(ControlsDrawn(world));

        // The second position counts as a move, since the pointer's earlier place is now known.
        world.Host.Input.SetPointer(new Vector2(320f, 400f), held: false);
        world.Step();
        Assert.True(ControlsDrawn(world));
        Assert.False(hints.Enabled);

        world.Step(5);
        Assert.True(ControlsDrawn(world), "a resting mouse keeps the controls");

        world.Host.Input.Tap(Key.D);
        world.Step();
        Assert.False(ControlsDrawn(world));
        Assert.True(hints.Enabled);

        // The pointer stays where it was, so it is the press alone that brings the controls back.
        world.Host.Input.SetPointer(new Vector2(320f, 400f), held: true);
        world.Step();
        Assert.True(ControlsDrawn(world));

        world.Host.Input.SetPointer(new Vector2(320f, 400f), held: false);
        world.Host.Input.Tap(GamepadButton.FaceSouth);
        world.Step(2);
        Assert.False(ControlsDrawn(world));
    }

    [Fact]
    public void HiddenControlsKeepTheirKeys()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        world.KickOff();
        Assert.False(ControlsDrawn(world));
        string? pressed = null;
        LegacyButtonEvent record = button => pressed = button;
        // The event is static and outlives this world, so the handler is kept in a variable and
        // the same delegate is removed in the finally block even if a step throws.
        LegacyController.On_ButtonPress.Add(record);
        try
        {
            world.Host.Input.Tap(Key.J);
            world.Step(2);
        }
        finally
        {
            LegacyController.On_ButtonPress.Remove(record);
        }

        Assert.Equal(LegacyController.Shoot, pressed);
    }

    [Fact]
    public void InTwoASideTheHintsLeaveOutThePass()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(twoASide: true);
        world.Step();

        Assert.DoesNotContain("Space", world.Controls.Visibility.hints.Value, StringComparison.Ordinal);
    }
}
