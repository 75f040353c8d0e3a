using System.Runtime.InteropServices;
using Stompa.Engine.Application;

namespace PlayRoom;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP (logout, shutdown, Ctrl+C) into the game's own quit, so the run ends the way
/// closing the window does: the background moment, the save, exit 0.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    private QuitSignals() => registrations = new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }
        .Select(signal => PosixSignalRegistration.Create(signal, AskToQuit)).ToArray();

    public static QuitSignals Handle() => new();

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    // The signal arrives on another thread; the frame loop sees the request at the end of its frame and quits there.
    private static void AskToQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        AppLifecycle.RequestQuit();
    }
}
