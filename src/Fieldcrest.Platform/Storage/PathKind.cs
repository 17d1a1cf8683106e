namespace Fieldcrest.Platform.Storage;

/// <summary>What a path names, as far as reading a saved file is concerned.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    Directory,

    /// <summary>A pipe, socket or device: opening one to read can block for ever or never end.</summary>
    Special,
}
