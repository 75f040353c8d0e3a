/*
 * Checks the loaded data tables against the model templates: first that each name resolves in
 * AssetCatalog, then that creatures, building groups, ground cells and effects come out with the
 * parts the game relies on. One ContentFixture serves the whole class, so its tables and headless
 * world are shared by the tests. Objects are built either through a table entry's Instantiate or
 * by key through AssetCatalog, and a test that builds something destroys it again so that it does
 * not linger in that world.
 */
using Game.Content;
using Game.Content.Models;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Tests.Content.Models;

/// <summary>Every key the data tables use has a template, and every template builds a complete model.</summary>
public sealed class ContentTemplatesTests(ContentFixture content) : IClassFixture<ContentFixture>
{
    [Fact]
    public void Every_key_the_tables_name_has_a_template()
    {
        var data = content.Data;
        // Names come from the creatures, the city buildings, the groups and cells with the
        // buildings inside them, and the constants for things no table lists. Distinct keeps a
        // name used in several tables from being reported more than once.
        var keys = content.Creatures.Select(c => c.Template.name)
            .Concat(data.CityBuildingSO.buildings.Select(b => b.name))
            .Concat(data.BuildingGroups.SelectMany(g => g.buildings.Select(b => b.name).Append(g.name)))
            .Concat(data.GroundCells.SelectMany(c => c.buildingInfos.Select(b => b.name).Append(c.name)))
            .Concat(new[]
            {
                ContentTemplates.Rider, ContentTemplates.EatDinoEffect, ContentTemplates.MergeEffect, ContentTemplates.CoinEffect,
                ContentTemplates.AbilityEffect, ContentTemplates.LevelUpEffect, ContentTemplates.InvincibleEffect,
            })
            .Distinct().ToList();
        // The missing names are gathered before asserting, so one failure lists them all.
        var missing = keys.Where(k => !AssetCatalog.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "no template for " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_creature_of_every_set_builds_at_its_levels_scale_with_hidden_markers()
    {
        foreach (var (level, template) in content.Creatures)
        {
            var creature = template.Instantiate();
            var model = creature.GetComponent<CreatureModel>()!;
            // The level is the key the creature is stored under in its set, and the expected scale
            // is looked up from that key rather than from the template.
            Assert.Equal(content.Data.DinoSO.GetScale(level), creature.Transform.LocalScale);
            Assert.True(creature.ActiveSelf);
            Assert.False(model.Mark.ActiveSelf);
            Assert.False(model.Warning.ActiveSelf);
            Assert.Contains(model.Legs.Count, new[] { 2, 4 });
            // Heights must be ordered ground, rider, warning, or the warning sign would sit inside
            // the rider.
            Assert.True(model.RidingPlace.Position.Y > 0f);
            Assert.True(model.Warning.Transform.Position.Y > model.RidingPlace.Position.Y);
            Assert.All(model.Renderers, r => Assert.True(r.IsActiveAndEnabled));
            EngineObject.DestroyImmediate(creature);
        }
    }

    [Fact]
    public void The_warning_and_the_ring_show_and_hide_on_request()
    {
        // The index is a level key, not a position: this is the level 3 creature of the set.
        var model = content.Data.DinoSO.factions1[3].Instantiate().GetComponent<CreatureModel>()!;
        model.ShowWarning(true);
        model.ShowMark(true);
        // ActiveInHierarchy also needs the parents to be active, so this proves more than the
        // markers' own flags would.
        Assert.True(model.Warning.ActiveInHierarchy && model.Mark.ActiveInHierarchy);
        model.ShowWarning(false);
        Assert.False(model.Warning.ActiveInHierarchy);
        EngineObject.DestroyImmediate(model.GameObject);
    }

    [Fact]
    public void Groups_and_cells_build_with_their_buildings_and_ground()
    {
        foreach (var group in content.Data.BuildingGroups.Take(5))
        {
            var root = group.Instantiate();
            // Buildings must be direct children of the group's root, one for each table entry; an
            // extra helper object under the root would break the count.
            Assert.Equal(group.buildings.Count, root.Transform.ChildCount);
            Assert.All(root.Transform.Children, child => Assert.NotNull(child.GameObject.GetComponent<BuildingModel>()));
            EngineObject.DestroyImmediate(root);
        }
        var cell = content.Data.GroundCells[0].Instantiate();
        Assert.NotNull(cell.Transform.Find(CellGroundBuilder.BuildingContainerName));
        Assert.NotNull(cell.GetComponentInChildren<MeshRenderer>()!.Material!.MainTexture);
        EngineObject.DestroyImmediate(cell);
    }

    [Theory]
    [InlineData(ContentTemplates.EatDinoEffect)]
    [InlineData(ContentTemplates.MergeEffect)]
    [InlineData(ContentTemplates.CoinEffect)]
    public void A_burst_effect_plays_each_time_it_is_shown(string key)
    {
        var effect = AssetCatalog.Instantiate(key);
        var burst = effect.GetComponent<ParticleBurst>()!;
        // No frame has run yet, so the burst must start as part of being instantiated.
        Assert.True(burst.AliveCount > 0);
        // Two seconds must outlast the particles. The zero that follows matters for the last
        // check, which could otherwise pass on particles left from the first burst.
        content.Host.RunSeconds(2f);
        Assert.Equal(0, burst.AliveCount);
        // Switching the object off and on is what replays the burst; no play method is called.
        effect.SetActive(false);
        effect.SetActive(true);
        Assert.True(burst.AliveCount > 0);
        EngineObject.DestroyImmediate(effect);
    }
}
