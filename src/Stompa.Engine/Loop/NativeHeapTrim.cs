using System.Runtime.InteropServices;

namespace Stompa.Engine.Loop;

/// <summary>
/// Hands the free pages of the C allocator back to the system. Native libraries and worker threads leave freed memory
/// in glibc's arenas, which keep it resident for the next allocation of their own thread.
/// </summary>
internal static class NativeHeapTrim
{
    public static void Run()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // C libraries other than glibc (musl) have no such call and keep little to give back.
        }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
}
