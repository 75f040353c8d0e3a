namespace Stompa.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : RenderComponent
{
    public Mesh? Mesh { get; set; }

    /// <summary>The material, shared with every renderer that holds the same instance.</summary>
    public Material? Material { get; set; }

    internal override void Join() => RenderWorld.MeshRenderers.Add(this);

    internal override void Leave() => RenderWorld.MeshRenderers.Remove(this);
}
