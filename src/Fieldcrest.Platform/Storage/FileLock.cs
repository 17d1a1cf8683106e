using System.Diagnostics;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// An exclusive lock held through an open lock file, shared with other processes and other threads
/// alike (each holder opens the file for itself). The lock file stays in place: removing it while
/// another writer waits on it would let two writers in at once.
/// </summary>
public sealed class FileLock : IDisposable
{
    private const int RetryMilliseconds = 2;

    private readonly FileStream stream;

    private FileLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>Takes the lock, waiting up to <paramref name="timeout"/> for its holder; <see cref="IOException"/> when it stays taken.</summary>
    public static FileLock Acquire(string path, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            FileLock? taken = TryAcquire(path);
            if (taken is not null)
            {
                return taken;
            }

            if (waited.Elapsed >= timeout)
            {
                throw new IOException($"{path} stayed locked by another writer for {timeout.TotalSeconds:0.#} s.");
            }

            Thread.Sleep(RetryMilliseconds);
        }
    }

    /// <summary>
    /// Takes the lock when it is free; null when someone else holds it. A link or anything but a regular
    /// file in the lock file's place is refused with an <see cref="IOException"/>, as opening it would reach elsewhere.
    /// </summary>
    public static FileLock? TryAcquire(string path)
    {
        if (new FileInfo(path).LinkTarget is not null || UnixFileSystem.KindOf(Path.GetFullPath(path)) is not (PathKind.Missing or PathKind.RegularFile))
        {
            throw new IOException($"{path} is not a plain lock file, so it is left as it is.");
        }

        try
        {
            return new FileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null; // held by another open of the same file
        }
    }

    public void Dispose() => stream.Dispose();
}
