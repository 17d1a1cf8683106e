using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.Tests.Platform.Storage;

/// <summary>
/// Collects the log lines of the runtime current on this thread (a fresh one when there is none) for
/// the duration of a test and puts the previous sink back afterwards.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink previous;

    public LogCapture()
    {
        Runtime = Runtime.Current ?? new Runtime();
        using RuntimeScope scope = Runtime.Enter();
        previous = Log.Sink;
        Log.Sink = Sink;
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Sink { get; } = new();

    public int Count(LogLevel level) => Sink.Lines.Count(l => l.Level == level);

    public void Dispose()
    {
        using RuntimeScope scope = Runtime.Enter();
        Log.Sink = previous;
    }
}
