namespace Fieldcrest.Platform.Storage;

/// <summary>
/// A write for a <see cref="WriteQueue"/>. The one who hands it over usually makes it once and hands it
/// over again for each write, so that the handing over allocates nothing. It deals with its own I/O failures.
/// </summary>
public interface IQueuedWrite
{
    /// <summary>Runs on the queue's thread.</summary>
    void Run();
}
