/*
 * Checks how built models are put together and how they change: buildings that split into blocks,
 * creatures drawn as one mesh with separately posed parts, and the walk animation. Building tests
 * and the sharing test go through the table templates, while the shape and walk tests hand
 * CreatureBuilder a template made on the spot, so that they depend on no table row. MakeBlocks
 * prepares a building's blocks hidden, and BreakApart then shows them in place of the whole.
 */
using System.Numerics;
using Game.Content.Models;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Tests.Content.Models;

/// <summary>Buildings break into blocks that make up the whole, models share their meshes, and the walk moves only when walking.</summary>
public sealed class ModelBuildTests(ContentFixture content) : IClassFixture<ContentFixture>
{
    [Fact]
    public void The_blocks_of_every_building_make_up_its_whole_and_cover_its_footprint()
    {
        foreach (var template in content.Data.CityBuildingSO.buildings)
        {
            var building = template.Instantiate();
            var model = building.GetComponent<BuildingModel>()!;
            var blocks = model.MakeBlocks();
            // Equal vertex totals mean that no geometry is lost or duplicated when the building is
            // split.
            Assert.Equal(model.Whole.Mesh!.VertexCount, blocks.Sum(b => b.GameObject.GetComponent<MeshRenderer>()!.Mesh!.VertexCount));
            // Starting from the opposite extremes lets the first block set both corners of the
            // bounding box.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < blocks.Count; i++)
            {
                // Blocks and Pieces run in parallel, so index i must mean the same block in both.
                // LocalPosition is the block's centre and Size its full extent, hence half to each
                // side.
                min = Vector3.Min(min, blocks[i].LocalPosition - model.Pieces[i].Size / 2);
                max = Vector3.Max(max, blocks[i].LocalPosition + model.Pieces[i].Size / 2);
            }
            var span = max - min;
            // Blocks may fall up to 5% short of the footprint: a width of 10 needs a span of at
            // least 9.5.
            Assert.True(span.X >= template.width * 0.95f && span.Z >= template.depth * 0.95f, $"{template.name} blocks span {span}");
            Assert.InRange(min.Y, -0.01f, 0.01f);
            // The top may rise above the nominal height by a fifth, so a height of 10 allows 9.5
            // to 12.
            Assert.InRange(max.Y, template.height * 0.95f, template.height * 1.2f);
            EngineObject.DestroyImmediate(building);
        }
    }

    [Fact]
    public void Breaking_apart_swaps_the_whole_for_its_blocks_once()
    {
        var building = content.Data.CityBuildingSO.GetBuildingTemplate("Coin_L5")!.Instantiate();
        var model = building.GetComponent<BuildingModel>()!;
        Assert.False(model.HasBlocks);
        // Making the blocks ahead of time must not show them, and the coin checked next must still
        // be visible.
        Assert.All(model.MakeBlocks(), b => Assert.False(b.GameObject.GetComponent<MeshRenderer>()!.IsActiveAndEnabled));
        Assert.True(model.Coin!.GameObject.ActiveInHierarchy);
        var blocks = model.BreakApart();
        // A second call returns the same list, so a building hit twice does not produce a second
        // set of blocks.
        Assert.Same(blocks, model.BreakApart());
        Assert.False(model.Whole.IsActiveAndEnabled);
        Assert.False(model.Coin.GameObject.ActiveInHierarchy);
        Assert.All(blocks, b => Assert.True(b.GameObject.GetComponent<MeshRenderer>()!.IsActiveAndEnabled));
        EngineObject.DestroyImmediate(building);
    }

    [Fact]
    public void Instances_of_a_template_share_their_meshes_and_material()
    {
        var template = content.Data.DinoSO.factions2[7];
        var a = template.Instantiate().GetComponent<CreatureModel>()!;
        var b = template.Instantiate().GetComponent<CreatureModel>()!;
        Assert.Equal(a.Renderers.Select(r => r.Mesh), b.Renderers.Select(r => r.Mesh));
        // One distinct material across both creatures shows that it is shared between instances as
        // well as within one.
        Assert.Single(a.Renderers.Concat(b.Renderers).Select(r => r.Material).Distinct());
        var house = content.Data.CityBuildingSO.buildings[3];
        Assert.Same(house.Instantiate().GetComponent<BuildingModel>()!.Whole.Mesh, house.Instantiate().GetComponent<BuildingModel>()!.Whole.Mesh);
        // The copy has another name and is not in the tables, yet must get the same mesh: sharing
        // follows the look, not the template.
        var lookAlike = new DinoTemplate { name = "copy", look = template.look };
        Assert.Same(a.Renderers[0].Mesh, CreatureBuilder.Build(lookAlike).GetComponent<CreatureModel>()!.Renderers[0].Mesh);
    }

