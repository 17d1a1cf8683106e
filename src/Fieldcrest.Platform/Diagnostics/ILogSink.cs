namespace Fieldcrest.Platform.Diagnostics;

/// <summary>Where log lines go: the console on the desktop, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>Whether lines of <paramref name="level"/> are kept, so that a caller can skip building one that would be dropped.</summary>
    bool Keeps(LogLevel level) => true;
}
