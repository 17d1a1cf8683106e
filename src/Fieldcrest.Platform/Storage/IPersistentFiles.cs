namespace Fieldcrest.Platform.Storage;

/// <summary>Whole-file access by plain file name inside the data folder.</summary>
public interface IPersistentFiles
{
    /// <summary>The folder the names are relative to, for messages and for building full paths.</summary>
    string FolderPath { get; }

    /// <summary>Something is stored under the name: a file, or anything else standing in its place.</summary>
    bool Exists(string name);

    /// <summary>
    /// The file's text; <see cref="FileNotFoundException"/> when it does not exist,
    /// <see cref="InvalidFileException"/> when what is there cannot be a saved file (it may be set aside),
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be read (it is left alone).
    /// </summary>
    string ReadAllText(string name);

    /// <summary>Replaces the file with <paramref name="text"/> (UTF-8), atomically.</summary>
    void WriteAllText(string name, string text);

    /// <summary>Removes the file; nothing happens when it does not exist.</summary>
    void Delete(string name);

    /// <summary>Renames a file; <see cref="IOException"/> when <paramref name="newName"/> is taken, <see cref="FileNotFoundException"/> when there is nothing to rename.</summary>
    void Move(string name, string newName);
}
