using System.Globalization;
using Fieldcrest.Platform.Audio;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// A headless run's sound, mixed offline into a WAV file: <see cref="Start"/> before the run puts the
/// offline backend in place, <see cref="Update"/> after each frame mixes up to that frame, and
/// disposing finishes the file and gives the sound back to the backend that was there before.
/// </summary>
public sealed class WavRecording : IDisposable
{
    private readonly OfflineAudioBackend sound;
    private readonly IAudioBackend previous;
    private bool disposed;

    private WavRecording(OfflineAudioBackend sound, string fullPath)
    {
        this.sound = sound;
        FullPath = fullPath;
        previous = AudioSystem.Backend;
        AudioSystem.Backend = sound;
    }

    public string FullPath { get; }

    /// <summary>What was written, for the run's output.</summary>
    public string Summary => string.Format(CultureInfo.InvariantCulture, "Sound ({0:F1} s) written to {1}.", sound.SecondsWritten, FullPath);

    /// <summary>Opens the file (making its folder); null, with the reason on standard error, when it cannot be written.</summary>
    public static WavRecording? Start(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            return new WavRecording(new OfflineAudioBackend(new FileStream(full, FileMode.Create, FileAccess.ReadWrite)), full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"fieldcrest: cannot write the sound to {path}: {e.Message}");
            return null;
        }
    }

    public void Update() => sound.Update();

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        sound.Dispose();
        AudioSystem.Backend = previous;
    }
}
