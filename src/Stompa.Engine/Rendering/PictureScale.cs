namespace Stompa.Engine.Rendering;

/// <summary>
/// How many picture pixels a window pixel gets by default. A hardware GPU draws a 2× picture and filters it down for
/// smooth edges almost for free; a software rasteriser pays for every pixel, so it draws 1× straight to the window.
/// </summary>
public static class PictureScale
{
    private static readonly string[] softwareRenderers = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "basic render driver", "gdi generic"];

    /// <summary>True when the renderer's name (GL_RENDERER) is one of the known software rasterisers.</summary>
    public static bool IsSoftware(string? rendererName) =>
        rendererName is not null && softwareRenderers.Any(s => rendererName.Contains(s, StringComparison.OrdinalIgnoreCase));

    /// <summary>The default scale for a renderer; an unknown one is taken for a GPU.</summary>
    public static float DefaultFor(string? rendererName) => IsSoftware(rendererName) ? 1f : 2f;
}
