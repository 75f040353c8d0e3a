/*
 * Turns bare models into working arena objects by adding components, colliders and bodies to each
 * root and copying template values into them. Create bundles the four outfitting methods into one
 * ContentOutfit, which ArenaContent registers with the templates. Each method reads what is
 * already on the root, such as its model or its child buildings, so the models must be built
 * first.
 */
using System.Numerics;
using Game.Content.Models;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Physics;
using Stompa.Engine.Rendering;

namespace Game.Content.Arena;

/// <summary>Completes the shared models with the arena's behaviour: creature and building components, colliders and bodies.</summary>
public static class ArenaOutfit
{
    /// <summary>
    /// ArenaContent names this layer number Building.BuildingLayerName, so lookups by name find
    /// these objects only while both use this constant.
    /// </summary>
    public const int BuildingLayer = 8;

    /// <summary>Radius of a creature's solid body in model units at scale 1 (the models are about four units long).</summary>
    public const float CreatureRadius = 1.1f;

    /// <summary>The arena's outfit; buildings get <paramref name="seeThrough"/> as their look while they hide the herd.</summary>
    public static ContentOutfit Create(Material? seeThrough = null) => new()
    {
        Creature = Creature,
        Building = (root, template) => Building(root, template, seeThrough),
        BuildingGroup = BuildingGroup,
        GroundCell = GroundCell,
    };

    private static void Creature(GameObject root, DinoTemplate template)
    {
        var model = root.GetComponent<CreatureModel>()!;
        var presenter = root.AddComponent<DinoPresenter>();
        presenter.animator = model.Animator;
        presenter.mark = model.Mark;
        presenter.warning = model.Warning;
        presenter.ridingPlace = model.RidingPlace;
        presenter.renders = model.Renderers.ToList<RenderComponent>();
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = CreatureRadius;
        // Raised by its own radius, so the sphere's lowest point sits at the root's height (1.1 -
        // 1.1 = 0).
        collider.Center = new Vector3(0f, CreatureRadius, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = DinoPresenter.RoamingMass;
        body.UseGravity = false;
        // With gravity off and Y frozen, collisions can only slide a creature across the ground,
        // not lift, tip or turn it.
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
    }

    private static void Building(GameObject root, BuildingTemplate template, Material? seeThrough)
    {
        var model = root.GetComponent<BuildingModel>()!;
        root.Tag = PlayRoom.Building.BuildingTag;
        root.Layer = BuildingLayer;
        var volume = root.AddComponent<BoxCollider>();
        volume.Size = model.Size;
        // Half the height up puts the base at the root: a height of 6 spans 0 to 6.
        volume.Center = new Vector3(0f, model.Size.Y / 2f, 0f);
        model.OutfitBlock = SolidBlock;
        var building = root.AddComponent<Building>();
        building.buildingType = template.buildingType;
        building.level = template.level;
        building.makeBlocks = model.MakeBlocks;
        building.renders = model.Renderers.ToList();
        building.breakApart = () => model.BreakApart();
        building.transparentMaterial = seeThrough;
    }

    // A block is solid only while a creature is inside its building, so it starts switched off.
    private static void SolidBlock(GameObject block, Vector3 size)
    {
        block.Layer = BuildingLayer;
        var solid = block.AddComponent<BoxCollider>();
        solid.Size = size;
        solid.Enabled = false;
    }

    private static void BuildingGroup(GameObject root, BuildingGroupTemplate template)
    {
        var group = root.AddComponent<PlayRoom.BuildingGroup>();
        // Centred on zero, with depth as the second axis: 20 by 10 covers -10 to 10 and -5 to 5.
        group.rect = Rect.FromCenter(Vector2.Zero, new Vector2(template.width, template.depth));
        // Passing true includes inactive children; buildings must already carry their Building
        // component to be found.
        foreach (var building in root.GetComponentsInChildren<Building>(true)) group.AddBuilding(building);
    }

    private static void GroundCell(GameObject root, GroundCellTemplate template)
    {
        var cell = root.AddComponent<PlayRoom.GroundCell>();
        // ToList gives the cell its own list, so adding or removing entries leaves the shared
        // template's list unchanged.
        cell.safePoints = template.safePoints.ToList();
        cell.buildingInfos = template.buildingInfos.ToList();
        cell.buildingContainer = root.Transform.Find(CellGroundBuilder.BuildingContainerName) ?? root.Transform;
    }
}
