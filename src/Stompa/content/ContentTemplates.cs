/*
 * Fills the AssetCatalog with named recipes rather than finished objects: each entry pairs a key
 * with a function that builds the object under a given parent. Register walks the data tables and
 * wraps each builder in Finish, which lets the outfit's hook complete the result. Building groups
 * fetch their buildings back from the catalog by name, so those go through the same hooks.
 * SOCenter.Instance must hold its data before Register is called.
 */
using Game.Content.Models;
using Game.SO;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;

namespace Game.Content;

/// <summary>
/// Registers a template for every creature, building, building group and ground cell the data tables name, under
/// those names, and the rider and effect templates under the keys below.
/// </summary>
public static class ContentTemplates
{
    /// <summary>
    /// These keys share the catalog with the names from the data tables, so a table entry should
    /// not reuse one of them.
    /// </summary>
    public const string Rider = "Rider";
    public const string EatDinoEffect = "EatDinoEffect";
    public const string MergeEffect = "MergeEffect";
    public const string CoinEffect = "CoinEffect";
    public const string AbilityEffect = "AbilityEffect";
    public const string LevelUpEffect = "LevelUpEffect";
    public const string InvincibleEffect = "InvincibleEffect";

    /// <summary>Registers every template; <paramref name="outfit"/> completes each model before it is activated.</summary>
    public static void Register(ContentOutfit? outfit = null)
    {
        // Without an outfit a default one is used; Finish skips any hook that is null.
        outfit ??= new ContentOutfit();
        var data = SOCenter.Instance;
        RegisterCreatures(data.DinoSO, outfit);
        // Each pass captures its own building, so every stored function builds from its own table
        // entry.
        foreach (var building in data.CityBuildingSO.buildings)
            Add(building.name, parent => Finish(BlockBuildingBuilder.Build(building, parent), building, outfit.Building));
        foreach (var group in data.BuildingGroups)
            Add(group.name, parent => Finish(BuildGroup(group, parent), group, outfit.BuildingGroup));
        foreach (var cell in data.GroundCells)
            Add(cell.name, parent => Finish(CellGroundBuilder.Build(cell, parent), cell, outfit.GroundCell));
        Add(Rider, RiderFigure.Build);
        Add(EatDinoEffect, EffectLooks.EatPuff);
        Add(MergeEffect, EffectLooks.MergeBurst);
        Add(CoinEffect, EffectLooks.CoinPickup);
        Add(AbilityEffect, EffectLooks.AbilitySparkle);
        Add(LevelUpEffect, EffectLooks.LevelUpRing);
        Add(InvincibleEffect, EffectLooks.InvincibleGlow);
    }

    private static void RegisterCreatures(DinoSO dinos, ContentOutfit outfit)
    {
        // The three sets are registered alike, under the template's name and not its level.
        foreach (var set in new[] { dinos.DinoDictSHMS, dinos.factions1, dinos.factions2 })
            foreach (var (level, template) in set)
            {
                // Read once at registration and captured, so a later change to the scale table
                // does not reach templates already registered.
                float scale = dinos.GetScale(level).X;
                Add(template.name, parent => Finish(CreatureBuilder.Build(template, scale, parent), template, outfit.Creature));
            }
    }

    // A group's buildings come from their own templates, so they are outfitted like any other building.
    private static GameObject BuildGroup(BuildingGroupTemplate group, Transform? parent)
    {
        var root = new GameObject(group.name, parent, active: false);
        foreach (var placement in group.buildings)
        {
            // The name is looked up when the group is built, not when it is registered, so the
            // building only has to be in the catalog by then.
            var building = AssetCatalog.Instantiate(placement.name, root.Transform);
            building.Transform.LocalPosition = placement.position;
            building.Transform.LocalRotation = placement.rotation;
            building.Transform.LocalScale = placement.scale;
        }
        return root;
    }

    /// <summary>
    /// Runs the hook on the built object and returns that same object, so it can wrap a builder
    /// inside a lambda.
    /// </summary>
    private static GameObject Finish<T>(GameObject root, T template, Action<GameObject, T>? hook)
    {
        hook?.Invoke(root, template);
        return root;
    }

    /// <summary>
    /// Only stores the function; nothing is built until the template is instantiated.
    /// </summary>
    private static void Add(string key, Func<Transform?, GameObject> build) => AssetCatalog.Register(key, new Template(key, build));
}
