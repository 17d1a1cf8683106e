using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.Tests.UI;

/// <summary>Routes the log into memory for the length of a test, then puts the previous sink back.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ILogSink previous;

    public LogCapture()
    {
        previous = Log.Sink;
        Log.Sink = Lines;
    }

    public MemoryLogSink Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose() => Log.Sink = previous;
}
