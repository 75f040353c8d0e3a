using Raylib_cs;
using Stompa.Engine.Display;
using Stompa.Engine.Rendering;
using EngineColor = Stompa.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Stompa.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private bool onWindow;

    /// <summary>True when the picture is drawn straight into a box of the window rather than into a render texture.</summary>
    public bool DrawsToWindow => window is not null;

    /// <summary>The finished picture of the last frame when it is a render texture; its texture is upside down, as render textures are.</summary>
    public RenderTexture2D Picture => picture;

    public int PictureWidth => window?.Width ?? picture.Texture.Width;

    public int PictureHeight => window?.Height ?? picture.Texture.Height;

    /// <summary>Draws into a render texture of <paramref name="width"/> by <paramref name="height"/> and tells the engine's screen.</summary>
    public void SetPictureSize(int width, int height)
    {
        if (window is null && picture.Id != 0 && PictureWidth == width && PictureHeight == height) return;
        window = null;
        if (picture.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(picture);
        picture = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        Screen.Resize(width, height);
    }

    /// <summary>
    /// Draws straight into <paramref name="box"/> of the window, at one picture pixel per window pixel: no render
    /// texture to fill and copy, which a software rasteriser pays for pixel by pixel.
    /// </summary>
    public void DrawToWindow(Letterbox box)
    {
        if (window == box) return;
        window = box;
        if (picture.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(picture);
        picture = default;
        Screen.Resize(box.Width, box.Height);
    }

    private void BeginPicture()
    {
        if (window is null)
        {
            Raylib_cs.Raylib.BeginTextureMode(picture);
            Raylib_cs.Raylib.ClearBackground(RlColor.Black);
            return;
        }
        Raylib_cs.Raylib.BeginDrawing();
        onWindow = true;
        // The bars around the box are the only part of the window not cleared by the cameras.
        if (!FillsWindow(window.Value)) Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        SetWindowViewport();
    }

    private void EndPicture()
    {
        if (window is null)
        {
            Raylib_cs.Raylib.EndTextureMode();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        onWindow = false;
        int width = Raylib_cs.Raylib.GetRenderWidth(), height = Raylib_cs.Raylib.GetRenderHeight();
        Rlgl.Viewport(0, 0, width, height);
        LoadScreenProjection(width, height);
    }

    // Picture pixels map to the box's window pixels; GL counts window rows from the bottom.
    private void SetWindowViewport()
    {
        var box = window!.Value;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(box.X, Raylib_cs.Raylib.GetRenderHeight() - box.Y - box.Height, box.Width, box.Height);
        LoadScreenProjection(box.Width, box.Height);
    }

    private static void LoadScreenProjection(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static bool FillsWindow(Letterbox box) =>
        box.X == 0 && box.Y == 0 && box.Width == Raylib_cs.Raylib.GetRenderWidth() && box.Height == Raylib_cs.Raylib.GetRenderHeight();

    private void ClearAll(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(r, g, b, a);
        ClearInsidePicture();
    }

    // Masking colour writes leaves only the depth buffer to be cleared.
    private void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        ClearInsidePicture();
        Rlgl.ColorMask(true, true, true, true);
    }

    // A clear ignores the viewport, so in a letterboxed window it is held to the box.
    private void ClearInsidePicture()
    {
        bool hold = onWindow && !FillsWindow(window!.Value);
        if (hold) new PictureTarget(PictureWidth, PictureHeight, window).Clip(0, 0, PictureWidth, PictureHeight);
        Rlgl.ClearScreenBuffers();
        if (hold) Rlgl.DisableScissorTest();
    }

    private Image ReadPicture()
    {
        if (window is not { } box)
        {
            var flipped = Raylib_cs.Raylib.LoadImageFromTexture(picture.Texture);
            Raylib_cs.Raylib.ImageFlipVertical(ref flipped);
            return flipped;
        }
        var screen = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.ImageCrop(ref screen, new Rectangle(box.X, box.Y, box.Width, box.Height));
        return screen;
    }
}
