namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Where a saved file's content really is. Only a regular file is ever read, replaced, locked beside or
/// renamed: the path itself, or the regular file its links end in. A link to a missing file is followed
/// only into the path's own folder, where a save creates the file. A folder, pipe or device at the path
/// itself is in the way (it can be set aside inside the folder); one reached through a link, a link out
/// of the folder to nothing and a link that cannot be followed are never touched.
/// </summary>
/// <param name="Entry">The path itself, as a full path: what is set aside when its content is damaged.</param>
/// <param name="Target">Where the content is read and written: the entry, or the end of its links.</param>
/// <param name="Problem">Why the file cannot be used, for <see cref="SavedFileState.InTheWay"/> and <see cref="SavedFileState.Unusable"/>.</param>
internal readonly record struct SavedFilePlace(string Entry, string Target, SavedFileState State, string? Problem)
{
    /// <summary>The entry is a link; its damaged content is set aside by moving the link, never its target.</summary>
    public bool IsLink => Entry != Target;

    /// <summary>Looks at <paramref name="path"/> without opening anything; <see cref="IOException"/> when even that is refused.</summary>
    public static SavedFilePlace Of(string path)
    {
        string entry = Path.GetFullPath(path);
        if (new FileInfo(entry).LinkTarget is null)
        {
            return UnixFileSystem.KindOf(entry) switch
            {
                PathKind.Missing => new(entry, entry, SavedFileState.Missing, null),
                PathKind.RegularFile => new(entry, entry, SavedFileState.Regular, null),
                PathKind.Directory => new(entry, entry, SavedFileState.InTheWay, "it is a folder, not a file"),
                _ => new(entry, entry, SavedFileState.InTheWay, "it is not a regular file"),
            };
        }

        string target;
        try
        {
            target = Path.GetFullPath(new FileInfo(entry).ResolveLinkTarget(returnFinalTarget: true)!.FullName);
        }
        catch (IOException e)
        {
            return new(entry, entry, SavedFileState.Unusable, $"it is a link that cannot be followed: {e.Message}");
        }

        return UnixFileSystem.KindOf(target) switch
        {
            PathKind.RegularFile => new(entry, target, SavedFileState.Regular, null),
            PathKind.Missing when Path.GetDirectoryName(target) == Path.GetDirectoryName(entry) => new(entry, target, SavedFileState.Missing, null),
            PathKind.Missing => new(entry, entry, SavedFileState.Unusable, $"it is a link to {target}, which does not exist and is outside its folder"),
            PathKind.Directory => new(entry, entry, SavedFileState.Unusable, $"it is a link to the folder {target}"),
            _ => new(entry, entry, SavedFileState.Unusable, $"it is a link to {target}, which is not a regular file"),
        };
    }
}
