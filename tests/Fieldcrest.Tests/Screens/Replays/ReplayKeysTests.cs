/*
 * Checks that a key, or a button on a pad, raises its own replay viewer command and no other. An
 * input frame is built by hand with one thing held down, read against an earlier frame through
 * ReplayKeys, and turned into ReplayViewerControls, whose set flags are compared by name.
 */
using Fieldcrest.Platform.Input;
using Fieldcrest.Screens.Replays;

namespace Fieldcrest.Tests.Screens.Replays;

public sealed class ReplayKeysTests
{
    [Theory]
    [InlineData(Key.Escape, GamepadButton.Select, nameof(ReplayViewerControls.Leave))]
    [InlineData(Key.Space, GamepadButton.Start, nameof(ReplayViewerControls.TogglePause))]
    [InlineData(Key.Up, GamepadButton.RightShoulder, nameof(ReplayViewerControls.Faster))]
    [InlineData(Key.Down, GamepadButton.LeftShoulder, nameof(ReplayViewerControls.Slower))]
    [InlineData(Key.Right, GamepadButton.DpadRight, nameof(ReplayViewerControls.StepFrame))]
    [InlineData(Key.G, GamepadButton.RightTrigger, nameof(ReplayViewerControls.NextGoal))]
    [InlineData(Key.B, GamepadButton.LeftTrigger, nameof(ReplayViewerControls.PreviousGoal))]
    [InlineData(Key.C, GamepadButton.FaceNorth, nameof(ReplayViewerControls.ToggleOrbit))]
    public void EachViewerCommandGoesDownOnItsKeyOrOnItsButtonOfAnyPad(Key key, GamepadButton button, string command)
    {
        var before = new InputFrame();
        var byKey = new InputFrame();
        byKey.Keys[(int)key] = true;
        var byPad = new InputFrame();
        // A pad other than the first shows that the command is not tied to pad 0.
        byPad.Pads[3].Buttons[(int)button] = true;

        Assert.Equal([command], Commands(Read(byKey, before)));
        Assert.Equal([command], Commands(Read(byPad, before)));
        // Passing one frame as both now and before means a held key, which must not raise its
        // command again.
        Assert.Empty(Commands(Read(byKey, byKey)));
    }

    // Whoever watches may work the viewer, so every pad counts.
    private static ReplayViewerControls Read(InputFrame now, InputFrame before) =>
        ReplayViewerControls.From(ActionReader.Read(now, before, new ReplayKeys(), ReplayKeys.ActionCount, static _ => true), default, 0f);

    /// <summary>
    /// Reflection collects the names of the true bool properties, so a key that raises two commands
    /// fails the comparison.
    /// </summary>
    private static string[] Commands(ReplayViewerControls c) =>
        [.. typeof(ReplayViewerControls).GetProperties().Where(p => p.PropertyType == typeof(bool) && (bool)p.GetValue(c)!).Select(p => p.Name)];
}
