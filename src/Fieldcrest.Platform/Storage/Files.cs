namespace Fieldcrest.Platform.Storage;

/// <summary>
/// The game's way to its data-folder files. The host sets <see cref="Current"/> to a <see cref="PersistentFiles"/>
/// over the data folder at start-up; until then (tests, headless runs) files live in memory.
/// </summary>
public static class Files
{
    public static IPersistentFiles Current { get; set; } = new MemoryPersistentFiles();

    public static string FolderPath => Current.FolderPath;

    public static bool Exists(string name) => Current.Exists(name);

    public static string ReadAllText(string name) => Current.ReadAllText(name);

    public static void WriteAllText(string name, string text) => Current.WriteAllText(name, text);

    public static void Delete(string name) => Current.Delete(name);

    public static void Move(string name, string newName) => Current.Move(name, newName);
}
