using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

/// <summary>Collects vertices and clockwise-front triangles into a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color ?? Color.White);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle; seen from its front, a, b and c run clockwise.</summary>
    public void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a flat quad with corners clockwise seen from the front: bottom left, top left, top right, bottom right.</summary>
    public void Quad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Color? color = null)
    {
        var normal = Vector3.Normalize(Vector3.Cross(topLeft - bottomLeft, topRight - bottomLeft));
        int a = Vertex(bottomLeft, normal, new Vector2(0, 1), color);
        int b = Vertex(topLeft, normal, new Vector2(0, 0), color);
        int c = Vertex(topRight, normal, new Vector2(1, 0), color);
        int d = Vertex(bottomRight, normal, new Vector2(1, 1), color);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh Build(string name = "mesh") =>
        new(positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray(), name);
}
