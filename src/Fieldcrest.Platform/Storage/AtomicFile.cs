using System.Globalization;
using System.Text;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Replaces a file so that a crash leaves either the old or the new content, never a torn mix, even with
/// several writers at once: each write takes the file's lock, puts its bytes in a temporary file of its
/// own beside the target, gets them to the disk, gives them the target's name, flushes the folder so the
/// rename itself is durable, and only then lets the lock go. A symbolic link is written through to the
/// file it points at, so the link stays a link.
/// </summary>
public static class AtomicFile
{
    /// <summary>Every temporary file's name is the target's name, this suffix and a part unique to its writer.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>The target's name followed by this names the lock file that writers take turns on.</summary>
    public const string LockSuffix = ".lock";

    /// <summary>Longer than any real write; a writer that holds the lock longer than this is taken to be stuck.</summary>
    public static readonly TimeSpan LockTimeout = TimeSpan.FromSeconds(5);

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Utf8NoBom.GetBytes(text));
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string target = FinalTarget(path);
        string folder = Path.GetDirectoryName(target) ?? ".";
        using FileLock held = FileLock.Acquire(target + LockSuffix, LockTimeout);
        string temporary = string.Create(CultureInfo.InvariantCulture, $"{target}{TemporarySuffix}-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        UnixFileSystem.FlushFolder(folder);
    }

    /// <summary>The path itself, or the file that a chain of symbolic links at it ends in.</summary>
    public static string FinalTarget(string path)
    {
        string full = Path.GetFullPath(path);
        var file = new FileInfo(full);
        if (file.LinkTarget is null)
        {
            return full; // a plain file, or nothing yet
        }

        FileSystemInfo target = file.ResolveLinkTarget(returnFinalTarget: true)!;
        return Path.GetFullPath(target.FullName);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The write already failed; the name is this writer's own, so nobody else trips over it.
        }
        catch (UnauthorizedAccessException)
        {
            // As above.
        }
    }
}
