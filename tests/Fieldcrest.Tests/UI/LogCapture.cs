using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.Tests.UI;

/// <summary>
/// Routes the log of the runtime current on this thread (a fresh one when there is none) into memory
/// for the length of a test, then puts the previous sink back.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Runtime runtime = Runtime.Current ?? new Runtime();
    private readonly ILogSink previous;

    public LogCapture()
    {
        using RuntimeScope scope = runtime.Enter();
        previous = Log.Sink;
        Log.Sink = Lines;
    }

    public MemoryLogSink Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose()
    {
        using RuntimeScope scope = runtime.Enter();
        Log.Sink = previous;
    }
}
