using System.Runtime.InteropServices;

namespace Stompa.Engine.Raylib.Audio;

/// <summary>
/// Points the process's standard output and error at /dev/null until disposed. Opening the sound device on a Linux
/// machine without a sound card makes the ALSA library print dozens of lines a player cannot act on; the device's
/// own verdict is reported once afterwards instead. Does nothing on other systems.
/// </summary>
internal sealed class QuietOutput : IDisposable
{
    private const int StandardOutput = 1, StandardError = 2, WriteOnly = 1;

    private readonly int savedOutput = -1, savedError = -1;

    private QuietOutput()
    {
        int devNull = open("/dev/null", WriteOnly);
        if (devNull < 0) return;
        Console.Out.Flush();
        Console.Error.Flush();
        savedOutput = dup(StandardOutput);
        savedError = dup(StandardError);
        dup2(devNull, StandardOutput);
        dup2(devNull, StandardError);
        close(devNull);
    }

    /// <summary>Silences the output while <paramref name="quiet"/> holds on Linux; otherwise a handle that does nothing.</summary>
    public static IDisposable? Begin(bool quiet) => quiet && OperatingSystem.IsLinux() ? new QuietOutput() : null;

    public void Dispose()
    {
        Restore(savedOutput, StandardOutput);
        Restore(savedError, StandardError);
    }

    private static void Restore(int saved, int target)
    {
        if (saved < 0) return;
        dup2(saved, target);
        close(saved);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int fd, int target);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
