/*
 * Checks the settings store that lives only in memory: defaults for absent keys, exact key
 * matching, one value per key, and deletion. xUnit creates a new instance of the class for each
 * test, so every test starts with an empty store.
 */
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Platform.Storage;

public sealed class MemorySettingsStoreTests
{
    private readonly MemorySettingsStore store = new();

    [Fact]
    public void AbsentKeysReadAsDefaultsAndAreNotPresent()
    {
        Assert.Equal(0, store.GetInt("speed"));
        Assert.Equal(5, store.GetInt("speed", 5));
        Assert.Equal(string.Empty, store.GetString("lastDate"));
        Assert.False(store.HasKey("speed"));
    }

    [Fact]
    public void StoredZeroAndEmptyStringAreToldApartFromAbsence()
    {
        store.SetInt("experience", 0);
        store.SetString("firstGameDay", string.Empty);

        Assert.True(store.HasKey("experience"));
        Assert.True(store.HasKey("firstGameDay"));
        // The default of 9 is for absent keys only; a stored 0 wins over it.
        Assert.Equal(0, store.GetInt("experience", 9));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        store.SetInt("LastScene", 3);

        Assert.False(store.HasKey("lastScene"));
        Assert.Equal(0, store.GetInt("lastscene"));
        Assert.Equal(3, store.GetInt("LastScene"));
    }

    [Fact]
    public void AKeyHoldsOnlyItsLatestKindOfValue()
    {
        store.SetInt("mode", 4);
        store.SetString("mode", "practice");

        Assert.Equal("practice", store.GetString("mode"));
        // Setting the string replaced the number 4, so a read as a number falls back to the
        // default instead of finding the old value.
        Assert.Equal(-1, store.GetInt("mode", -1));

        store.SetInt("mode", 2);

        Assert.Equal(string.Empty, store.GetString("mode"));
        Assert.Equal(2, store.GetInt("mode"));
        // After three writes of changing kind there is still one entry, so numbers and strings
        // share a single set of keys.
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void DeleteKeyRemovesEitherKind()
    {
        store.SetInt("a", 1);
        store.SetString("b", "x");

        store.DeleteKey("a");
        store.DeleteKey("b");
        // Deleting a key that was never written does nothing and does not throw.
        store.DeleteKey("never-written");

        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
        Assert.Equal(0, store.Count);
    }
}
