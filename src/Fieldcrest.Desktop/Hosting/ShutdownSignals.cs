using System.Runtime.InteropServices;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP (the terminal closed) end the game the orderly way, as quitting
/// from the menu does, so that settings not yet flushed are saved: the first signal asks the frame loop to
/// stop; a second one, should the loop never get there, ends the process at once.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly Action requestQuit;
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public ShutdownSignals(Action requestQuit)
    {
        this.requestQuit = requestQuit;
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
        ];
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) == 1)
        {
            context.Cancel = true;
            requestQuit();
        }
    }
}
