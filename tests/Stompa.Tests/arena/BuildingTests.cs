/*
 * Checks what a building does when a creature walks in, from turning solid to collapsing, paying
 * and disappearing. Each test makes its own buildings and calls DinoEnter directly with a creature
 * level and a flag that is true for the herd and false for a roaming creature, so no physical
 * contact is needed. Results are read from the blocks, the score and stage managers and the
 * recorded sounds. Removal takes game time or at least a frame, so tests run the host before
 * asking whether something is still alive.
 */
using System.Numerics;
using Game.Content.Arena;
using Game.Content.Models;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Physics;
using Stompa.Engine.Rendering;
using Stompa.Engine.Timing;
using Xunit;

namespace Stompa.Tests.arena;

public sealed class BuildingTests : ArenaFixture
{
    public BuildingTests() => BuildArena();

    /// <summary>
    /// The outfit and the position are applied before the building is activated, so it never runs
    /// at another place or without its components set up. The template used here gives five blocks
    /// once they are made.
    /// </summary>
    private Building Make(Building.BuildingType type, int level, Material? seeThrough = null)
    {
        var template = new BuildingTemplate { name = $"test {type} {level}", buildingType = type, level = level, width = 2, depth = 2, height = 3, blocksX = 2, floors = 2 };
        var instance = BlockBuildingBuilder.Build(template);
        ArenaOutfit.Create(seeThrough).Building!(instance, template);
        instance.Transform.Position = new Vector3(0f, 0f, -300f);
        instance.SetActive(true);
        return instance.GetComponent<Building>()!;
    }

    private static IEnumerable<Collider> BlockColliders(Building b) => b.blocks.Select(t => t.GetComponent<Collider>()!);

    [Fact]
    public void A_creature_of_the_building_level_collapses_it_and_a_smaller_one_makes_it_solid()
    {
        var building = Make(Building.BuildingType.Stone, 3);
        // Level 2 is below 3, so the building stands and its blocks turn solid; leaving switches
        // their colliders off again. Level 3 equals the building's level, which is enough to
        // collapse it.
        building.DinoEnter(2, true);
        Assert.True(building.isActive);
        Assert.All(BlockColliders(building), c => Assert.True(c.Enabled));
        building.DinoExit();
        Assert.All(BlockColliders(building), c => Assert.False(c.Enabled));
        building.DinoEnter(3, true);
        Assert.False(building.isActive);
        Assert.All(building.blocks, b => Assert.NotNull(b.GetComponent<Rigidbody>()));
        Assert.Equal(5, Center.ScoreManager.Score);
        // The fallen blocks stay for about two seconds before the building is destroyed.
        RunGameSeconds(2.1f);
        Assert.False(building.Alive());
    }

    [Fact]
    public void A_standing_building_has_no_block_objects_until_a_creature_walks_in()
    {
        var building = Make(Building.BuildingType.Stone, 3);
        Assert.Empty(building.blocks);
        // The search includes inactive children, so it would also find block colliders that were
        // made early and hidden.
        Assert.Single(building.GetComponentsInChildren<Collider>(true));
        // A roaming creature too small to collapse the building is enough to have the blocks made.
        building.DinoEnter(1, false);
        Assert.Equal(5, building.blocks.Count);
        Assert.All(BlockColliders(building), c => Assert.True(c.Enabled && !c.IsTrigger));
        Assert.All(building.blocks, b => Assert.Equal(ArenaOutfit.BuildingLayer, b.GameObject.Layer));
        // The blocks only collide at this stage; the whole model is still what is drawn, so the
        // two never show on top of each other.
        Assert.All(building.blocks, b => Assert.False(b.GetComponent<MeshRenderer>()!.IsActiveAndEnabled));
        Assert.True(building.GetComponent<BuildingModel>()!.Whole.IsActiveAndEnabled);
    }

