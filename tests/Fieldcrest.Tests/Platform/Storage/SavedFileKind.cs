namespace Fieldcrest.Tests.Platform.Storage;

/// <summary>What a hostile or unlucky folder holds under a saved file's name.</summary>
public enum SavedFileKind
{
    /// <summary>A link to a device node (/dev/null, only ever through the link, never written).</summary>
    DeviceThroughLink,

    /// <summary>A link to a named pipe in another folder.</summary>
    PipeThroughLink,

    /// <summary>A link to a folder in another folder.</summary>
    FolderThroughLink,

    /// <summary>A link to a file that does not exist, in another folder.</summary>
    DanglingLinkOutside,

    /// <summary>A link that points at itself: nobody, root included, can read it.</summary>
    UnreadableLink,

    /// <summary>A link to a damaged regular file in another folder.</summary>
    DamagedFileOutside,

    /// <summary>A link to a regular file in another folder, far larger than any saved file.</summary>
    HugeFileOutside,
}
