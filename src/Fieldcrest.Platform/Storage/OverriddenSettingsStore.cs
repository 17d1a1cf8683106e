namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Integer and text settings that hold for this run only, in front of a store: reads see them, and they never
/// reach the store behind (a match started from the command line with its own team size). The game
/// writing the same value again, as a match set-up does, leaves the override in place; a different
/// value is a new choice of the player's and goes to the store as usual.
/// </summary>
public sealed class OverriddenSettingsStore : ISettingsStore
{
    private readonly ISettingsStore stored;
    private readonly Dictionary<string, int> overrides = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> textOverrides = new(StringComparer.Ordinal);

    public OverriddenSettingsStore(ISettingsStore stored)
    {
        this.stored = stored;
    }

    public void Override(string key, int value) => overrides[key] = value;

    public void Override(string key, string value) => textOverrides[key] = value;

    public int GetInt(string key, int defaultValue = 0) =>
        overrides.TryGetValue(key, out int value) ? value : stored.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        if (overrides.TryGetValue(key, out int current) && current == value)
        {
            return;
        }

        overrides.Remove(key);
        stored.SetInt(key, value);
    }

    public string GetString(string key) =>
        textOverrides.TryGetValue(key, out string? text) ? text : overrides.ContainsKey(key) ? string.Empty : stored.GetString(key);

    public void SetString(string key, string value)
    {
        if (textOverrides.TryGetValue(key, out string? current) && current == value)
        {
            return;
        }

        textOverrides.Remove(key);
        overrides.Remove(key);
        stored.SetString(key, value);
    }

    public bool HasKey(string key) => overrides.ContainsKey(key) || textOverrides.ContainsKey(key) || stored.HasKey(key);

    public void DeleteKey(string key)
    {
        overrides.Remove(key);
        textOverrides.Remove(key);
        stored.DeleteKey(key);
    }

    public void Flush() => stored.Flush();
}
