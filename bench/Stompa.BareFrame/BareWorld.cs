using System.Numerics;
using Raylib_cs;

namespace Stompa.BareFrame;

/// <summary>
/// The 3D half of a play frame with Raylib's own calls: instanced meshes of the frame's triangles first, then the
/// ground (a 512-pixel mipmapped texture sampled trilinearly, repeating every cell), then the blob shadows blended
/// over it, all through the engine's lit shader with the game's light, ambient and fog uniforms.
/// </summary>
internal sealed class BareWorld : IDisposable
{
    private const float CellSize = 30f, GroundSize = 240f, Distance = 62f, Pitch = 60f * MathF.PI / 180f;
    private const int Lit = 0, UnlitFading = 2;

    private readonly FrameCounts counts;
    private readonly LitUniforms lit = new();
    private readonly Texture2D groundTexture, shadowTexture;
    private readonly Mesh ground, mesh, shadow;
    private readonly Material groundMaterial, meshMaterial, shadowMaterial;
    private readonly Matrix4x4[] placements, shadowPlacements;
    private readonly Camera3D camera = new(new Vector3(0, Distance * MathF.Sin(Pitch), -Distance * MathF.Cos(Pitch)),
        Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);

    public BareWorld(FrameCounts counts)
    {
        this.counts = counts;
        groundTexture = Smooth(Raylib.GenImageCellular(512, 512, 24));
        shadowTexture = Smooth(Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0)));
        ground = Raylib.GenMeshPlane(GroundSize, GroundSize, 1, 1);
        mesh = MeshOf(counts.TrianglesPerInstance);
        shadow = Raylib.GenMeshPlane(1, 1, 1, 1);
        groundMaterial = lit.Material(groundTexture, new Color(150, 220, 110, 255));
        meshMaterial = lit.Material(null, new Color(230, 200, 170, 255));
        shadowMaterial = lit.Material(shadowTexture, new Color(0, 0, 0, 90));
        placements = Grid(counts.MeshInstances, y: 2f, scale: 4f);
        shadowPlacements = Grid(counts.Shadows, y: 0.02f, scale: 3f);
        lit.SetScene(camera.Position);
    }

    /// <summary>Triangles one frame draws, every instance counted.</summary>
    public long Triangles => (long)mesh.TriangleCount * placements.Length + 2 + 2L * shadowPlacements.Length;

    public void Draw()
    {
        Raylib.BeginMode3D(camera);
        DrawMeshes();
        lit.SetSurface(new Vector2(GroundSize / CellSize), Lit);
        Raylib.DrawMeshInstanced(ground, groundMaterial, [Matrix4x4.Identity], 1);
        Rlgl.DisableDepthMask();
        lit.SetSurface(Vector2.One, UnlitFading);
        if (shadowPlacements.Length > 0) Raylib.DrawMeshInstanced(shadow, shadowMaterial, shadowPlacements, shadowPlacements.Length);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(groundTexture);
        Raylib.UnloadTexture(shadowTexture);
        Raylib.UnloadMesh(ground);
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(shadow);
        lit.Dispose();
    }

    // The game sets the surface's uniforms before every call; so does this.
    private unsafe void DrawMeshes()
    {
        int perCall = (placements.Length + counts.MeshCalls - 1) / counts.MeshCalls;
        for (int start = 0; start < placements.Length; start += perCall)
        {
            int n = Math.Min(perCall, placements.Length - start);
            lit.SetSurface(Vector2.One, Lit);
            fixed (Matrix4x4* first = &placements[start]) Raylib.DrawMeshInstanced(mesh, meshMaterial, first, n);
        }
    }

    // Spread over the ground the camera sees, about as much of the picture as the game's buildings and creatures cover.
    // Raylib reads a matrix's memory row by row for column vectors; System.Numerics writes it for row vectors.
    private static Matrix4x4[] Grid(int count, float y, float scale)
    {
        int side = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
        var result = new Matrix4x4[count];
        for (int i = 0; i < count; i++)
        {
            float x = (i % side / (float)Math.Max(1, side - 1) - 0.5f) * 32f;
            float z = (i / side / (float)Math.Max(1, side - 1) - 0.5f) * 60f + 8f;
            result[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, y, z));
        }
        return result;
    }

    // A sphere of about the asked triangles: rings times slices times two.
    private static Mesh MeshOf(int triangles)
    {
        int side = Math.Max(3, (int)MathF.Round(MathF.Sqrt(triangles / 2f)));
        return Raylib.GenMeshSphere(0.5f, side, side);
    }

    // The game's smooth textures: mipmapped and sampled trilinearly.
    private static Texture2D Smooth(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
