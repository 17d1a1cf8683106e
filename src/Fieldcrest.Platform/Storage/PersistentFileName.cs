namespace Fieldcrest.Platform.Storage;

/// <summary>
/// The game addresses its files by fixed plain names; anything that could reach outside the data folder is refused.
/// </summary>
public static class PersistentFileName
{
    public static bool IsValid(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && !Path.IsPathRooted(name)
        && name.IndexOf('/', StringComparison.Ordinal) < 0
        && name.IndexOf('\\', StringComparison.Ordinal) < 0
        && !name.Contains("..", StringComparison.Ordinal)
        && name != "."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOf(':', StringComparison.Ordinal) < 0;

    /// <summary>Throws <see cref="ArgumentException"/> unless <paramref name="name"/> is a plain file name.</summary>
    public static void Validate(string? name)
    {
        if (!IsValid(name))
        {
            throw new ArgumentException($"\"{name}\" is not a plain file name inside the data folder.", nameof(name));
        }
    }
}
