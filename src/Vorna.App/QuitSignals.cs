using System.Runtime.InteropServices;

namespace Vorna.App;

/// <summary>
/// SIGINT and SIGTERM ask the app to quit the way its close button does: the frame loop ends, the
/// scenes close, saves are flushed and the content server stops. Without this the runtime's own
/// handling waits for the embedded server's shutdown while the loop runs on.
/// </summary>
sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration interrupt;
    readonly PosixSignalRegistration terminate;
    volatile string? received;

    public QuitSignals()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    /// <summary>The signal that asked to quit ("SIGTERM", "SIGINT"), or null.</summary>
    public string? Received => received;

    void OnSignal(PosixSignalContext context)
    {
        // a signal thread: only note it; the frame loop acts on the main thread
        context.Cancel = true;
        received = context.Signal.ToString();
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }
}
