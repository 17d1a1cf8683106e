namespace Fieldcrest.Platform.Diagnostics;

/// <summary>
/// The engine's log. Diagnostic lines carry no behaviour; hosts choose the sink.
/// </summary>
public static class Log
{
    public static ILogSink Sink { get; set; } = new ConsoleLogSink();

    /// <summary>A diagnostic line: kept in the log, not shown on the console by default.</summary>
    public static void Debug(string message) => Sink.Write(LogLevel.Debug, message);

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);

    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);

    public static void Error(string message) => Sink.Write(LogLevel.Error, message);
}