    [Fact]
    public void Blocks_made_while_the_building_is_see_through_take_its_look_and_give_it_back()
    {
        var seeThrough = new Material(Stompa.Engine.Mathematics.Color.White, name: "see-through");
        var building = Make(Building.BuildingType.Stone, 3, seeThrough);
        // Hiding comes before the blocks exist, so they have to take the see-through material when
        // they are made and still return to the lit one afterwards.
        building.Hide(true);
        building.DinoEnter(3, true);
        Assert.All(building.blocks, b => Assert.Same(seeThrough, b.GetComponent<MeshRenderer>()!.Material));
        building.Hide(false);
        Assert.All(building.renders, r => Assert.Same(ModelMaterials.Lit, r.Material));
    }

    [Fact]
    public void Collapses_within_a_tenth_of_a_second_play_one_sound()
    {
        Make(Building.BuildingType.Tree, 1).DinoEnter(1, true);
        // No game time passes after the tree falls, so the grass stays silent; the 0.2 s below
        // outlasts the pause and the stone is heard. The sound clock is static, which is why the
        // fixture resets it for each test.
        Make(Building.BuildingType.Grass, 1).DinoEnter(1, true);
        RunGameSeconds(0.2f);
        Make(Building.BuildingType.Stone, 1).DinoEnter(1, true);
        Assert.Equal(new[] { "broken_tree", "broken_stone" }, Sounds.Played.Where(s => s.StartsWith("broken")));
    }

    [Fact]
    public void A_roaming_creature_collapses_without_score_or_sound()
    {
        // Level 5 easily collapses a level 2 building; only the false flag withholds the points
        // and the sound.
        Make(Building.BuildingType.Stone, 2).DinoEnter(5, false);
        Assert.Equal(0, Center.ScoreManager.Score);
        Assert.DoesNotContain(Sounds.Played, s => s.StartsWith("broken"));
    }

    [Fact]
    public void A_coin_building_pays_coins_and_points_and_vanishes_at_once()
    {
        var tips = new List<int>();
        Center.ScoreManager.OnScoreTipNeedShow += tips.Add;
        var building = Make(Building.BuildingType.Coin, 2);
        building.DinoEnter(2, true);
        Assert.Equal(10, Center.StageManager.CollectedCoinCount);
        Assert.Equal(10, Center.ScoreManager.Score);
        Assert.Equal(new[] { 10 }, tips);
        // One frame is enough here, while a stone building keeps its fallen blocks for about two
        // seconds.
        Host.RunFrame();
        Assert.False(building.Alive());
    }

    /// <summary>
    /// The building is level 4: a herd three levels above gets no tip, a herd two levels above
    /// does. The ten points are paid in both cases.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(6, true)]
    public void The_score_tip_shows_only_for_buildings_near_the_herd_level(int herdLevel, bool tip)
    {
        Center.PlayerManager.OnReplay(herdLevel);
        var tips = new List<int>();
        Center.ScoreManager.OnScoreTipNeedShow += tips.Add;
        Make(Building.BuildingType.Stone, 4).DinoEnter(herdLevel, true);
        Assert.Equal(10, Center.ScoreManager.Score);
        Assert.Equal(tip, tips.Count == 1);
    }

    [Fact]
    public void The_last_building_of_a_group_takes_the_group_away()
    {
        Center.MapManager.ChangeStyle(Game.Manager.MapManager.StyleType.Normal);
        var group = new GameObject("group").AddComponent<BuildingGroup>();
        var a = Make(Building.BuildingType.Stone, 1);
        var b = Make(Building.BuildingType.Stone, 1);
        group.AddBuilding(a);
        group.AddBuilding(b);
        a.Destroy();
        // Destruction shows only after a frame, both for the building and for the group that
        // notices its loss.
        Host.RunFrame();
        Assert.True(group.Alive());
        b.Destroy();
        Host.RunFrame();
        Assert.False(group.Alive());
    }
}
