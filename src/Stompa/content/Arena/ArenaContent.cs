using Game.Content.Textures;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Physics;

namespace Game.Content.Arena;

/// <summary>Registers every template under the keys the data tables use, outfitted for the arena, and names the building layer.</summary>
public static class ArenaContent
{
    public static void Register(SOCenter data)
    {
        LayerMask.SetLayerName(ArenaOutfit.BuildingLayer, Building.BuildingLayerName);
        ContentTemplates.Register(ArenaOutfit.Create(GroundMaterials.From(data.GroundSO.transparentMat, "see-through")));
    }
}
