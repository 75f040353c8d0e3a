using System.Runtime.InteropServices;

namespace Stompa.Engine.Raylib;

/// <summary>Finds OpenGL functions of the window's context for the few calls Raylib does not wrap.</summary>
internal static class GlEntryPoint
{
    /// <summary>The function's address, or zero when it cannot be found; call it once the window's context exists.</summary>
    /// <remarks>
    /// Raylib's own GL loader keeps each entry point in a pointer it exports on Linux; elsewhere the system's GL
    /// library exports the function itself.
    /// </remarks>
    public static unsafe IntPtr Find(string name)
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var pointer))
            return *(IntPtr*)pointer;
        foreach (var library in SystemGlLibraries())
            if (NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, name, out var function))
                return function;
        return IntPtr.Zero;
    }

    private static string[] SystemGlLibraries()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1"];
    }
}
