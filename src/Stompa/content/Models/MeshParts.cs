using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>
/// Collects coloured, placed pieces and merges them into one mesh, so a section of a model is one draw. Pieces added
/// inside <see cref="Details"/> are left out of the distant build.
/// </summary>
internal sealed class MeshParts
{
    private readonly List<CombineInstance> parts = new();
    private readonly List<bool> fine = new();
    private bool addingDetails;

    public bool IsEmpty => parts.Count == 0;

    public MeshParts Add(Mesh mesh, Color color, Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        var matrix = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(position);
        Keep(new CombineInstance(mesh, matrix, color));
        return this;
    }

    /// <summary>Adds the pieces <paramref name="add"/> adds as details: too small to see on a model far away.</summary>
    public MeshParts Details(Action<MeshParts> add)
    {
        bool outer = addingDetails;
        addingDetails = true;
        add(this);
        addingDetails = outer;
        return this;
    }

    /// <summary>Adds the pieces of <paramref name="other"/> placed by <paramref name="matrix"/>.</summary>
    public MeshParts Add(MeshParts other, Matrix4x4 matrix)
    {
        for (int i = 0; i < other.parts.Count; i++)
        {
            parts.Add(other.parts[i] with { Transform = other.parts[i].Transform * matrix });
            fine.Add(other.fine[i] || addingDetails);
        }
        return this;
    }

    public Mesh Build(string name) => Mesh.Combine(parts, name);

    /// <summary>The mesh without its details, for drawing far away.</summary>
    public Mesh BuildDistant(string name) => Mesh.Combine(parts.Where((_, i) => !fine[i]), name);

    private void Keep(CombineInstance piece)
    {
        parts.Add(piece);
        fine.Add(addingDetails);
    }
}
