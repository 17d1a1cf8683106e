namespace Fieldcrest.Platform.Storage;

/// <summary>A settings store that lives only in memory: for tests, the headless simulation, and as the working copy of <see cref="FileSettingsStore"/>.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    // Room for every key the game keeps, so that a key written for the first time (a new player's first
    // awards, on the end panel's frame) is stored without growing a table.
    private const int Room = 64;

    private readonly Dictionary<string, int> ints = new(Room, StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(Room, StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Ints => ints;

    public IReadOnlyDictionary<string, string> Strings => strings;

    public int Count => ints.Count + strings.Count;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        // After SetString("a", "x"), SetInt("a", 1) leaves only the int, so GetString("a") then
        // gives "".
        strings.Remove(key);
        ints[key] = value;
    }

    public string GetString(string key) => strings.TryGetValue(key, out string? value) ? value : string.Empty;

    public void SetString(string key, string value)
    {
        // Checked before the removal below, so a null value leaves an int under the key in place.
        ArgumentNullException.ThrowIfNull(value);
        ints.Remove(key);
        strings[key] = value;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        strings.Remove(key);
    }

    public void Clear()
    {
        ints.Clear();
        strings.Clear();
    }

    /// <summary>Nothing to make durable in memory.</summary>
    public void Flush()
    {
    }
}
