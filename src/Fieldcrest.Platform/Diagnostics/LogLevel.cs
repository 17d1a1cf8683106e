namespace Fieldcrest.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
