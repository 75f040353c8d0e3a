/*
 * Bakes several placed meshes into one plain mesh. Each source's vertices are transformed and
 * appended to shared lists, and its indices are shifted to follow them. The Mesh constructor
 * checks the total, so more than MaxVertices throws, while an empty sequence gives an empty mesh.
 */
using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>
    /// Merges meshes into one: each is moved by its matrix and its vertex colours multiplied by its colour.
    /// A mirroring matrix keeps front faces in front.
    /// </summary>
    public static Mesh Combine(IEnumerable<CombineInstance> parts, string name = "combined")
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var indices = new List<int>();
        foreach (var part in parts)
        {
            int offset = positions.Count;
            // The inverse transpose keeps normals perpendicular to their surface under uneven
            // scale, where the plain matrix would tilt them; Normalize below restores their
            // length.
            Matrix4x4.Invert(part.Transform, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var source = part.Mesh;
            for (int i = 0; i < source.VertexCount; i++)
            {
                positions.Add(Vector3.Transform(source.Positions[i], part.Transform));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(source.Normals[i], normalMatrix)));
                uvs.Add(source.Uvs[i]);
                colors.Add(source.Colors[i] * part.Color);
            }
            // A negative determinant means the transform reverses winding, so the last two corners
            // swap: 0, 1, 2 becomes 0, 2, 1.
            bool mirrored = part.Transform.GetDeterminant() < 0;
            for (int t = 0; t < source.Indices.Length; t += 3)
            {
                indices.Add(offset + source.Indices[t]);
                indices.Add(offset + source.Indices[t + (mirrored ? 2 : 1)]);
                indices.Add(offset + source.Indices[t + (mirrored ? 1 : 2)]);
            }
        }
        return new Mesh(positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray(), name);
    }
}
