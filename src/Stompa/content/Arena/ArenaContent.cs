using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Assets;
using Stompa.Engine.Physics;

namespace Game.Content.Arena;

/// <summary>Registers every arena template under the keys the data tables use, and names the building layer.</summary>
public static class ArenaContent
{
    public const string TemplateLabel = "Arena";

    public static void Register(SOCenter data)
    {
        LayerMask.SetLayerName(BuildingBuilder.BuildingLayer, Building.BuildingLayerName);
        var dinos = data.DinoSO;
        foreach (var template in dinos.DinoDictSHMS.Values.Concat(dinos.factions1.Values).Concat(dinos.factions2.Values))
            AssetCatalog.Register(template.name, new Template(template.name, parent => DinoBuilder.Build(template, parent)), TemplateLabel);
        foreach (var template in data.CityBuildingSO.buildings)
            AssetCatalog.Register(template.name, new Template(template.name, parent => BuildingBuilder.Build(template, parent)), TemplateLabel);
        foreach (var template in data.BuildingGroups)
            AssetCatalog.Register(template.name, new Template(template.name, parent => GroupBuilder.Build(template, parent)), TemplateLabel);
        foreach (var template in data.GroundCells)
            AssetCatalog.Register(template.name, new Template(template.name, parent => GroundCellBuilder.Build(template, parent)), TemplateLabel);
        AssetCatalog.Register(EffectBuilder.EatDinoEffectKey, new Template(EffectBuilder.EatDinoEffectKey, EffectBuilder.EatBurst), TemplateLabel);
        Building.TransparentMaterial = LookMaterials.Transparent(data.GroundSO.transparentMat);
    }
}
