using System.Runtime.InteropServices;

namespace Tarnholm.Desktop;

/// <summary>
/// Turns a terminate or interrupt signal (log-out, a plain kill, Ctrl+C) into a request to quit, so the
/// frame loop ends between frames and the game closes as if the window had been shut. A second signal
/// while the first waits is let through, for a game that no longer reaches the end of a frame.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile string? received;

    public QuitSignal()
    {
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle), PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle)];
    }

    /// <summary>The signal that asked to quit, or null.</summary>
    public string? Received => received;

    public bool Requested => received is not null;

    void Handle(PosixSignalContext context)
    {
        if (received is not null) return;
        received = context.Signal.ToString();
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
