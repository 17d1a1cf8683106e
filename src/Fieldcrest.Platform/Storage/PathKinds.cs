namespace Fieldcrest.Platform.Storage;

/// <summary>What kind of file a path names, told without opening it (opening a pipe can wait for ever).</summary>
public static class PathKinds
{
    /// <summary>The kind of file at <paramref name="path"/>, following links; <see cref="IOException"/> when even looking is refused.</summary>
    public static PathKind Of(string path) => UnixFileSystem.KindOf(Path.GetFullPath(path));
}
