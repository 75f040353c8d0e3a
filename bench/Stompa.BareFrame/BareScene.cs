using System.Numerics;
using Raylib_cs;

namespace Stompa.BareFrame;

/// <summary>
/// A frame of the given counts drawn with Raylib's own calls and nothing else: a textured ground, instanced meshes
/// of the frame's triangles spread over it, blob shadows as one instanced call of blended quads, text runs in Raylib's
/// font and rounded rectangles for the interface's shapes.
/// </summary>
internal sealed class BareScene : IDisposable
{
    private const float Spread = 14f;

    private readonly FrameCounts counts;
    private readonly Shader shader = InstancingShader.Load();
    private readonly Texture2D groundTexture, shadowTexture;
    private readonly Mesh ground, mesh, shadow;
    private readonly Material groundMaterial, meshMaterial, shadowMaterial;
    private readonly Matrix4x4[] placements, shadowPlacements;
    private readonly string[] texts;
    private Camera3D camera = new(new Vector3(0, 30, -18), new Vector3(0, 0, 2), Vector3.UnitY, 40f, CameraProjection.Perspective);

    public BareScene(FrameCounts counts)
    {
        this.counts = counts;
        groundTexture = Checker(256, 16, new Color(120, 200, 90, 255), new Color(150, 220, 110, 255));
        shadowTexture = Disc(64);
        ground = Raylib.GenMeshPlane(60, 80, 1, 1);
        mesh = MeshOf(counts.TrianglesPerInstance);
        shadow = Raylib.GenMeshPlane(1, 1, 1, 1);
        groundMaterial = MaterialOf(groundTexture);
        meshMaterial = MaterialOf(null);
        shadowMaterial = MaterialOf(shadowTexture);
        placements = Grid(counts.MeshInstances, y: 0.8f, scale: 1.4f);
        shadowPlacements = Grid(counts.Shadows, y: 0.02f, scale: 2.6f);
        int perRun = Math.Max(1, counts.Glyphs / Math.Max(1, counts.TextRuns));
        texts = Enumerable.Range(0, counts.TextRuns).Select(i => new string((char)('A' + i % 26), perRun)).ToArray();
    }

    /// <summary>Triangles one frame draws, every instance counted.</summary>
    public long Triangles => (long)mesh.TriangleCount * placements.Length + 2 + 2L * shadowPlacements.Length;

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(200, 230, 255, 255));
        Raylib.BeginMode3D(camera);
        DrawMeshes();
        Raylib.DrawMeshInstanced(ground, groundMaterial, [Matrix4x4.Identity], 1);
        Rlgl.DisableDepthMask();
        if (shadowPlacements.Length > 0) Raylib.DrawMeshInstanced(shadow, shadowMaterial, shadowPlacements, shadowPlacements.Length);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        DrawInterface();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(groundTexture);
        Raylib.UnloadTexture(shadowTexture);
        Raylib.UnloadMesh(ground);
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(shadow);
        Raylib.UnloadShader(shader);
    }

    private unsafe void DrawMeshes()
    {
        int perCall = (placements.Length + counts.MeshCalls - 1) / counts.MeshCalls;
        for (int start = 0; start < placements.Length; start += perCall)
        {
            int n = Math.Min(perCall, placements.Length - start);
            fixed (Matrix4x4* first = &placements[start]) Raylib.DrawMeshInstanced(mesh, meshMaterial, first, n);
        }
    }

    private void DrawInterface()
    {
        for (int i = 0; i < counts.UiShapes; i++)
            Raylib.DrawRectangleRounded(new Rectangle(60 + i * 12, 30 + i * 40, 420, 56), 0.5f, 8, new Color(40, 40, 60, 160));
        for (int i = 0; i < texts.Length; i++)
            Raylib.DrawTextEx(Raylib.GetFontDefault(), texts[i], new Vector2(40 + i % 3 * 150, 120 + i / 3 * 60), 28, 2, Color.White);
    }

    private unsafe Material MaterialOf(Texture2D? texture)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        if (texture is { } t) material.Maps[(int)MaterialMapIndex.Albedo].Texture = t;
        return material;
    }

    // Raylib reads a matrix's memory row by row for column vectors; System.Numerics writes it for row vectors.
    private static Matrix4x4[] Grid(int count, float y, float scale)
    {
        int side = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
        var result = new Matrix4x4[count];
        for (int i = 0; i < count; i++)
        {
            float x = (i % side / (float)Math.Max(1, side - 1) - 0.5f) * Spread;
            float z = (i / side / (float)Math.Max(1, side - 1) - 0.5f) * Spread * 1.6f;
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

    private static Texture2D Checker(int size, int cells, Color a, Color b)
    {
        var image = Raylib.GenImageChecked(size, size, size / cells, size / cells, a, b);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private static Texture2D Disc(int size)
    {
        var image = Raylib.GenImageGradientRadial(size, size, 0f, new Color(0, 0, 0, 110), new Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }
}
