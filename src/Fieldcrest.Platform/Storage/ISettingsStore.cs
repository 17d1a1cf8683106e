namespace Fieldcrest.Platform.Storage;

/// <summary>
/// A key-value store that outlives the app. Keys are case-sensitive; a key holds either an int or a string.
/// Writes are visible to later reads at once and become durable at <see cref="Flush"/>.
/// </summary>
public interface ISettingsStore
{
    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds a string.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    /// <summary>The string under <paramref name="key"/>, or "" when the key is absent or holds an int.</summary>
    string GetString(string key);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Makes every write so far durable.</summary>
    void Flush();
}
