using Stompa.Engine.Core;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>The rider figure that sits on the herd's main creature; its origin is the seat.</summary>
public static class RiderFigure
{
    public static GameObject Build(Transform? parent = null)
    {
        var rider = new GameObject("Rider", parent, active: false);
        var renderer = rider.AddComponent<MeshRenderer>();
        renderer.Mesh = MarkerMeshes.Rider;
        renderer.Material = ModelMaterials.Lit;
        return rider;
    }
}
