using Fieldcrest.Platform.Storage;
using Fieldcrest.Session;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// The player's saved progress for one run: the settings store and the data-folder files. A game that a
/// person plays keeps them in the data folder; a run that nobody plays keeps them in memory. Only one
/// copy of the game writes a folder: a second copy on the same folder reads the settings but saves
/// nothing, and says so, rather than fight the first over the files. The owner's settings and replays
/// are written on one queue, off the game's thread.
/// </summary>
public sealed class SavedProgress : IDisposable
{
    /// <summary>Held by the copy of the game that owns the folder, for as long as it runs.</summary>
    public const string OwnerLockFileName = "fieldcrest.lock";

    private readonly FileLock? owner;
    private readonly FileSettingsStore? fileStore;

    private SavedProgress(ISettingsStore settings, IPersistentFiles files, FileLock? owner = null, FileSettingsStore? fileStore = null, WriteQueue? writes = null)
    {
        Settings = settings;
        Files = files;
        this.owner = owner;
        this.fileStore = fileStore;
        Writes = writes;
    }

    public ISettingsStore Settings { get; }

    public IPersistentFiles Files { get; }

    /// <summary>False for the second copy of the game on a folder and for runs in memory.</summary>
    public bool Saves => owner is not null;

    /// <summary>The owner's queue of writes to the folder; null when this copy saves nothing.</summary>
    public WriteQueue? Writes { get; }

    public static SavedProgress InMemory() => new(new MemorySettingsStore(), new MemoryPersistentFiles());

    /// <summary>The progress in <paramref name="folder"/>; read-only, with a warning on standard error, when another copy owns the folder.</summary>
    public static SavedProgress Open(string folder)
    {
        FileLock? owner;
        string? unsaved;
        try
        {
            owner = FileLock.TryAcquire(Path.Combine(folder, OwnerLockFileName));
            unsaved = owner is null ? "another copy of the game is using it" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            owner = null;
            unsaved = $"it cannot be written ({e.Message})";
        }

        if (owner is null)
        {
            Console.Error.WriteLine($"fieldcrest: {folder}: {unsaved}; this copy of the game will not save any progress.");
            var readOnly = new FileSettingsStore(folder, readOnly: true);
            return new SavedProgress(readOnly, new MemoryPersistentFiles(), fileStore: readOnly);
        }

        var writes = new WriteQueue();
        try
        {
            // Only the owner is writing here now; what killed writers left is removed before anything is read.
            AtomicFile.RemoveLeftovers(folder);
            AtomicFile.RemoveLeftovers(Path.Combine(folder, ReplayLibrary.FolderName));
            var store = new FileSettingsStore(folder, writes: writes);
            return new SavedProgress(store, new PersistentFiles(folder), owner, store, writes);
        }
        catch
        {
            writes.Dispose();
            owner.Dispose();
            throw;
        }
    }

    /// <summary>The orderly end: what was not flushed yet is written, every queued write reaches the disk, then the folder is let go.</summary>
    public void Dispose()
    {
        fileStore?.Dispose();
        Writes?.Dispose();
        owner?.Dispose();
    }
}
