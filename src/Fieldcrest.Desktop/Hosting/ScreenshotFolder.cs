using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>Makes the folder a screenshot goes to before any window opens, so a bad path costs nothing and says why.</summary>
public static class ScreenshotFolder
{
    /// <summary>Null when the folder of <paramref name="path"/> exists or was created; otherwise the message to show.</summary>
    public static string? Prepare(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                return $"cannot save the screenshot as {full}: that is a folder.";
            }

            // A device or a pipe takes the picture and keeps nothing, or never lets the writer go.
            if (PathKinds.Of(full) == PathKind.Special)
            {
                return $"cannot save the screenshot as {full}: that is not a regular file.";
            }

            string? folder = Path.GetDirectoryName(full);
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot make the folder for the screenshot {path}: {e.Message}";
        }
    }
}
