namespace Fieldcrest.Platform.Diagnostics;

/// <summary>Where log lines go: the console on the desktop, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
