using System.Numerics;
using Raylib_cs;
using Stompa.Engine.Display;
using Stompa.Engine.Rendering;
using Material = Stompa.Engine.Rendering.Material;
using Mesh = Stompa.Engine.Rendering.Mesh;
using EngineColor = Stompa.Engine.Mathematics.Color;
using EngineTexture = Stompa.Engine.Rendering.Texture2D;
using RlColor = Raylib_cs.Color;

namespace Stompa.Engine.Raylib;

/// <summary>
/// Draws the engine's cameras with Raylib into a picture of fixed size, either a render texture or a box of the window:
/// main cameras, then the overlay passes, then overlay cameras (skipped when nothing is on their layers). Opaque meshes are drawn instanced per mesh and material, meshes of parts through the posed shader;
/// transparent ones after them from far to near; then blob shadows and particles.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    private readonly IReadOnlyList<IOverlayPass> overlays;
    private readonly LitShader shader = new();
    private readonly LitShader posedShader = new(posed: true);
    private readonly PartPalette palette = new();
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly DrawList drawList = new();
    private readonly Mesh shadowQuad = Mesh.Plane();
    private readonly InstanceBuffer instanceBuffer = new();
    private readonly GlFlush flush = new();
    private Matrix4x4[] instances = new Matrix4x4[256];
    private RenderTexture2D picture;
    private Letterbox? window;

    public RaylibRenderer(IReadOnlyList<IOverlayPass> overlays) => this.overlays = overlays;

    /// <summary>What the last frame drew.</summary>
    public DrawStatistics Statistics { get; } = new();

    public void RenderFrame()
    {
        Statistics.Reset();
        instanceBuffer.BeginFrame();
        BeginPicture();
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
            DrawListBuilder.Build(view, camera.CullingMask, drawList);
            if (camera.Role == CameraRole.Main) ClearAll(camera.BackgroundColor);
            else if (drawList.IsEmpty) continue;
            else ClearDepth();
            DrawList(view, Light.For(camera));
        }
        if (!overlaysDrawn) DrawOverlayPasses();
        EndPicture();
        // The picture is complete: let the rasteriser start on it while the host does other work before showing it.
        flush.Run();
        meshes.EndFrame();
        textures.EndFrame();
    }

    public unsafe void RenderToTexture(SnapshotRequest request, EngineTexture target)
    {
        var offscreen = Raylib_cs.Raylib.LoadRenderTexture(target.Width, target.Height);
        try
        {
            Raylib_cs.Raylib.BeginTextureMode(offscreen);
            ClearAll(request.Background);
            var view = request.ViewFor(target.Width, target.Height);
            DrawListBuilder.Build(view, request.CullingMask, drawList, request.Subject);
            DrawList(view, Light.Main);
            Raylib_cs.Raylib.EndTextureMode();
            CopyPixels(offscreen.Texture, target);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(offscreen);
        }
    }

    /// <summary>
    /// Saves the last finished picture as a PNG file of the given size; when it is drawn straight to the window, call
    /// it before the frame is shown, while the window's back buffer still holds it.
    /// </summary>
    public void SavePicture(string path, int width, int height)
    {
        var image = ReadPicture();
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
        instanceBuffer.Dispose();
        shader.Dispose();
        posedShader.Dispose();
        if (picture.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(picture);
    }

    private void DrawOverlayPasses()
    {
        var target = new PictureTarget(PictureWidth, PictureHeight, window, Statistics);
        foreach (var pass in overlays) pass.Draw(target);
        Rlgl.DrawRenderBatchActive();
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
