using System.Runtime.InteropServices;

namespace Stompa.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs a window needs an X server or a Wayland compositor,
/// named by DISPLAY or WAYLAND_DISPLAY; without one that answers, the windowing library warns and then the process
/// crashes inside the window's creation, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    public static bool HasDisplay()
    {
        if (!NeedsDisplayServer()) return true;
        if (!NamesADisplay(Environment.GetEnvironmentVariable)) return false;
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || XServerAnswers();
    }

    /// <summary>Whether the variables, read through <paramref name="readVariable"/>, name an X or Wayland display.</summary>
    public static bool NamesADisplay(Func<string, string?> readVariable) =>
        !string.IsNullOrEmpty(readVariable("DISPLAY")) || !string.IsNullOrEmpty(readVariable("WAYLAND_DISPLAY"));

    private static bool NeedsDisplayServer() => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    // The windowing library talks X11 when DISPLAY is set; a server that does not answer here would not answer it.
    private static bool XServerAnswers()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
