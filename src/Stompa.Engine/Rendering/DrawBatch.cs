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

    /// <summary>
    /// Local-to-world matrices in game space (row vectors): <see cref="Rendering.Mesh.PartCount"/> of them for each
    /// placement, part by part.
    /// </summary>
    public List<Matrix4x4> Transforms { get; } = new();

    /// <summary>How many times the mesh is drawn.</summary>
    public int InstanceCount => Transforms.Count / Mesh.PartCount;

    internal int LastUsedBuild { get; set; }

    /// <summary>The world radius of the largest placement this time, to draw large surfaces such as the ground last.</summary>
    internal float LargestRadius { get; set; }

    /// <summary>Where the batch came in this time; ties in size keep that order, so coplanar surfaces do not flicker.</summary>
    internal int Arrival { get; set; }
}
