using System.Runtime.InteropServices;

namespace Stompa.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs a window needs an X server or a Wayland compositor,
/// named by DISPLAY or WAYLAND_DISPLAY; without one that answers, the windowing library warns and then the process
/// crashes inside the window's creation, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>
    /// A hold on the display the window is to open on, or null when there is none. Keep it until the window is open:
    /// an X server resets when its last client leaves, and a window opened during that reset fails.
    /// </summary>
    public static IDisposable? Hold()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new NoHold();
        if (!NamesADisplay(Environment.GetEnvironmentVariable)) return null;
        // The windowing library talks X11 whenever DISPLAY is set; Wayland alone is left to it.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new NoHold();
        return XConnection.Open();
    }

    /// <summary>Whether the variables, read through <paramref name="readVariable"/>, name an X or Wayland display.</summary>
    public static bool NamesADisplay(Func<string, string?> readVariable) =>
        !string.IsNullOrEmpty(readVariable("DISPLAY")) || !string.IsNullOrEmpty(readVariable("WAYLAND_DISPLAY"));

    private sealed class NoHold : IDisposable
    {
        public void Dispose()
        {
        }
    }

    private sealed class XConnection : IDisposable
    {
        private IntPtr display;

        private XConnection(IntPtr display) => this.display = display;

        public static XConnection? Open()
        {
            try
            {
                var display = XOpenDisplay(IntPtr.Zero);
                return display == IntPtr.Zero ? null : new XConnection(display);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }

        [DllImport("libX11.so.6")]
        private static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport("libX11.so.6")]
        private static extern int XCloseDisplay(IntPtr display);
    }
}
