using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// The game's way to the data-folder files of the runtime current on this thread. The host sets
/// <see cref="Current"/> to a <see cref="PersistentFiles"/> over the data folder for each runtime it makes;
/// until then (tests, headless runs) a runtime's files live in memory.
/// </summary>
public static class Files
{
    public static IPersistentFiles Current
    {
        get => Runtime.Required.Files;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Runtime.Required.Files = value;
        }
    }

    public static string FolderPath => Current.FolderPath;

    public static bool Exists(string name) => Current.Exists(name);

    public static string ReadAllText(string name) => Current.ReadAllText(name);

    public static void WriteAllText(string name, string text) => Current.WriteAllText(name, text);

    public static void Delete(string name) => Current.Delete(name);

    public static void Move(string name, string newName) => Current.Move(name, newName);
}
