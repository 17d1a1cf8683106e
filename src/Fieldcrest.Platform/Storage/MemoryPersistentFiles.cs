/*
 * Holds each file as one string in a dictionary keyed by its exact, case-sensitive name. Names
 * pass through PersistentFileName before they are looked up or stored, so a name that
 * PersistentFiles refuses is refused here too.
 */
namespace Fieldcrest.Platform.Storage;

/// <summary>Files kept in memory, for tests and the headless simulation; applies the same name rules as the disk.</summary>
public sealed class MemoryPersistentFiles : IPersistentFiles
{
    public const string MemoryFolderPath = "memory:";

    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

    public string FolderPath => MemoryFolderPath;

    public int Count => files.Count;

    public bool Exists(string name)
    {
        PersistentFileName.Validate(name);
        return files.ContainsKey(name);
    }

    public string ReadAllText(string name)
    {
        PersistentFileName.Validate(name);
        return files.TryGetValue(name, out string? text)
            ? text
            : throw new FileNotFoundException($"No file \"{name}\" in memory.", name);
    }

    public void WriteAllText(string name, string text)
    {
        PersistentFileName.Validate(name);
        ArgumentNullException.ThrowIfNull(text);
        files[name] = text;
    }

    public void Delete(string name)
    {
        PersistentFileName.Validate(name);
        files.Remove(name);
    }

    public void Move(string name, string newName)
    {
        // Checks the old name and throws FileNotFoundException when it is absent, before newName
        // is looked at.
        string text = ReadAllText(name);
        PersistentFileName.Validate(newName);
        // TryAdd leaves an existing entry alone and the old name is removed only after it
        // succeeds, so a refused move changes nothing; moving a file onto its own name is refused
        // too.
        if (!files.TryAdd(newName, text))
        {
            throw new IOException($"A file \"{newName}\" already exists in memory.");
        }

        files.Remove(name);
    }
}
