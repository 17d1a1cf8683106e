using System.Runtime.InteropServices;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP (the terminal closed) end the game the orderly way, as quitting
/// from the menu does, so that settings not yet flushed are saved: the first signal asks the frame loop to
/// stop (or, while the window is still opening, has it stop as soon as it is given to
/// <see cref="StopsThen"/>); a second one, should the loop never get there, ends the process at once.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private readonly Lock gate = new();
    private Action? requestQuit;
    private bool requested;
    private int received;

    public ShutdownSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
        ];
    }

    /// <summary>What a signal calls from now on; called at once when one already came.</summary>
    public void StopsThen(Action quit)
    {
        bool already;
        lock (gate)
        {
            requestQuit = quit;
            already = requested;
        }

        if (already)
        {
            quit();
        }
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
        if (Interlocked.Increment(ref received) > 1)
        {
            return;
        }

        context.Cancel = true;
        Action? quit;
        lock (gate)
        {
            requested = true;
            quit = requestQuit;
        }

        quit?.Invoke();
    }
}
