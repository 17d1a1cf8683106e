using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.Tests.Platform.Storage;

/// <summary>Collects log lines for the duration of a test and puts the previous sink back afterwards.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink previous;

    public LogCapture()
    {
        previous = Log.Sink;
        Log.Sink = Sink;
    }

    public MemoryLogSink Sink { get; } = new();

    public int Count(LogLevel level) => Sink.Lines.Count(l => l.Level == level);

    public void Dispose() => Log.Sink = previous;
}
