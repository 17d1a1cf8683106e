using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Replaces a file so that a crash leaves either the old or the new content, never a torn mix, even with
/// several writers at once: each write takes the file's lock, puts its bytes in a temporary file of its
/// own beside the target, gets them to the disk, gives them the target's name, flushes the folder so the
/// rename itself is durable, and only then lets the lock go. Only a regular file is replaced: a symbolic
/// link to one is written through to it, so the link stays a link; anything else in the way is refused
/// (see <see cref="SavedFilePlace"/>).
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

    /// <summary>Replaces the file's content; <see cref="IOException"/> when what stands at the path is no regular file to replace.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        SavedFilePlace place = SavedFilePlace.Of(path);
        if (place.State is SavedFileState.InTheWay or SavedFileState.Unusable)
        {
            throw new IOException($"{place.Entry} is not replaced: {place.Problem}.");
        }

        string target = place.Target;
        using FileLock held = FileLock.Acquire(target + LockSuffix, LockTimeout);
        string temporary = TemporaryName(target);
        try
        {
            WriteDurably(temporary, bytes);
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        UnixFileSystem.FlushFolder(Path.GetDirectoryName(target) ?? ".");
    }

    /// <summary>
    /// Writes a file under a name that nobody else writes: all its bytes reach the disk under a temporary
    /// name first, so the name never shows half a file, even after a power cut. <see cref="IOException"/>
    /// when the name is taken.
    /// </summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string temporary = TemporaryName(full);
        try
        {
            WriteDurably(temporary, bytes);
            File.Move(temporary, full, overwrite: false);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        UnixFileSystem.FlushFolder(Path.GetDirectoryName(full) ?? ".");
    }

    /// <summary>
    /// Removes the temporary files in <paramref name="folder"/> that writers killed in the middle of a
    /// write left behind: those whose writing process is gone. A live writer's file is never touched.
    /// Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        int removed = 0;
        foreach (string file in Directory.EnumerateFiles(folder))
        {
            if (WriterOf(Path.GetFileName(file)) is int writer && !IsRunning(writer) && TryDelete(file))
            {
                removed++;
            }
        }

        return removed;
    }

    /// <summary>The process that writes a temporary file of this name, or null when the name is no temporary file's.</summary>
    internal static int? WriterOf(string fileName)
    {
        int suffix = fileName.LastIndexOf(TemporarySuffix + "-", StringComparison.Ordinal);
        if (suffix <= 0)
        {
            return null;
        }

        string[] parts = fileName[(suffix + TemporarySuffix.Length + 1)..].Split('-');
        return parts.Length == 2 && parts[1].Length == 32 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
            ? pid
            : null;
    }

    private static string TemporaryName(string target) =>
        string.Create(CultureInfo.InvariantCulture, $"{target}{TemporarySuffix}-{Environment.ProcessId}-{Guid.NewGuid():N}");

    private static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
        {
            return true;
        }

        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false; // no such process
        }
        catch (InvalidOperationException)
        {
            return false; // it ended while being looked at
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            // The name is a writer's own, so a file left over trips nobody up.
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false; // As above.
        }
    }
}
