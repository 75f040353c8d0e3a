using System.Numerics;
using Raylib_cs;
using Stompa.Engine.Display;
using Stompa.Engine.Rendering;
using Material = Stompa.Engine.Rendering.Material;
using Mesh = Stompa.Engine.Rendering.Mesh;
using EngineColor = Stompa.Engine.Mathematics.Color;
using EngineTexture = Stompa.Engine.Rendering.Texture2D;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Stompa.Engine.Raylib;

/// <summary>
/// Draws the engine's cameras with Raylib into a picture of fixed size: main cameras, then the overlay passes, then
/// overlay cameras. Opaque meshes are drawn instanced per mesh and material; transparent ones after them from far to
/// near; then blob shadows and particles.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    private readonly IReadOnlyList<IOverlayPass> overlays;
    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly DrawList drawList = new();
    private readonly Mesh shadowQuad = Mesh.Plane();
    private RlMaterial material;
    private Matrix4x4[] instances = new Matrix4x4[256];
    private RenderTexture2D picture;

    public unsafe RaylibRenderer(IReadOnlyList<IOverlayPass> overlays)
    {
        this.overlays = overlays;
        material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>The finished picture of the last frame; its texture is upside down, as render textures are.</summary>
    public RenderTexture2D Picture => picture;

    public int PictureWidth => picture.Texture.Width;

    public int PictureHeight => picture.Texture.Height;

    /// <summary>Makes the picture <paramref name="width"/> by <paramref name="height"/> and tells the engine's screen.</summary>
    public void SetPictureSize(int width, int height)
    {
        if (picture.Id != 0 && PictureWidth == width && PictureHeight == height) return;
        if (picture.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(picture);
        picture = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        Screen.Resize(width, height);
    }

    public void RenderFrame()
    {
        Raylib_cs.Raylib.BeginTextureMode(picture);
        Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        float aspect = PictureWidth / (float)PictureHeight;
        bool overlaysDrawn = false;
        foreach (var camera in Camera.AllCameras)
        {
            if (camera.Role == CameraRole.Overlay && !overlaysDrawn)
            {
                DrawOverlayPasses();
                overlaysDrawn = true;
            }
            var view = camera.ViewFor(aspect);
            if (camera.Role == CameraRole.Main) ClearAll(camera.BackgroundColor);
            else ClearDepth();
            DrawView(view, camera.CullingMask, null, Light.For(camera));
        }
        if (!overlaysDrawn) DrawOverlayPasses();
        Raylib_cs.Raylib.EndTextureMode();
        meshes.EndFrame();
    }

    public unsafe void RenderToTexture(SnapshotRequest request, EngineTexture target)
    {
        var offscreen = Raylib_cs.Raylib.LoadRenderTexture(target.Width, target.Height);
        try
        {
            Raylib_cs.Raylib.BeginTextureMode(offscreen);
            ClearAll(request.Background);
            DrawView(request.ViewFor(target.Width, target.Height), request.CullingMask, request.Subject, Light.Main);
            Raylib_cs.Raylib.EndTextureMode();
            CopyPixels(offscreen.Texture, target);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(offscreen);
        }
    }

    /// <summary>Saves the last finished picture as a PNG file of the given size.</summary>
    public void SavePicture(string path, int width, int height)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(picture.Texture);
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        if (width != image.Width || height != image.Height) Raylib_cs.Raylib.ImageResize(ref image, width, height);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    /// <summary>Lets go of a texture's GPU copy, such as a snapshot that is no longer shown.</summary>
    public void Release(EngineTexture texture) => textures.Release(texture);

    public unsafe void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
        Raylib_cs.Raylib.MemFree(material.Maps);
        if (picture.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(picture);
    }

    private void DrawOverlayPasses()
    {
        foreach (var pass in overlays) pass.Draw(PictureWidth, PictureHeight);
        Rlgl.DrawRenderBatchActive();
    }

    private static void ClearAll(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(r, g, b, a);
        Rlgl.ClearScreenBuffers();
    }

    // Masking colour writes leaves only the depth buffer to be cleared.
    private static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static unsafe void CopyPixels(Raylib_cs.Texture2D source, EngineTexture target)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(source);
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        new ReadOnlySpan<byte>(image.Data, target.Pixels.Length).CopyTo(target.Pixels);
        Raylib_cs.Raylib.UnloadImage(image);
        target.Apply();
    }
}
