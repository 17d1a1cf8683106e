using System.Globalization;
using Fieldcrest.Platform.Audio;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// A headless run's sound, mixed offline into a WAV file: <see cref="Start"/> before the run puts the
/// offline backend in place, <see cref="Update"/> after each frame mixes up to that frame, and
/// disposing finishes the file and gives the sound back to the backend that was there before. With a
/// log file beside it, every voice started is logged there as one JSON line.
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

    /// <summary>Seconds a run plays on after its end at most, for the sounds still ringing to finish.</summary>
    public const float MostPlayOnSeconds = 15f;

    /// <summary>Whether a sound that does not loop is still playing, so the run should go on for the file to hold it whole.</summary>
    public bool StillSounding => sound.OneShotSounding;

    /// <summary>What was written, for the run's output.</summary>
    public string Summary => string.Format(CultureInfo.InvariantCulture, "Sound ({0:F1} s) written to {1}.", sound.SecondsWritten, FullPath);

    /// <summary>Opens the file and the log if asked for (making their folders); null, with the reason on standard error, when they cannot be written.</summary>
    public static WavRecording? Start(string path, string? logPath = null)
    {
        string current = path;
        SoundLog? log = null;
        try
        {
            if (logPath is not null)
            {
                current = logPath;
                log = new SoundLog(new StreamWriter(Create(logPath, FileAccess.Write)));
            }

            current = path;
            var file = Create(path, FileAccess.ReadWrite);
            return new WavRecording(new OfflineAudioBackend(file, OfflineAudioBackend.DefaultSampleRate, log), file.Name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log?.Dispose();
            Console.Error.WriteLine($"fieldcrest: cannot write the sound to {current}: {e.Message}");
            return null;
        }
    }

    private static FileStream Create(string path, FileAccess access)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        return new FileStream(full, FileMode.Create, access);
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
