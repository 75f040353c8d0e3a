using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>The most parts one mesh of parts may have.</summary>
    public const int MaxParts = 16;

    /// <summary>
    /// Merges meshes into one mesh of parts: each keeps its own space, and every vertex remembers its part so that a
    /// <see cref="PosedMeshRenderer"/> can place each part by its own matrix in a single draw.
    /// </summary>
    public static Mesh FromParts(IReadOnlyList<Mesh> parts, string name = "parts")
    {
        if (parts.Count is 0 or > MaxParts) throw new ArgumentException($"A mesh of parts has 1 to {MaxParts} parts, not {parts.Count}.");
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var indices = new List<int>();
        var partIndices = new List<byte>();
        for (int part = 0; part < parts.Count; part++)
        {
            var source = parts[part];
            int offset = positions.Count;
            positions.AddRange(source.Positions);
            normals.AddRange(source.Normals);
            uvs.AddRange(source.Uvs);
            colors.AddRange(source.Colors);
            foreach (int index in source.Indices) indices.Add(offset + index);
            for (int i = 0; i < source.VertexCount; i++) partIndices.Add((byte)part);
        }
        var tags = partIndices.ToArray();
        var positionArray = positions.ToArray();
        return new Mesh(positionArray, normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray(), name)
        {
            PartIndices = tags,
            PartBounds = ComputePartBounds(positionArray, tags, parts.Count),
        };
    }

    private static (Vector3, float)[] ComputePartBounds(Vector3[] positions, byte[] parts, int count)
    {
        var bounds = new (Vector3, float)[count];
        for (int part = 0; part < count; part++)
        {
            var own = new List<Vector3>();
            for (int i = 0; i < positions.Length; i++)
                if (parts[i] == part) own.Add(positions[i]);
            bounds[part] = ComputeBounds(own.ToArray());
        }
        return bounds;
    }
}
