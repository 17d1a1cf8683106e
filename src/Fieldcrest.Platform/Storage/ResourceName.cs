namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Embedded text resources are named after their folder path, whose separator depends on the OS the game was built on;
/// names are compared with forward slashes only.
/// </summary>
internal static class ResourceName
{
    public static string Normalize(string name) => name.Replace('\\', '/');
}
