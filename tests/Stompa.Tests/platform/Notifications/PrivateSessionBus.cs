using System.Diagnostics;

namespace Stompa.Tests.Platform.Notifications;

/// <summary>A throwaway session bus of its own, so tests never talk to the desktop the suite happens to run under.</summary>
public sealed class PrivateSessionBus : IDisposable
{
    private readonly Process? daemon;

    public PrivateSessionBus()
    {
        try
        {
            daemon = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --nopidfile --print-address=1")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            Address = daemon?.StandardOutput.ReadLine();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Address = null;
        }
    }

    /// <summary>The bus address, or null where no dbus-daemon could be started.</summary>
    public string? Address { get; }

    public void Dispose()
    {
        if (daemon is null) return;
        if (!daemon.HasExited) daemon.Kill();
        daemon.Dispose();
    }
}
