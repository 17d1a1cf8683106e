using System.Globalization;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Session;

/// <summary>
/// The player's kept recordings, part of the profile: the "replays" folder of the data folder. Every
/// finished recording is saved there under the time it was saved, and only the newest
/// <see cref="KeptCount"/> are kept. Names carry the time, so <see cref="Files"/> lists the newest last. The
/// library keeps files; what a file holds is the replay format's business.
/// </summary>
public sealed class ReplayLibrary
{
    public const string Extension = ".fcreplay";

    /// <summary>The folder under the data folder that holds the recordings.</summary>
    public const string FolderName = "replays";

    /// <summary>Recordings kept; the oldest go when a newer one is saved.</summary>
    public const int KeptCount = 30;

    private const string NameFormat = "yyyyMMdd-HHmmss-fff";

    private readonly object gate = new();
    private readonly WriteQueue? writes;
    private readonly Stack<QueuedSave> spareSaves = new();

    /// <param name="writes">The queue that <see cref="SaveInBackground"/> saves on; a library without one only saves in the caller's thread.</param>
    public ReplayLibrary(string dataFolder, WriteQueue? writes = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        Folder = Path.Combine(dataFolder, FolderName);
        this.writes = writes;
        // One save is made up front: the final whistle's frame hands it over without allocating.
        spareSaves.Push(new QueuedSave(this));
    }

    public string Folder { get; }

    /// <summary>Saves a file and removes the oldest beyond the kept count; returns the saved file's path.</summary>
    public string Save(byte[] file, DateTime savedAtUtc)
    {
        ArgumentNullException.ThrowIfNull(file);
        lock (gate)
        {
            Directory.CreateDirectory(Folder);
            string stem = "replay-" + savedAtUtc.ToUniversalTime().ToString(NameFormat, CultureInfo.InvariantCulture);
            string path = Path.Combine(Folder, stem + Extension);
            for (int n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(Folder, $"{stem}-{n}{Extension}");
            }

            // On the disk under a temporary name first, so the list never shows half a file; each name is written once.
            AtomicFile.WriteNew(path, file);
            string[] kept = Files();
            for (int i = 0; i < kept.Length - KeptCount; i++)
            {
                File.Delete(kept[i]);
            }

            return path;
        }
    }

    /// <summary>
    /// Saves on the write queue's thread, so that writing to the disk never holds up a frame; a failure is
    /// logged. The file's bytes must stay as they are until the save is done.
    /// </summary>
    public void SaveInBackground(ReadOnlyMemory<byte> file)
    {
        WriteQueue queue = writes ?? throw new InvalidOperationException("This replay library was opened without a write queue.");
        QueuedSave save;
        lock (gate)
        {
            save = spareSaves.Count > 0 ? spareSaves.Pop() : new QueuedSave(this);
        }

        // The queue's thread has no runtime of its own: a failure goes to the log of the run that saved.
        save.Set(file, DateTime.UtcNow, Log.Sink);
        queue.Enqueue(save);
    }

    /// <summary>Waits until every save asked for so far is on the disk; the game calls it before it exits.</summary>
    public void WaitForSaves() => writes?.WaitUntilDone();

    /// <summary>The kept files, oldest first.</summary>
    public string[] Files()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        string[] files = Directory.GetFiles(Folder, "*" + Extension);
        Array.Sort(files, SavedOrder);
        return files;
    }

    /// <summary>
    /// Oldest first: by the time in the name, then by the number a later save in the same millisecond
    /// got. Plain name order would put "…-fff-2" before its twin "…-fff", since '-' sorts before '.'.
    /// </summary>
    private static int SavedOrder(string a, string b)
    {
        ReadOnlySpan<char> aStem = Stem(a, out int aNumber);
        ReadOnlySpan<char> bStem = Stem(b, out int bNumber);
        int byStem = aStem.CompareTo(bStem, StringComparison.Ordinal);
        return byStem != 0 ? byStem : aNumber.CompareTo(bNumber);
    }

    /// <summary>A name's time part and its same-millisecond number (1 for the first save of that time).</summary>
    private static ReadOnlySpan<char> Stem(string path, out int number)
    {
        ReadOnlySpan<char> name = Path.GetFileNameWithoutExtension(path.AsSpan());
        int stemLength = "replay-".Length + NameFormat.Length;
        if (name.Length > stemLength + 1 && name[stemLength] == '-'
            && int.TryParse(name[(stemLength + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out number))
        {
            return name[..stemLength];
        }

        number = 1;
        return name;
    }

    /// <summary>One background save: made once and used again for the next recording.</summary>
    private sealed class QueuedSave(ReplayLibrary library) : IQueuedWrite
    {
        private ReadOnlyMemory<byte> file;
        private DateTime savedAtUtc;
        private ILogSink log = Log.Sink;

        public void Set(ReadOnlyMemory<byte> bytes, DateTime at, ILogSink to)
        {
            file = bytes;
            savedAtUtc = at;
            log = to;
        }

        public void Run()
        {
            try
            {
                library.Save(file.ToArray(), savedAtUtc);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Error, $"The replay could not be saved in {library.Folder}: {e.Message}");
            }
            finally
            {
                file = default;
                lock (library.gate)
                {
                    library.spareSaves.Push(this);
                }
            }
        }
    }
}
