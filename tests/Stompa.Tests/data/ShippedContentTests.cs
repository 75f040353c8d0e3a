/*
 * Holds the shipped tables to the rules that keep rounds playable, so an edit to the data that
 * breaks one fails here. Each test reads the tables from the SOCenter that the constructor loads
 * through the shipped DataFolder, and Dispose releases that folder. Many checks run over whole
 * tables, and those put the table, level or cell into the failure message, because the assertion
 * alone would not say which entry is at fault.
 */
using System.Numerics;
using Game.Manager;
using Game.PlayRoom;
using Game.SO;
using Xunit;

namespace Stompa.Tests.Data;

/// <summary>The tables that ship pass validation and keep the design rules that make rounds playable.</summary>
public sealed class ShippedContentTests : IDisposable
{
    private readonly DataFolder data = DataFolder.Shipped();
    private readonly SOCenter center;

    /// <summary>
    /// The data field is initialised before this body runs, so the resources already point at the
    /// shipped folder when Instance loads.
    /// </summary>
    public ShippedContentTests() => center = SOCenter.Instance;

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_shipped_tables_load_once_with_enough_content()
    {
        Assert.Same(center, SOCenter.Instance);
        Assert.True(center.stageSOCenter.stageModels.Count >= 30);
        Assert.True(center.CountrySO.Dict.Count >= 8);
        // A request beyond the supply is cut down to it, so getting 65 back proves that at least
        // 65 rivals exist.
        Assert.Equal(65, center.CountrySO.GetRandomUserList(65).Count);
        Assert.True(center.CountrySO.users.Count >= 80);
    }

    [Fact]
    public void Creature_sets_look_different_and_the_largest_towers_over_the_smallest()
    {
        var dinos = center.DinoSO;
        Assert.True(dinos.DinoScaleDict[10] >= 5 * dinos.DinoScaleDict[1]);
        for (var level = 1; level <= DinoSO.MaxDinoLevel; level++)
        {
            // At one level the three sets must have three different body colours, or the factions
            // could not be told apart.
            var looks = new[] { dinos.DinoDictSHMS[level], dinos.factions1[level], dinos.factions2[level] }.Select(t => t.look.bodyColor);
            Assert.Equal(3, looks.Distinct().Count());
        }
        var shared = dinos.DinoDictSHMS.Values.Select(t => t.look.bodyColor);
        Assert.Equal(DinoSO.MaxDinoLevel, shared.Distinct().Count());
    }

    [Fact]
    public void Every_wave_brings_plenty_of_prey_and_a_few_threats()
    {
        // Range takes a count, so the + 1 brings in the highest cap. The stage tables are appended
        // under their index, which puts them under the same rules as the normal rounds.
        var tables = Enumerable.Range(SOCenter.MinLevelCap, SOCenter.MaxLevelCap - SOCenter.MinLevelCap + 1)
            .Select(cap => (Name: $"cap {cap}", Table: center.GetGenFishSO(cap)))
            .Concat(center.stageSOCenter.stageModels.Select((s, i) => (Name: $"stage {i}", Table: s.genFishSO)));
        foreach (var (name, table) in tables)
            foreach (var model in table.models)
            {
                // Prey are creatures up to the herd's own level, equals included; threats are
                // strictly above it. For herd level 3, a level 3 entry counts as prey and a level
                // 4 entry as a threat.
                var prey = model.fishCounts.Where(f => f.level <= model.level).Sum(f => f.count);
                var threats = model.fishCounts.Where(f => f.level > model.level).Sum(f => f.count);
                // Only part of a wave walks into view before the next refresh recycles the rest, so a thin wave leaves the view empty.
                Assert.True(prey >= 24, $"{name}, herd level {model.level}: only {prey} prey");
                Assert.True(threats <= 7 && threats * 1.5 <= prey, $"{name}, herd level {model.level}: {threats} threats for {prey} prey");
                // At the top level no creature ranks higher, so a threat is not demanded there.
                if (model.level < DinoSO.MaxDinoLevel) Assert.True(threats > 0, $"{name}, herd level {model.level}: no threat");
            }
    }

