using System.Numerics;

namespace Stompa.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : RenderComponent
{
    public Mesh? Mesh { get; set; }

    /// <summary>The material, shared with every renderer that holds the same instance.</summary>
    public Material? Material { get; set; }

    private Mesh? boundsMesh;
    private int boundsVersion, boundsMeshVersion;
    private bool boundsScaledAway;
    private Vector3 worldCenter;
    private float worldRadius;

    /// <summary>The mesh's bounding sphere in world space, or null when the transform scales it to nothing. Worked out
    /// again only when the mesh or the transform has changed: most renderers (buildings, props) stand still.</summary>
    internal (Vector3 Center, float Radius)? WorldBounds(Mesh mesh)
    {
        var transform = Transform;
        if (!ReferenceEquals(mesh, boundsMesh) || mesh.Version != boundsMeshVersion || transform.Version != boundsVersion)
        {
            var world = transform.LocalToWorld;
            float scale = DrawListBuilder.MaxScale(world);
            boundsScaledAway = scale == 0f;
            worldCenter = Vector3.Transform(mesh.Bounds.Center, world);
            worldRadius = mesh.Bounds.Radius * scale;
            boundsMesh = mesh;
            boundsMeshVersion = mesh.Version;
            boundsVersion = transform.Version;
        }
        return boundsScaledAway ? null : (worldCenter, worldRadius);
    }

    internal override void Join() => RenderWorld.MeshRenderers.Add(this);

    internal override void Leave() => RenderWorld.MeshRenderers.Remove(this);
}
