using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// The game's way to the settings store of the runtime current on this thread. The host sets
/// <see cref="Store"/> to a <see cref="FileSettingsStore"/> for each runtime it makes; until then (tests,
/// headless runs) a runtime's settings live in memory only.
/// </summary>
public static class Prefs
{
    public static ISettingsStore Store
    {
        get => Runtime.Required.Settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Runtime.Required.Settings = value;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key) => Store.GetString(key);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void Flush() => Store.Flush();
}
