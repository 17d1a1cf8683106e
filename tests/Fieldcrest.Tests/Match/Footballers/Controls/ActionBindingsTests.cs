/*
 * Checks the rules for rebinding match actions to keys and pad buttons, and how bindings survive
 * in the stored preferences. Rebind changes the bindings in memory and returns false when the
 * input is refused; Save writes them out and Load builds a new set from what is stored. Through
 * all of this an action keeps at least one key, and no key serves two actions.
 */
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Match.Footballers.Controls;

public sealed class ActionBindingsTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own host.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Shoot starts with J and K, Pass with Space alone. Taking Space would leave Pass empty, so
    /// Pass receives J and K in exchange.
    /// </summary>
    [Fact]
    public void TakingAnotherActionsOnlyKeyHandsItTheTakersOldKeys()
    {
        var bindings = new ActionBindings();

        Assert.True(bindings.Rebind(MatchAction.Shoot, Key.Space));

        Assert.Equal([Key.Space], bindings.KeysOf(MatchAction.Shoot));
        Assert.Equal([Key.J, Key.K], bindings.KeysOf(MatchAction.Pass));
    }

    /// <summary>
    /// Rebinding replaces the taker's whole list, so Pass loses Space. Shoot still has J, so no
    /// exchange is needed.
    /// </summary>
    [Fact]
    public void TakingOneOfSeveralKeysLeavesTheOthers()
    {
        var bindings = new ActionBindings();

        bindings.Rebind(MatchAction.Pass, Key.K);

        Assert.Equal([Key.K], bindings.KeysOf(MatchAction.Pass));
        Assert.Equal([Key.J], bindings.KeysOf(MatchAction.Shoot));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Tab)]
    [InlineData(Key.F11)]
    [InlineData(Key.LeftAlt)]
    [InlineData(Key.None)]
    public void KeysOfTheMenusAndTheWindowCannotBeTaken(Key key)
    {
        var bindings = new ActionBindings();

        Assert.False(bindings.Rebind(MatchAction.Pause, key));
        Assert.Equal([Key.P], bindings.KeysOf(MatchAction.Pause));
    }

    /// <summary>
    /// Shoot's FaceSouth goes to Pass, and Shoot gets Pass's former FaceEast. The refused Select
    /// leaves that swap untouched.
    /// </summary>
    [Fact]
    public void PadButtonsSwapAndTheBackButtonStaysTheBackButton()
    {
        var bindings = new ActionBindings();

        bindings.Rebind(MatchAction.Pass, GamepadButton.FaceSouth);
        Assert.False(bindings.Rebind(MatchAction.Shoot, GamepadButton.Select));

        Assert.Equal(GamepadButton.FaceSouth, bindings.PadOf(MatchAction.Pass));
        Assert.Equal(GamepadButton.FaceEast, bindings.PadOf(MatchAction.Shoot));
    }

    /// <summary>
    /// The fixed seed makes a failure repeatable, and the small pool makes actions compete for the
    /// same keys often. Both rules are checked after every rebind, so a break shows at the step
    /// that caused it.
    /// </summary>
    [Fact]
    public void RandomRebindingNeverLeavesAnActionWithoutAKeyNorAKeyWithTwoActions()
    {
        var bindings = new ActionBindings();
        var random = new Random(7);
        Key[] pool = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.J, Key.K, Key.Space, Key.P, Key.Q, Key.LeftShift];
        for (int i = 0; i < 500; i++)
        {
            bindings.Rebind((MatchAction)random.Next(ActionBindings.ActionCount), pool[random.Next(pool.Length)]);

            var all = Enum.GetValues<MatchAction>().SelectMany(bindings.KeysOf).ToList();
            Assert.All(Enum.GetValues<MatchAction>(), a => Assert.NotEmpty(bindings.KeysOf(a)));
            Assert.Equal(all.Count, all.Distinct().Count());
        }
    }

    [Fact]
    public void SavedBindingsComeBackAfterARestartAndTheDefaultsCanBeRestored()
    {
        var bindings = new ActionBindings();
        bindings.Rebind(MatchAction.RunUp, Key.I);
        bindings.Rebind(MatchAction.Shoot, GamepadButton.RightShoulder);
        bindings.Save();

        ActionBindings loaded = ActionBindings.Load();
        Assert.Equal([Key.I], loaded.KeysOf(MatchAction.RunUp));
        Assert.Equal(GamepadButton.RightShoulder, loaded.PadOf(MatchAction.Shoot));
        Assert.Equal("I", Prefs.GetString("controls.keys.runUp"));
        Assert.Equal("RightShoulder", Prefs.GetString("controls.pad.shoot"));

        // Restoring the defaults changes only the loaded object; the Save is what lets the next
        // Load see them.
        loaded.ResetToDefaults();
        loaded.Save();
        Assert.Equal([Key.W, Key.Up], ActionBindings.Load().KeysOf(MatchAction.RunUp));
    }

    /// <summary>
    /// One bad item spoils the whole entry: "J,,K" is not read as J and K. Numbers are refused in
    /// place of names, and so are reserved inputs such as Escape and Select, just as Rebind refuses
    /// them.
    /// </summary>
    [Theory]
    [InlineData("controls.keys.shoot", "")]
    [InlineData("controls.keys.shoot", "Banana")]
    [InlineData("controls.keys.shoot", "5")]
    [InlineData("controls.keys.shoot", "J,,K")]
    [InlineData("controls.keys.shoot", "Escape")]
    [InlineData("controls.pad.shoot", "99")]
    [InlineData("controls.pad.shoot", "Select")]
    public void AnActionStoredUnreadablyReadsAsItsDefault(string key, string text)
    {
        Prefs.SetString(key, text);

        ActionBindings loaded = ActionBindings.Load();

        Assert.Equal([Key.J, Key.K], loaded.KeysOf(MatchAction.Shoot));
        Assert.Equal(GamepadButton.FaceSouth, loaded.PadOf(MatchAction.Shoot));
    }

    [Fact]
    public void StoredBindingsThatClashGiveTheDefaultsEverywhere()
    {
        Prefs.SetString("controls.keys.shoot", "Space");
        Prefs.SetString("controls.keys.runUp", "I");

        ActionBindings loaded = ActionBindings.Load();

        Assert.Equal([Key.Space], loaded.KeysOf(MatchAction.Pass));
        Assert.Equal([Key.J, Key.K], loaded.KeysOf(MatchAction.Shoot));
        Assert.Equal([Key.W, Key.Up], loaded.KeysOf(MatchAction.RunUp));
    }
}
