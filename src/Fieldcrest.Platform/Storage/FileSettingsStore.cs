using System.Globalization;
using System.Text.Json;
using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Settings kept in one JSON object in the data folder: ints as numbers, strings as strings.
/// Reads and writes work on a copy in memory; <see cref="Flush"/> replaces the file atomically.
/// A file that cannot be read is kept aside under a dated name and the store starts from defaults,
/// so a damaged file never stops the game and is still there to look at.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore, IDisposable
{
    public const string DefaultFileName = "settings.json";
    public const string DamagedInfix = ".damaged-";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly MemorySettingsStore values = new();
    private bool dirty;

    public FileSettingsStore(string folder, string fileName = DefaultFileName)
    {
        PersistentFileName.Validate(fileName);
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        Load();
    }

    public string FilePath { get; }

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

        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save settings to {FilePath}: {e.Message}");
        }
    }

    /// <summary>The host's orderly shutdown: whatever was not flushed yet becomes durable.</summary>
    public void Dispose() => Flush();

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        string? problem;
        try
        {
            problem = SettingsJson.TryRead(File.ReadAllText(FilePath), values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (problem is not null)
        {
            values.Clear();
            SetAside(problem);
        }
    }

    private void SetAside(string problem)
    {
        string aside = FreeDamagedPath();
        try
        {
            File.Move(FilePath, aside);
            Log.Warning($"Settings file {FilePath} is damaged ({problem}); kept it as {aside} and started from default settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {FilePath} is damaged ({problem}) and could not be moved aside ({e.Message}); started from default settings.");
        }
    }

    private string FreeDamagedPath()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string candidate = FilePath + DamagedInfix + stamp;
        for (int n = 1; File.Exists(candidate); n++)
        {
            candidate = FilePath + DamagedInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            SettingsJson.Write(writer, values);
        }

        return buffer.ToArray();
    }
}
