using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>
/// The few materials every model shares. Models carry their colours in their vertices, so one lit material serves
/// them all and the renderer batches by mesh alone.
/// </summary>
public static class ModelMaterials
{
    /// <summary>Lit, white: shows the vertex colours of creatures, buildings and riders.</summary>
    public static Material Lit { get; } = new(Color.White, name: "model-lit");

    /// <summary>Unlit, white: markers that must read the same in light and shade.</summary>
    public static Material Marker { get; } = new(Color.White, name: "model-marker") { Unlit = true };

    /// <summary>Gives <paramref name="owner"/> a renderer that draws <paramref name="mesh"/> in the lit material.</summary>
    internal static MeshRenderer LitRenderer(GameObject owner, Mesh mesh)
    {
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Lit;
        return renderer;
    }
}
