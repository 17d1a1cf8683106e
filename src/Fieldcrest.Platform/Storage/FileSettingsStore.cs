using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Settings kept in one JSON object in the data folder: ints as numbers, strings as strings.
/// Reads and writes work on a copy in memory; <see cref="Flush"/> replaces the file atomically.
/// A damaged file (not JSON, not UTF-8, far too large, a folder or a pipe in its place) is kept aside
/// under a dated name and the store starts from defaults; single bad entries are dropped, the rest
/// kept. When the file is a link, the link is what is set aside, never the file it points at. A file
/// that exists but cannot be read, and a link to anything but a regular file (a device, a pipe, a
/// folder, nothing outside the data folder), are left where they are, and the store then never writes,
/// so nothing outside the data folder is replaced. A damaged file never stops the game and is still
/// there to look at. Given a <see cref="WriteQueue"/>, a flush serialises the settings at once and the
/// queue's thread writes them, so the game's frame never waits for the disk; a flush handed over
/// while the write before it still waits only replaces what that write will store.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore, IDisposable
{
    public const string DefaultFileName = "settings.json";
    public const string DamagedInfix = ".damaged-";

    /// <summary>Real settings take a few hundred bytes; a file far above that is not ours and is not read into memory.</summary>
    public const long MaxFileBytes = 1 << 20;

    // The default encoder, named so that it is made with the first store instead of at the first text
    // value written, which can be the frame of the first save; the file is the same as with none named.
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.Default };

    /// <summary>Room for the settings a game keeps, so that saving them never has to grow a buffer.</summary>
    private const int ExpectedBytes = 4096;

    private const int ExpectedKeys = 64;

    private readonly MemorySettingsStore values = new();

    // Kept from one flush to the next, so that saving the settings builds no new buffer or writer each time.
    private readonly ArrayBufferWriter<byte> serialized = new(ExpectedBytes);
    private readonly List<string> sortedKeys = new(ExpectedKeys);
    private readonly Utf8JsonWriter writer;
    private readonly BackgroundSave? background;
    private bool dirty;
    private bool readOnlyReported;

    /// <param name="readOnly">Read the file but never write it: another copy of the game owns the folder.</param>
    /// <param name="writes">Where flushes are written, off the caller's thread; without one, a flush writes the file before it returns.</param>
    public FileSettingsStore(string folder, string fileName = DefaultFileName, bool readOnly = false, WriteQueue? writes = null)
    {
        PersistentFileName.Validate(fileName);
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        IsReadOnly = readOnly;
        writer = new Utf8JsonWriter(serialized, WriterOptions);
        background = writes is null ? null : new BackgroundSave(this, writes);
        Load();
        // The JSON writer sets itself up at its first use; paid here, it stays out of the frame that first saves.
        Serialize();
    }

    public string FilePath { get; }

    /// <summary>Changes stay in memory: the store was opened read-only or its file could not be read.</summary>
    public bool IsReadOnly { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        values.SetInt(key, value);
        dirty = true;
    }

    public string GetString(string key) => values.GetString(key);

    public void SetString(string key, string value)
    {
        values.SetString(key, value);
        dirty = true;
    }

    public bool HasKey(string key) => values.HasKey(key);

    public void DeleteKey(string key)
    {
        values.DeleteKey(key);
        dirty = true;
    }

    /// <summary>
    /// Writes the file when anything changed since the last flush, or hands the write to the queue when
    /// the store has one. A failed write is logged and retried at the next flush.
    /// </summary>
    public void Flush()
    {
        if (!dirty && background?.Failed != true)
        {
            return;
        }

        if (IsReadOnly)
        {
            if (!readOnlyReported)
            {
                readOnlyReported = true;
                Log.Warning($"Settings are not saved to {FilePath} in this session; changes are kept in memory only.");
            }

            return;
        }

        if (background is not null)
        {
            background.HandOver(Serialize().Span);
            dirty = false;
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize().Span);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailedWrite(Log.Sink, e);
        }
    }

    /// <summary>The host's orderly shutdown: whatever was not flushed yet becomes durable before this returns.</summary>
    public void Dispose()
    {
        Flush();
        background?.WaitUntilWritten();
        writer.Dispose();
    }

    private void Load()
    {
        SavedFilePlace place;
        byte[] bytes;
        try
        {
            place = SavedFilePlace.Of(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepInMemory(e.Message);
            return;
        }

        switch (place.State)
        {
            case SavedFileState.Missing:
                return;
            case SavedFileState.InTheWay:
                SetAside(place, place.Problem!);
                return;
            case SavedFileState.Unusable:
                KeepInMemory(place.Problem!);
                return;
        }

        try
        {
            bytes = BoundedFile.ReadAllBytes(place.Target, MaxFileBytes);
        }
        catch (InvalidFileException e)
        {
            SetAside(place, e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepInMemory(e.Message);
            return;
        }

        var badEntries = new List<string>();
        string? problem;
        try
        {
            problem = SettingsJson.TryRead(bytes, values, badEntries);
        }
        catch (Exception e)
        {
            problem = e.Message;
        }

        if (problem is not null)
        {
            values.Clear();
            SetAside(place, problem);
        }
        else if (badEntries.Count > 0)
        {
            SetAside(place, string.Join("; ", badEntries), keptOthers: true);
            // The good entries are in memory only now; write them back at once so a crash loses none.
            dirty = true;
            Flush();
        }
    }

    /// <summary>The file is there but this session may not read or replace it: it stays exactly as it is, with one warning.</summary>
    private void KeepInMemory(string problem)
    {
        IsReadOnly = true;
        readOnlyReported = true;
        Log.Warning($"Settings file {FilePath} cannot be read or replaced ({problem}); left it where it is, and this session's settings are kept in memory only.");
    }

    /// <summary>
    /// Moves what stands at the settings file's name out of the way under a dated name beside it. A link
    /// is moved itself, never its target: the name is the game's, the target may be anybody's.
    /// </summary>
    private void SetAside(SavedFilePlace place, string problem, bool keptOthers = false)
    {
        string kept = keptOthers ? "kept the other settings" : "started from default settings";
        if (IsReadOnly)
        {
            Log.Warning($"Settings file {FilePath} is damaged ({problem}); left it where it is because another copy of the game owns it, and {kept}.");
            return;
        }

        string entry = place.Entry;
        string aside = FreeDamagedPath(entry);
        try
        {
            if (!place.IsLink && Directory.Exists(entry))
            {
                Directory.Move(entry, aside);
            }
            else
            {
                File.Move(entry, aside);
            }

            Log.Warning($"Settings file {FilePath} is damaged ({problem}); kept it as {aside} and {kept}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {FilePath} is damaged ({problem}) and could not be moved aside ({e.Message}); {kept}.");
        }
    }

    private static string FreeDamagedPath(string target)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string candidate = target + DamagedInfix + stamp;
        for (int n = 1; Path.Exists(candidate); n++)
        {
            candidate = target + DamagedInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    private void ReportFailedWrite(ILogSink log, Exception e) =>
        log.Write(LogLevel.Warning, $"Could not save settings to {FilePath}: {e.Message}");

    private ReadOnlyMemory<byte> Serialize()
    {
        serialized.ResetWrittenCount();
        writer.Reset(serialized);
        SettingsJson.Write(writer, values, sortedKeys);
        writer.Flush();
        return serialized.WrittenMemory;
    }

    /// <summary>
    /// The store's one write on the queue. The flush copies the serialised settings into the waiting
    /// buffer; the queue's thread swaps it with its own and writes that, so neither side waits for the other.
    /// </summary>
    private sealed class BackgroundSave : IQueuedWrite
    {
        private readonly FileSettingsStore store;
        private readonly WriteQueue queue;
        private readonly object gate = new();
        private byte[] waiting = new byte[ExpectedBytes];
        private byte[] writing = new byte[ExpectedBytes];
        private int waitingLength;
        private bool queued;
        private ILogSink log = Log.Sink;
        private volatile bool failed;

        public BackgroundSave(FileSettingsStore store, WriteQueue queue)
        {
            this.store = store;
            this.queue = queue;
        }

        /// <summary>The last write failed: the next flush writes again even when nothing changed.</summary>
        public bool Failed => failed;

        public void HandOver(ReadOnlySpan<byte> json)
        {
            bool enqueue;
            lock (gate)
            {
                if (waiting.Length < json.Length)
                {
                    waiting = new byte[json.Length * 2];
                }

                json.CopyTo(waiting);
                waitingLength = json.Length;
                // A failure is reported to the log of the run that asked for the write.
                log = Log.Sink;
                failed = false;
                enqueue = !queued;
                queued = true;
            }

            if (enqueue)
            {
                queue.Enqueue(this);
            }
        }

        public void WaitUntilWritten() => queue.WaitUntilDone();

        public void Run()
        {
            int length;
            ILogSink to;
            lock (gate)
            {
                (waiting, writing) = (writing, waiting);
                length = waitingLength;
                to = log;
                queued = false;
            }

            try
            {
                AtomicFile.WriteAllBytes(store.FilePath, writing.AsSpan(0, length));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed = true;
                store.ReportFailedWrite(to, e);
            }
        }
    }
}
