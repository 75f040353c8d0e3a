using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>Collects coloured, placed pieces and merges them into one mesh, so a section of a model is one draw.</summary>
internal sealed class MeshParts
{
    private readonly List<CombineInstance> parts = new();

    public bool IsEmpty => parts.Count == 0;

    public MeshParts Add(Mesh mesh, Color color, Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        var matrix = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(position);
        parts.Add(new CombineInstance(mesh, matrix, color));
        return this;
    }

    /// <summary>Adds the pieces of <paramref name="other"/> placed by <paramref name="matrix"/>.</summary>
    public MeshParts Add(MeshParts other, Matrix4x4 matrix)
    {
        foreach (var part in other.parts) parts.Add(part with { Transform = part.Transform * matrix });
        return this;
    }

    public Mesh Build(string name) => Mesh.Combine(parts, name);
}
