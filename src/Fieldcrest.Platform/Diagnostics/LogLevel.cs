namespace Fieldcrest.Platform.Diagnostics;

public enum LogLevel
{
    /// <summary>Diagnostic lines that carry no behaviour; kept in the log, not shown on the console unless asked for.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
