namespace Fieldcrest.Platform.Storage;

/// <summary>Files in a folder on disk, addressed by plain names only.</summary>
public sealed class PersistentFiles : IPersistentFiles
{
    public PersistentFiles(string folder)
    {
        FolderPath = Path.GetFullPath(folder);
        Directory.CreateDirectory(FolderPath);
    }

    public string FolderPath { get; }

    public string PathOf(string name)
    {
        PersistentFileName.Validate(name);
        return Path.Combine(FolderPath, name);
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The file's text; a pipe or device in its place is refused, as reading one could wait for ever.</summary>
    public string ReadAllText(string name)
    {
        string path = PathOf(name);
        if (UnixFileSystem.KindOf(path) == PathKind.Special)
        {
            throw new IOException($"{path} is not a regular file.");
        }

        return File.ReadAllText(path);
    }

    public void WriteAllText(string name, string text) => AtomicFile.WriteAllText(PathOf(name), text);

    public void Delete(string name) => File.Delete(PathOf(name));

    public void Move(string name, string newName) => File.Move(PathOf(name), PathOf(newName), overwrite: false);
}
