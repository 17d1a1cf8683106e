/*
 * Fills the roles of settings store and file storage at once without keeping anything. Its methods
 * go through Touch, which raises one shared counter, so a test can install the object, run some
 * code and then expect Touches to be zero.
 */
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Simulation;

/// <summary>Stands in for the player's saved progress and files: any touch at all is recorded.</summary>
internal sealed class UntouchableProgress : ISettingsStore, IPersistentFiles
{
    public int Touches { get; private set; }

    /// <summary>
    /// Answered without Touch, so asking for the path leaves the count as it is.
    /// </summary>
    public string FolderPath => "/nowhere";

    public int GetInt(string key, int defaultValue = 0) => Touch(defaultValue);

    public void SetInt(string key, int value) => Touch(0);

    public string GetString(string key) => Touch(string.Empty);

    public void SetString(string key, string value) => Touch(0);

    public bool HasKey(string key) => Touch(false);

    public void DeleteKey(string key) => Touch(0);

    public void Flush() => Touch(0);

    public bool Exists(string name) => Touch(false);

    public string ReadAllText(string name) => Touch(string.Empty);

    public void WriteAllText(string name, string text) => Touch(0);

    public void Delete(string name) => Touch(0);

    public void Move(string name, string newName) => Touch(0);

    /// <summary>
    /// Counts the call and hands back the answer the caller should see. Members that return nothing
    /// pass 0 and drop the result.
    /// </summary>
    private T Touch<T>(T result)
    {
        Touches++;
        return result;
    }
}
