/*
 * Checks how bindings differ between a player alone and two players sharing one keyboard. The
 * layout given to ActionBindings decides the default keys, which keys may be taken and where the
 * bindings are stored.
 */
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Match.Footballers.Controls;

public sealed class ControlLayoutTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Joining the names with commas checks the order of the keys as well as their presence.
    /// </summary>
    [Theory]
    [InlineData(MatchAction.RunUp, "W", "Up")]
    [InlineData(MatchAction.RunLeft, "A", "Left")]
    [InlineData(MatchAction.Walk, "LeftShift", "RightAlt")]
    [InlineData(MatchAction.Shoot, "F", "RightControl,Numpad0")]
    [InlineData(MatchAction.Pass, "G", "RightShift,NumpadEnter")]
    public void TwoOnOneKeyboardSplitItByDefault(MatchAction action, string first, string second)
    {
        Assert.Equal(first, string.Join(',', new ActionBindings(ControlLayout.FirstOfTwo).KeysOf(action)));
        Assert.Equal(second, string.Join(',', new ActionBindings(ControlLayout.SecondOfTwo).KeysOf(action)));
    }

    /// <summary>
    /// The second player's entries carry "p2" in their names, so saving them leaves the first
    /// player's J and K as they were.
    /// </summary>
    [Fact]
    public void TheSecondPlayersRebindingIsStoredBesideTheFirstPlayersAndReadBack()
    {
        var second = new ActionBindings(ControlLayout.SecondOfTwo);
        Assert.True(second.Rebind(MatchAction.Shoot, Key.L));
        second.Save();

        Assert.Equal([Key.L], ActionBindings.Load(ControlLayout.SecondOfTwo).KeysOf(MatchAction.Shoot));
        Assert.Equal([Key.J, Key.K], ActionBindings.Load().KeysOf(MatchAction.Shoot));
        Assert.Equal("L", Prefs.GetString("controls.p2.keys.shoot"));
    }

    /// <summary>
    /// For(0, 1) is the first player alone and For(0, 2) the first of two; both read the pad button
    /// from the same entry.
    /// </summary>
    [Fact]
    public void TheSingleStoredBindingsStillReadAsTheFirstPlayerAlone()
    {
        host.Settings.SetString(ActionBindings.KeysPrefix + "shoot", "H");
        host.Settings.SetString(ActionBindings.PadPrefix + "shoot", "FaceNorth");

        ActionBindings alone = ActionBindings.Load(ControlLayout.For(0, 1));

        Assert.Equal([Key.H], alone.KeysOf(MatchAction.Shoot));
        Assert.Equal(GamepadButton.FaceNorth, alone.PadOf(MatchAction.Shoot));
        Assert.Equal(GamepadButton.FaceNorth, ActionBindings.Load(ControlLayout.For(0, 2)).PadOf(MatchAction.Shoot));
    }

    /// <summary>
    /// RightAlt is the second player's default Walk key, so he can also move it to Pass, while a
    /// player alone is refused it.
    /// </summary>
    [Fact]
    public void OnlyTheSecondPlayerMayWalkOnRightAlt()
    {
        Assert.False(new ActionBindings(ControlLayout.Alone).Rebind(MatchAction.Walk, Key.RightAlt));
        Assert.True(new ActionBindings(ControlLayout.SecondOfTwo).Rebind(MatchAction.Pass, Key.RightAlt));
    }
}
