using System.Text;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Files in a folder on disk, addressed by plain names only. Only regular files are read or replaced
/// (see <see cref="SavedFilePlace"/>), and none larger than <see cref="MaxFileBytes"/> is read.
/// </summary>
public sealed class PersistentFiles : IPersistentFiles
{
    /// <summary>The game's files take a few kilobytes; one far above that is not the game's and is not read into memory.</summary>
    public const long MaxFileBytes = 1 << 20;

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

    /// <summary>Anything at all stands under the name: a file, a link (even one to nothing) or something in the way.</summary>
    public bool Exists(string name)
    {
        string path = PathOf(name);
        return Path.Exists(path) || new FileInfo(path).LinkTarget is not null;
    }

    /// <summary>
    /// The file's text. <see cref="InvalidFileException"/> when something that cannot be a saved file is
    /// there (a folder, a pipe or a device at the name itself, or a file far too large): that can be set
    /// aside; <see cref="IOException"/> when the file cannot be read or is a link to something that is not
    /// a regular file: that is left alone.
    /// </summary>
    public string ReadAllText(string name)
    {
        SavedFilePlace place = SavedFilePlace.Of(PathOf(name));
        byte[] bytes = place.State switch
        {
            SavedFileState.Missing => throw new FileNotFoundException($"{place.Entry} does not exist.", place.Entry),
            SavedFileState.InTheWay => throw new InvalidFileException($"{place.Entry}: {place.Problem}."),
            SavedFileState.Unusable => throw new IOException($"{place.Entry}: {place.Problem}."),
            _ => BoundedFile.ReadAllBytes(place.Target, MaxFileBytes),
        };
        return Decode(bytes);
    }

    public void WriteAllText(string name, string text) => AtomicFile.WriteAllText(PathOf(name), text);

    public void Delete(string name) => File.Delete(PathOf(name));

    /// <summary>Renames the entry itself: a link is moved as a link, its target stays where it is.</summary>
    public void Move(string name, string newName) => File.Move(PathOf(name), PathOf(newName), overwrite: false);

    /// <summary>UTF-8 with or without its byte order mark, as the game writes and as editors save.</summary>
    private static string Decode(byte[] bytes)
    {
        ReadOnlySpan<byte> text = bytes;
        ReadOnlySpan<byte> bom = Encoding.UTF8.Preamble;
        return Encoding.UTF8.GetString(text.StartsWith(bom) ? text[bom.Length..] : text);
    }
}
