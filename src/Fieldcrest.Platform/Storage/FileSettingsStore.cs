using System.Buffers;
using System.Globalization;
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
/// there to look at.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore, IDisposable
{
    public const string DefaultFileName = "settings.json";
    public const string DamagedInfix = ".damaged-";

    /// <summary>Real settings take a few hundred bytes; a file far above that is not ours and is not read into memory.</summary>
    public const long MaxFileBytes = 1 << 20;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly MemorySettingsStore values = new();

    // Kept from one flush to the next, so that saving the settings builds no new buffer or writer each time.
    private readonly ArrayBufferWriter<byte> serialized = new();
    private readonly List<string> sortedKeys = [];
    private Utf8JsonWriter? writer;
    private bool dirty;
    private bool readOnlyReported;

    /// <param name="readOnly">Read the file but never write it: another copy of the game owns the folder.</param>
    public FileSettingsStore(string folder, string fileName = DefaultFileName, bool readOnly = false)
    {
        PersistentFileName.Validate(fileName);
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        IsReadOnly = readOnly;
        Load();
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

    /// <summary>Writes the file when anything changed since the last flush. A failed write is logged and retried at the next flush.</summary>
    public void Flush()
    {
        if (!dirty)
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

        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize().Span);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save settings to {FilePath}: {e.Message}");
        }
    }

    /// <summary>The host's orderly shutdown: whatever was not flushed yet becomes durable.</summary>
    public void Dispose()
    {
        Flush();
        writer?.Dispose();
        writer = null;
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

    private ReadOnlyMemory<byte> Serialize()
    {
        serialized.ResetWrittenCount();
        if (writer is null)
        {
            writer = new Utf8JsonWriter(serialized, WriterOptions);
        }
        else
        {
            writer.Reset(serialized);
        }

        SettingsJson.Write(writer, values, sortedKeys);
        writer.Flush();
        return serialized.WrittenMemory;
    }
}
