using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, texture coordinate and colour. A triangle's front face is the one its
/// vertices wind clockwise around, so that its normal is Cross(b - a, c - a). The renderer uploads a mesh on first
/// use and again after <see cref="Apply"/> bumps its version.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>The most vertices one mesh may hold, so that 16-bit indices reach every vertex.</summary>
    public const int MaxVertices = 65535;

    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices, string name = "mesh")
    {
        Validate(positions, normals, uvs, colors, indices);
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Name = name;
        Bounds = ComputeBounds(positions);
        PartBounds = [Bounds];
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public Color[] Colors { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The local centre and radius of a sphere holding every vertex, for culling.</summary>
    public (Vector3 Center, float Radius) Bounds { get; private set; }

    /// <summary>For a mesh of parts (<see cref="FromParts"/>), the part each vertex belongs to; null for a plain mesh.</summary>
    public byte[]? PartIndices { get; private init; }

    /// <summary>How many matrices place one drawing of the mesh: one per part, or one for a plain mesh.</summary>
    public int PartCount => PartBounds.Length;

    /// <summary>Each part's bounding sphere in its own space; a plain mesh is one part.</summary>
    public (Vector3 Center, float Radius)[] PartBounds { get; private set; }

    public int Version { get; private set; }

    /// <summary>Marks the vertex data changed so the renderer uploads it again.</summary>
    public void Apply()
    {
        Validate(Positions, Normals, Uvs, Colors, Indices);
        Bounds = ComputeBounds(Positions);
        PartBounds = PartIndices is null ? [Bounds] : ComputePartBounds(Positions, PartIndices, PartBounds.Length);
        Version++;
    }

    /// <summary>Sets every vertex colour to <paramref name="color"/>.</summary>
    public Mesh Tint(Color color)
    {
        Array.Fill(Colors, color);
        Apply();
        return this;
    }

    private static void Validate(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices)
    {
        int n = positions.Length;
        if (n > MaxVertices) throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, not {n}.");
        if (normals.Length != n || uvs.Length != n || colors.Length != n)
            throw new ArgumentException("Normals, texture coordinates and colours need one entry per vertex.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes, one three per triangle.");
        foreach (var index in indices)
            if ((uint)index >= (uint)n) throw new ArgumentException($"Index {index} is outside the {n} vertices.");
    }

    private static (Vector3, float) ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0) return (Vector3.Zero, 0f);
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var center = (min + max) * 0.5f;
        float radius = 0f;
        foreach (var p in positions) radius = MathF.Max(radius, Vector3.Distance(center, p));
        return (center, radius);
    }
}
