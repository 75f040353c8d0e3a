namespace Stompa.Engine.Raylib;

/// <summary>
/// Hands the GL commands issued so far to the GPU without waiting for them (glFlush). A software rasteriser bins a
/// frame's draws and only starts its threads on a flush, so a finished picture flushed at once is drawn while the
/// CPU goes on with other work instead of when the buffers are swapped.
/// </summary>
internal sealed class GlFlush
{
    private readonly IntPtr function = GlEntryPoint.Find("glFlush");

    /// <summary>Flushes; does nothing where the function could not be found.</summary>
    public unsafe void Run()
    {
        if (function != IntPtr.Zero) ((delegate* unmanaged<void>)function)();
    }
}
