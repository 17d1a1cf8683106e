namespace Fieldcrest.Platform.Diagnostics;

/// <summary>Writes log lines to standard error so that standard output stays free for command results.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        string prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => string.Empty,
        };
        Console.Error.WriteLine(prefix + message);
    }
}
