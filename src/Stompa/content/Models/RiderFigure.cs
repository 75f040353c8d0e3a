using Stompa.Engine.Core;

namespace Game.Content.Models;

/// <summary>The rider figure that sits on the herd's main creature; its origin is the seat.</summary>
public static class RiderFigure
{
    public static GameObject Build(Transform? parent = null)
    {
        var rider = new GameObject("Rider", parent, active: false);
        ModelMaterials.LitRenderer(rider, MarkerMeshes.Rider);
        return rider;
    }
}