    [Fact]
    public void The_stage_list_mixes_kinds_factions_and_maps_and_grows_harder()
    {
        var stages = center.stageSOCenter.stageModels;
        // Coin stages are left out of the map, target and time checks below, but still count
        // towards the mix of types and factions.
        var played = stages.Where(s => s.type != StageModel.StageType.Coin).ToList();
        Assert.Equal(3, stages.Select(s => s.type).Distinct().Count());
        Assert.Equal(2, stages.Select(s => s.isFactions1).Distinct().Count());
        Assert.Equal(2, played.Select(s => s.mapStyle).Distinct().Count());
        Assert.Equal(2, played.Where(s => s.mapStyle == MapManager.StyleType.Normal).Select(s => s.mapSkinType).Distinct().Count());
        // Compares averages of the first and last five played stages, so a single easier stage in
        // between is allowed as long as the targets rise by 4 overall.
        Assert.True(played.Take(5).Average(s => s.targetLevel) + 4 <= played.TakeLast(5).Average(s => s.targetLevel));
        // Each level to climb needs at least 20 seconds: going from level 1 to 4 requires a limit
        // of 60 or more.
        Assert.All(played, s => Assert.True(s.coin > 0 && s.timeLimit >= 20f * (s.targetLevel - s.startLevel)));
        Assert.True(stages[0].rank < stages[^1].rank);
    }

    [Fact]
    public void A_coin_stage_cell_pays_the_herd_it_starts_with()
    {
        var cells = center.GroundCells.ToDictionary(c => c.name);
        foreach (var stage in center.stageSOCenter.stageModels.Where(s => s.type == StageModel.StageType.Coin))
        {
            // Counts the coin buildings that a herd at the start level can already take, meaning
            // those of its own level or lower. Higher ones do not count towards the 100.
            var collectable = stage.groundCell!.buildingInfos
                .Select(b => center.CityBuildingSO.GetBuildingTemplate(b.name)!)
                .Count(b => b.buildingType == Building.BuildingType.Coin && b.level <= stage.startLevel);
            Assert.True(collectable >= 100, $"{stage.groundCell.name} pays a level-{stage.startLevel} herd {collectable} times");
        }
    }

    [Fact]
    public void Building_groups_fit_between_their_neighbours_and_hold_their_buildings()
    {
        foreach (var (skin, style) in center.StyleModels)
            foreach (var (level, model) in style.genBuildingSO.dict)
            {
                // A group wider than the spacing of its kind would reach into the next one, so
                // small and big groups are each measured against their own spacing.
                Assert.All(model.smallBuildingGroups, g => Assert.True(g.width <= model.smallSpacing, $"{skin} {level}: {g.name}"));
                Assert.All(model.bigBuildingGroups, g => Assert.True(g.width <= model.bigSpacing, $"{skin} {level}: {g.name}"));
            }
        // Positions are relative to the centre of the group: with a width of 10, X may run from -5
        // to 5. The building's position is compared, not its footprint.
        foreach (var group in center.BuildingGroups)
            Assert.All(group.buildings, b => Assert.True(
                MathF.Abs(b.position.X) <= group.width / 2 && MathF.Abs(b.position.Z) <= group.depth / 2, $"{group.name}: {b.name}"));
    }

    [Fact]
    public void Cells_give_every_herd_level_something_to_stomp_and_spawn_points_off_the_buildings()
    {
        // Every cell offered at a level needs a building of that level or lower, or a herd landing
        // there could stomp nothing.
        for (var level = 1; level <= DinoSO.MaxDinoLevel; level++)
            foreach (var cell in center.GroundSO.GetModelByLevel(level)!.grounds)
                Assert.Contains(cell.buildingInfos, b => center.CityBuildingSO.GetBuildingTemplate(b.name)!.level <= level);
        foreach (var cell in center.GroundCells)
            foreach (var point in cell.safePoints)
                Assert.DoesNotContain(cell.buildingInfos, b => Covers(b, point));
    }

    private bool Covers(BuildingPlacement placement, Vector2 point)
    {
        var template = center.CityBuildingSO.GetBuildingTemplate(placement.name)!;
        // Treats the building as a circle around its position, so its rotation does not matter.
        // Half the diagonal of a footprint is at most about 0.71 of its longer side, so 0.75
        // covers the corners: a 4 by 2 building gets radius 3, with corners about 2.24 away.
        var radius = MathF.Max(template.width * placement.scale.X, template.depth * placement.scale.Z) * 0.75f;
        // The Y of a spawn point is compared with the Z of the building, since both lie on the
        // ground plane.
        return Vector2.Distance(point, new Vector2(placement.position.X, placement.position.Z)) < radius;
    }
}
