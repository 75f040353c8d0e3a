using System.Numerics;

namespace Stompa.Engine.Rendering;

/// <summary>Every placement of one mesh with one material in a view: drawn in a single instanced call.</summary>
public sealed class DrawBatch
{
    internal DrawBatch(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    /// <summary>Local-to-world matrices in game space (row vectors).</summary>
    public List<Matrix4x4> Transforms { get; } = new();

    internal int LastUsedBuild { get; set; }
}
