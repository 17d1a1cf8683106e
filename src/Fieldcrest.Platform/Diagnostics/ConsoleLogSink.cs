namespace Fieldcrest.Platform.Diagnostics;

/// <summary>
/// Writes log lines to standard error so that standard output stays free for command results. Lines
/// below <see cref="MinimumLevel"/> (by default the debug lines) are left out.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public ConsoleLogSink(LogLevel minimumLevel = LogLevel.Info)
    {
        MinimumLevel = minimumLevel;
    }

    public LogLevel MinimumLevel { get; }

    public bool Keeps(LogLevel level) => level >= MinimumLevel;

    public void Write(LogLevel level, string message)
    {
        if (!Keeps(level))
        {
            return;
        }

        string prefix = level switch
        {
            LogLevel.Debug => "debug: ",
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => string.Empty,
        };
        Console.Error.WriteLine(prefix + message);
    }
}
