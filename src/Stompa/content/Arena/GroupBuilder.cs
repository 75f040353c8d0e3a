/*
 * Builds a group by looking up each placement's building template, building it through
 * BuildingBuilder and registering it with the BuildingGroup. SOCenter.Instance must be ready
 * before Build is called.
 */
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;

namespace Game.Content.Arena;

/// <summary>Builds a building group of the endless map: its footprint and the buildings on it.</summary>
public static class GroupBuilder
{
    public static GameObject Build(BuildingGroupTemplate template, Transform? parent)
    {
        var root = new GameObject(template.name, parent, active: false);
        var group = root.AddComponent<BuildingGroup>();
        // Centred on the group's origin, from which the placements are measured too.
        group.rect = Rect.FromCenter(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(template.width, template.depth));
        foreach (var placement in template.buildings)
        {
            var buildingTemplate = SOCenter.Instance.CityBuildingSO.GetBuildingTemplate(placement.name);
            // A name missing from the table is skipped, and the rest of the group is still built.
            if (buildingTemplate is null) continue;
            var instance = BuildingBuilder.Build(buildingTemplate, root.Transform);
            instance.Transform.LocalPosition = placement.position;
            instance.Transform.LocalRotation = placement.rotation;
            instance.Transform.LocalScale = placement.scale;
            // BuildingBuilder returns buildings inactive, so each is switched on here, once it is
            // placed; the group's root stays inactive.
            instance.SetActive(true);
            group.AddBuilding(instance.GetComponent<Building>()!);
        }
        return root;
    }
}
