namespace Fieldcrest.Platform.Storage;

/// <summary>What stands where a saved file is kept, as far as reading and replacing it is concerned.</summary>
internal enum SavedFileState
{
    /// <summary>Nothing yet; a save creates a regular file there.</summary>
    Missing,

    /// <summary>A regular file, at the path itself or at the end of its links.</summary>
    Regular,

    /// <summary>A folder, pipe or device at the path itself: it is in the folder of saved files and may be set aside.</summary>
    InTheWay,

    /// <summary>A link to something that is not a regular file, or one that cannot be followed: left exactly as it is.</summary>
    Unusable,
}
