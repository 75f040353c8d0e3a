using System.Runtime.InteropServices;

namespace Stompa.Engine.Raylib;

/// <summary>The name the current OpenGL context gives its renderer (GL_RENDERER), such as "llvmpipe (LLVM 15.0.6, 256 bits)".</summary>
internal static class GlRendererName
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The renderer's name, or null when it cannot be asked; call it with the window's context current.</summary>
    public static unsafe string? Read()
    {
        var getString = GlEntryPoint.Find("glGetString");
        if (getString == IntPtr.Zero) return null;
        var text = ((delegate* unmanaged<uint, byte*>)getString)(GlRenderer);
        return text is null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }
}