    // Each part of the one mesh must follow the transform the walk poses for it, or legs would swing with the head.
    [Theory]
    [InlineData(DinoShape.Raptor, 5)]
    [InlineData(DinoShape.Sauropod, 7)]
    [InlineData(DinoShape.Armoured, 7)]
    public void A_creature_is_one_mesh_of_its_moving_sections_with_a_simpler_one_for_far_away(DinoShape shape, int parts)
    {
        var creature = CreatureBuilder.Build(new DinoTemplate { name = "whole", look = new DinoLook { shape = shape, hornCount = 2, spikeCount = 3 } });
        var model = creature.GetComponent<CreatureModel>()!;
        var renderer = Assert.Single(model.Renderers);
        Assert.DoesNotContain(creature.GetComponentsInChildren<MeshRenderer>(true), r => r.Material == ModelMaterials.Lit);
        // The expected count is body, head and tail plus the legs: 3 + 2 = 5 for the raptor, 3 + 4
        // = 7 for the other two.
        Assert.Equal(parts, renderer.Mesh!.PartCount);
        // Order matters as well as content, because a part of the mesh is matched to its transform
        // by index.
        Assert.Equal(new[] { "Body", "Head", "Tail" }.Concat(model.Legs.Select(l => l.GameObject.Name)), renderer.Parts.Select(p => p.GameObject.Name));
        // Part 0 is the body, so the rider moves with the body and not with the head or tail.
        Assert.Same(model.RidingPlace.Parent, renderer.Parts[0]);
        var distant = renderer.DistantMesh!;
        Assert.Equal(parts, distant.PartCount);
        // The distant mesh must save more than a tenth of the triangles: 1000 near means fewer
        // than 900 far.
        Assert.True(distant.TriangleCount < renderer.Mesh.TriangleCount * 0.9f, $"{distant.TriangleCount} of {renderer.Mesh.TriangleCount} triangles");
        // Simplifying may shrink a part's bounding radius by less than a fifth, so that no limb
        // visibly vanishes when the meshes are swapped.
        for (int part = 0; part < parts; part++)
            Assert.True(distant.PartBounds[part].Radius > renderer.Mesh.PartBounds[part].Radius * 0.8f, $"part {part} keeps its size far away");
        EngineObject.DestroyImmediate(creature);
    }

    [Theory]
    [InlineData(DinoShape.Raptor)]
    [InlineData(DinoShape.Sauropod)]
    public void The_walk_swings_the_legs_while_moving_and_rests_at_speed_zero(DinoShape shape)
    {
        var creature = CreatureBuilder.Build(new DinoTemplate { name = "walker", look = new DinoLook { shape = shape } });
        creature.SetActive(true);
        var model = creature.GetComponent<CreatureModel>()!;
        // The rest pose is copied before the first Advance, because the animator changes these
        // rotations in place.
        var rest = model.Legs.Select(l => l.LocalRotation).ToList();
        model.Animator.Speed = 1f;
        model.Animator.Advance(0.1f);
        // Counting from the end picks a left and right pair for either body: legs 0 and 1 of two,
        // or 2 and 3 of four.
        var left = model.Legs[^2].LocalRotation;
        var right = model.Legs[^1].LocalRotation;
        Assert.NotEqual(rest[^2], left);
        // The dot product of two unit quaternions is 1 when the rotations are equal, so a value
        // below 0.999 means the legs differ.
        Assert.True(Quaternion.Dot(left, right) < 0.999f, "the legs of a pair swing against each other");
        model.Animator.Speed = 0f;
        // Stopping has two effects to tell apart: the phase stays where the walk left it, while
        // the legs go back to the rest pose.
        float phase = model.Animator.Phase;
        model.Animator.Advance(0.5f);
        Assert.Equal(phase, model.Animator.Phase);
        Assert.Equal(rest, model.Legs.Select(l => l.LocalRotation).ToList());
        EngineObject.DestroyImmediate(creature);
    }
}
