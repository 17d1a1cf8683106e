using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Diagnostics;

/// <summary>
/// The engine's log. Diagnostic lines carry no behaviour; hosts choose each runtime's sink. Lines written
/// where no runtime is current (start-up, a worker thread) go to standard error.
/// </summary>
public static class Log
{
    // Stateless, so one serves every thread that has no runtime.
    private static readonly ConsoleLogSink Fallback = new();

    public static ILogSink Sink
    {
        get => Runtime.Current?.LogSink ?? Fallback;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Runtime.Required.LogSink = value;
        }
    }

    /// <summary>Whether the current sink keeps lines of <paramref name="level"/>.</summary>
    public static bool Keeps(LogLevel level) => Sink.Keeps(level);

    /// <summary>A diagnostic line: kept in the log, not shown on the console by default.</summary>
    public static void Debug(string message) => Sink.Write(LogLevel.Debug, message);

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);

    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);

    public static void Error(string message) => Sink.Write(LogLevel.Error, message);
}
