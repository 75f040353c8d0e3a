using System.Runtime.InteropServices;

namespace Stompa.Engine.Raylib;

/// <summary>The name the current OpenGL context gives its renderer (GL_RENDERER), such as "llvmpipe (LLVM 15.0.6, 256 bits)".</summary>
internal static class GlRendererName
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The renderer's name, or null when it cannot be asked; call it with the window's context current.</summary>
    public static unsafe string? Read()
    {
        var getString = FindGetString();
        if (getString == IntPtr.Zero) return null;
        var text = ((delegate* unmanaged<uint, byte*>)getString)(GlRenderer);
        return text is null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    // Raylib's own GL loader keeps the entry point in a pointer it exports on Linux; elsewhere the system's GL library
    // exports the function itself.
    private static unsafe IntPtr FindGetString()
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var pointer))
            return *(IntPtr*)pointer;
        foreach (var name in SystemGlLibraries())
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glGetString", out var function))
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
