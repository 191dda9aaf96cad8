using System.Runtime.InteropServices;

namespace App;

/// <summary>
/// SIGTERM (a desktop session logging out, a service manager) and SIGINT (Ctrl+C) end the game the way closing its
/// window does: the signal only asks, and the frame loop ends the run after its frame, so the game saves, the
/// recording is closed and the exit code is 0.
/// </summary>
internal sealed class EndSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    private EndSignals(Action endRequested)
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Ask(context, endRequested)),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Ask(context, endRequested)),
        ];
    }

    /// <summary>Calls <paramref name="endRequested"/> (on another thread) when either signal arrives, until disposed.</summary>
    public static EndSignals Register(Action endRequested) => new(endRequested);

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    private static void Ask(PosixSignalContext context, Action endRequested)
    {
        context.Cancel = true;
        endRequested();
    }
}
