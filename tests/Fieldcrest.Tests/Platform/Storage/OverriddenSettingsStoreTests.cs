/*
 * Shows that OverriddenSettingsStore answers reads from its overrides while the wrapped
 * MemorySettingsStore keeps its own values until a different value is written.
 */
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Platform.Storage;

public sealed class OverriddenSettingsStoreTests
{
    [Fact]
    public void AnOverrideIsReadButNeverReachesTheStoreUntilTheGameChoosesAnotherValue()
    {
        var stored = new MemorySettingsStore();
        stored.SetInt("2v2", 0);
        var store = new OverriddenSettingsStore(stored);
        store.Override("2v2", 1);
        store.Override("difficulty", 3);

        // Writing back the value the override already holds is not passed on, so the key stays
        // absent from the wrapped store.
        store.SetInt("difficulty", 3); // the match set-up writing the run's own choice
        store.SetInt("experience", 40);

        Assert.Equal(1, store.GetInt("2v2"));
        Assert.Equal(3, store.GetInt("difficulty"));
        Assert.True(store.HasKey("difficulty"));
        Assert.Equal(0, stored.GetInt("2v2"));
        Assert.False(stored.HasKey("difficulty"));
        Assert.Equal(40, stored.GetInt("experience"));

        // 1 differs from the override of 3, so this write reaches both.
        store.SetInt("difficulty", 1);

        Assert.Equal(1, store.GetInt("difficulty"));
        Assert.Equal(1, stored.GetInt("difficulty"));
    }
}
