using System.Diagnostics;

namespace Stompa.Platform.Links;

/// <summary>Hands links that <see cref="SafeLink"/> allows to the desktop's opener (xdg-open, open or the shell on Windows).</summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public bool Open(string url) => SafeLink.Normalize(url) is { } link && Launch(link);

    private static bool Launch(string uri)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { uri } };
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
