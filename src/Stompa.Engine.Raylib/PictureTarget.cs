using Raylib_cs;
using Stompa.Engine.Rendering;

namespace Stompa.Engine.Raylib;

/// <summary>
/// Where the picture is being drawn: its size in pixels and, when it goes straight to the window, its box there
/// (null for a render texture). Clips given in picture pixels land on the right window pixels either way. Passes add
/// what they draw to <see cref="Statistics"/> when it is given.
/// </summary>
public readonly record struct PictureTarget(int Width, int Height, Letterbox? Window, DrawStatistics? Statistics = null)
{
    /// <summary>Limits drawing to a rectangle of picture pixels, measured from the picture's top left.</summary>
    public void Clip(int x, int top, int width, int height)
    {
        if (Window is not { } box)
        {
            Raylib_cs.Raylib.BeginScissorMode(x, top, width, height);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        int windowHeight = Raylib_cs.Raylib.GetRenderHeight();
        Rlgl.Scissor(box.X + x, windowHeight - (box.Y + top + height), width, height);
    }

    /// <summary>Ends <see cref="Clip"/>.</summary>
    public void Unclip()
    {
        if (Window is null)
        {
            Raylib_cs.Raylib.EndScissorMode();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }
}
