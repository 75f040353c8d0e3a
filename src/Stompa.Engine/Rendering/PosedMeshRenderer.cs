using Stompa.Engine.Core;

namespace Stompa.Engine.Rendering;

/// <summary>
/// Draws a mesh of parts (<see cref="Mesh.FromParts"/>) with each part placed by its own transform, so that a jointed
/// model such as a walking creature is one placement: every model of one mesh and material is one instanced call.
/// Far away, or small on screen, the <see cref="DistantMesh"/> is drawn instead.
/// </summary>
public sealed class PosedMeshRenderer : RenderComponent
{
    private Transform[] parts = [];

    /// <summary>The mesh of parts; part i of it is placed by <see cref="Parts"/>[i].</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// A simpler mesh of the same parts for when the model is small on screen; null to keep <see cref="Mesh"/>. One
    /// with another number of parts is not used.
    /// </summary>
    public Mesh? DistantMesh { get; set; }

    /// <summary>
    /// How tall on screen, as a share of the view's height, the model's bounding sphere must be for the full mesh;
    /// below it the distant mesh is drawn.
    /// </summary>
    public float DistantBelow { get; set; } = 0.05f;

    /// <summary>
    /// The material, shared with every renderer that holds the same instance. A see-through material is drawn with
    /// the opaque batches, not sorted far to near.
    /// </summary>
    public Material? Material { get; set; }

    /// <summary>The transforms that place the parts, one per part of the mesh, in the mesh's part order.</summary>
    public IReadOnlyList<Transform> Parts
    {
        get => parts;
        set => parts = value.ToArray();
    }

    /// <summary>The mesh for a model whose bounding sphere spans <paramref name="screenShare"/> of the view's height.</summary>
    public Mesh? MeshFor(float screenShare) =>
        DistantMesh is { } distant && screenShare < DistantBelow && distant.PartCount == Mesh?.PartCount ? distant : Mesh;

    internal ReadOnlySpan<Transform> PartSpan => parts;

    internal override void Join() => RenderWorld.PosedRenderers.Add(this);

    internal override void Leave() => RenderWorld.PosedRenderers.Remove(this);
}
