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

    public string ReadAllText(string name) => File.ReadAllText(PathOf(name));

    public void WriteAllText(string name, string text) => AtomicFile.WriteAllText(PathOf(name), text);

    public void Delete(string name) => File.Delete(PathOf(name));

    public void Move(string name, string newName) => File.Move(PathOf(name), PathOf(newName), overwrite: false);
}
