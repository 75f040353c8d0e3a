/*
 * Draws one view's list of opaque batches, blob shadows, transparent meshes and particles, in that
 * order. Every mesh and shadow draw is bracketed by BeginDraw and EndDraw, which bind and unbind
 * shader, texture and vertex array by hand, while particles go through Raylib's own batch.
 * Transforms for unposed meshes and shadows pass through one shared instances array, refilled for
 * each draw, so each fill must be submitted before the next. Posed meshes take theirs from the
 * palette instead.
 */
using System.Numerics;
using Raylib_cs;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;
using Material = Stompa.Engine.Rendering.Material;
using Mesh = Stompa.Engine.Rendering.Mesh;
using EngineColor = Stompa.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Stompa.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private static readonly Camera3D placeholderCamera = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
    /// <summary>
    /// Set once per DrawList call and read by BeginDraw, because the hand-made draws bypass the
    /// matrices Raylib applies to its batch.
    /// </summary>
    private Matrix4x4 viewProjection;

    /// <summary>The last view's draw list, for statistics.</summary>
    public DrawList LastDrawList => drawList;

    private void DrawList(CameraView view, Light? light)
    {
        // Mode 3D saves the 2D projection for afterwards; the matrices are then replaced by our own.
        Raylib_cs.Raylib.BeginMode3D(placeholderCamera);
        // The particles' batch uses these two matrices; meshes and shadows use the combined one
        // below.
        Rlgl.SetMatrixProjection(GlSpace.Projection(view));
        Rlgl.SetMatrixModelView(GlSpace.View(view));
        viewProjection = GlSpace.ViewProjection(view);
        shader.SetScene(view.Position, light);
        posedShader.SetScene(view.Position, light);
        foreach (var batch in drawList.Opaque) DrawOpaque(batch);
        // Shadows and transparent surfaces are still tested against the opaque depth but write
        // none, so overlapping ones blend instead of hiding each other.
        Rlgl.DisableDepthMask();
        DrawShadows();
        foreach (var item in drawList.Transparent) DrawOne(item.Mesh, item.Material, item.Transform);
        Rlgl.EnableDepthMask();
        DrawParticles();
        Raylib_cs.Raylib.EndMode3D();
    }

    private void DrawOpaque(DrawBatch batch)
    {
        if (batch.Transforms.Count == 0) return;
        if (batch.Mesh.PartIndices is null) DrawInstances(batch.Mesh, batch.Material, batch.Transforms);
        else DrawPosed(batch);
    }

    private void DrawInstances(Mesh mesh, Material surface, List<Matrix4x4> transforms)
    {
        EnsureInstances(transforms.Count);
        transforms.CopyTo(instances);
        Submit(mesh, surface, ShadingOf(surface), transforms.Count);
    }

    private void DrawOne(Mesh mesh, Material surface, Matrix4x4 transform)
    {
        // The array starts at 256 entries and only grows, so one entry needs no size check.
        instances[0] = transform;
        Submit(mesh, surface, ShadingOf(surface), 1);
    }

    // As many models as the palette holds go in each call.
    private void DrawPosed(DrawBatch batch)
    {
        int parts = batch.Mesh.PartCount;
        // Each part takes three palette rows, so a model of 10 parts takes 30.
        int perCall = LitShader.PaletteRows / (3 * parts);
        var gpu = BeginDraw(posedShader, batch.Mesh, batch.Material, ShadingOf(batch.Material));
        for (int first = 0; first < batch.InstanceCount; first += perCall)
        {
            // The last call takes the remainder: 25 models at 10 per call go as 10, 10 and 5.
            int count = Math.Min(perCall, batch.InstanceCount - first);
            var rows = palette.Fill(batch.Transforms, first * parts, count * parts);
            posedShader.SetPalette(rows, parts);
            Draw(gpu, count);
        }
        EndDraw();
    }

    // Raylib's own instanced draw makes and deletes a buffer for the matrices on every call; this one reuses one.
    private unsafe void Submit(Mesh mesh, Material surface, LitShader.Shading shading, int count)
    {
        var gpu = BeginDraw(shader, mesh, surface, shading);
        // Comes after BeginDraw because attribute bindings are recorded in the vertex array bound
        // at that moment.
        instanceBuffer.Attach(instances.AsSpan(0, count), (uint)shader.Shader.Locs[(int)ShaderLocationIndex.MatrixModel]);
        Draw(gpu, count);
        EndDraw();
    }

    private unsafe Raylib_cs.Mesh BeginDraw(LitShader program, Mesh mesh, Material surface, LitShader.Shading shading)
    {
        var gpu = meshes.Get(mesh);
        // A material without a texture samples plain white.
        var texture = surface.MainTexture is { } main ? textures.Get(main) : WhiteTexture;
        Rlgl.EnableShader(program.Shader.Id);
        program.SetSurface(surface.Color, surface.TextureScale, surface.TextureOffset, shading);
        Rlgl.SetUniformMatrix(program.Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.EnableVertexArray(gpu.VaoId);
        return gpu;
    }

    private unsafe void Draw(Raylib_cs.Mesh gpu, int count)
    {
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, count);
        Statistics.Count(count, gpu.TriangleCount);
    }

    private static void EndDraw()
    {
        // The vertex array is unbound before the element buffer: that binding belongs to the
        // array, so the other order would strip the mesh of its indices.
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    private void EnsureInstances(int count)
    {
        // Old contents are not carried over, so call this before filling. From 256 entries, a need
        // for 300 gives 512 and a need for 1000 gives 1000.
        if (instances.Length < count) instances = new Matrix4x4[Math.Max(count, instances.Length * 2)];
    }

    private static LitShader.Shading ShadingOf(Material surface) => surface.Unlit ? LitShader.Shading.Unlit : LitShader.Shading.Lit;

    private void DrawShadows()
    {
        var shadows = drawList.Shadows;
        if (shadows.Count == 0) return;
        Statistics.CountShadows(shadows.Count);
        var surface = ShadowMaterial;
        // One call per darkness, since a call shares one colour; shadows seldom differ.
        shadows.Sort((a, b) => a.Opacity.CompareTo(b.Opacity));
        int start = 0;
        // Runs one step past the end so the last run is drawn too: opacities 0.3, 0.3, 0.5 draw
        // two at i = 2 and one at i = 3.
        for (int i = 1; i <= shadows.Count; i++)
        {
            if (i < shadows.Count && shadows[i].Opacity == shadows[start].Opacity) continue;
            int count = i - start;
            EnsureInstances(count);
            for (int k = 0; k < count; k++)
            {
                var s = shadows[start + k];
                // Raised slightly so the quad does not flicker against ground at the same height.
                var lifted = s.Center + new Vector3(0, 0.02f, 0);
                // Scaling comes first; after the translation it would also move the centre.
                instances[k] = Matrix4x4.CreateScale(s.Diameter, 1f, s.Diameter) * Matrix4x4.CreateTranslation(lifted);
            }
            surface.Color = EngineColor.Black.WithAlpha(shadows[start].Opacity);
            Submit(shadowQuad, surface, LitShader.Shading.UnlitFading, count);
            start = i;
        }
    }

    // Cubes from Raylib's own batch wind the other way in mirrored game space, so culling is off for them.
    private void DrawParticles()
    {
        if (drawList.Particles.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        foreach (var p in drawList.Particles)
            Raylib_cs.Raylib.DrawCube(p.Position, p.Size, p.Size, p.Size, ToRaylib(p.Color));
        // DrawCube only queues vertices, so they must be flushed while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private Material ShadowMaterial => shadowMaterial ??= new Material(EngineColor.Black, BlobShadow.DiscTexture, "blob-shadow")
    {
        Transparent = true,
        Unlit = true,
    };

    private Material? shadowMaterial;

    /// <summary>
    /// Wraps the default texture Raylib owns, so it must not be unloaded here.
    /// </summary>
    private static Raylib_cs.Texture2D WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static RlColor ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
