using System.Numerics;
using Game.Helper;
using Game.Manager;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Xunit;

namespace Stompa.Tests.arena;

public sealed class MapTests : ArenaFixture
{
    [Theory]
    [InlineData(25, 15)]
    [InlineData(10, 10)]
    [InlineData(11, 7)]
    [InlineData(0, 0)]
    public void Many_candidate_points_are_thinned_to_sixty_percent(int candidates, int placed) =>
        Assert.Equal(placed, BuildingGrid.CountToPlace(candidates));

    [Fact]
    public void The_grid_keeps_points_a_spacing_apart_inside_the_area()
    {
        var points = BuildingGrid.Points(new Rect(0, 0, 40, 40), 5f, _ => false);
        Assert.Equal(12, points.Count);
        Assert.Contains(new Vector2(5, 5), points);
        Assert.Contains(new Vector2(35, 5), points);
        Assert.DoesNotContain(points, p => p.Y >= 35f);
    }

    /// <summary>The endless map on a skin whose spacings leave room for groups between the view and the building area.</summary>
    private NormalMapPresenter FineSpacedMap()
    {
        BuildArena();
        Center.MapManager.ChangeStyle(MapManager.StyleType.Normal);
        var map = GameObject.FindObjectOfType<NormalMapPresenter>()!;
        var forest = SOCenter.Instance.StyleModels[NormalMapPresenter.SkinType.Forest];
        var fine = new GenBuildingSO();
        foreach (var (level, model) in forest.genBuildingSO.dict)
            fine.dict[level] = new GenBuildingSO.GenBuildingModel
            {
                smallSpacing = model.smallSpacing / 2f,
                bigSpacing = model.bigSpacing / 2f,
                smallBuildingGroups = model.smallBuildingGroups,
                bigBuildingGroups = model.bigBuildingGroups,
            };
        map.Dict = new() { [NormalMapPresenter.SkinType.Desert] = new StyleModel { groundMat = forest.groundMat, genBuildingSO = fine } };
        Center.MapManager.ChangeSkin(NormalMapPresenter.SkinType.Desert);
        return map;
    }

    [Fact]
    public void The_endless_map_fills_the_view_first_and_later_only_new_ground()
    {
        var map = FineSpacedMap();
        Center.MapManager.OnReplay();
        Host.RunFrames(30);
        var visible = CameraHelper.GetVisibleRect();
        Assert.Contains(map.SmallGroups, g => visible.Contains(Centre(g)));
        var first = map.BigGroups.Concat(map.SmallGroups).ToHashSet();
        MoveHerd(new Vector3(0f, 0f, 60f));
        map.RefreshAllBuilding();
        Host.RunFrames(30);
        var wider = RectMath.Widen(CameraHelper.GetVisibleRect(), 2f);
        var added = map.BigGroups.Concat(map.SmallGroups).Where(g => !first.Contains(g)).ToList();
        Assert.NotEmpty(added);
        Assert.DoesNotContain(added, g => wider.Contains(Centre(g)));
    }

    [Fact]
    public void Groups_far_behind_are_removed_and_those_still_overlapping_stay()
    {
        var map = FineSpacedMap();
        Center.MapManager.OnReplay();
        Host.RunFrames(30);
        MoveHerd(new Vector3(0f, 0f, 1000f));
        map.RefreshAllBuilding();
        Host.RunFrames(30);
        var area = RectMath.Scale(CameraHelper.GetVisibleRect(), map.genBuildingAreaMultiplier);
        Assert.All(map.BigGroups.Concat(map.SmallGroups), g => Assert.True(g.BorderRect.Overlaps(area)));
        Assert.NotEmpty(map.SmallGroups);
    }

    [Fact]
    public void Creature_spawn_points_lie_around_the_view_not_in_it()
    {
        BuildArena();
        Center.MapManager.ChangeStyle(MapManager.StyleType.Normal);
        var visible = CameraHelper.GetVisibleRect();
        var points = Center.MapManager.GetGenDinoPoints(visible);
        Assert.NotEmpty(points);
        Assert.All(points, p => Assert.True(RectMath.Outside(visible, p)));
    }

    [Fact]
    public void Skins_switch_only_on_the_endless_map()
    {
        BuildArena();
        Center.MapManager.ChangeStyle(MapManager.StyleType.Cell);
        var map = GameObject.FindObjectOfType<NormalMapPresenter>(true)!;
        var before = map.groundRenderer!.Material;
        Center.MapManager.ChangeSkin(NormalMapPresenter.SkinType.Desert);
        Assert.Same(before, map.groundRenderer.Material);
        Center.MapManager.ChangeStyle(MapManager.StyleType.Normal);
        Center.MapManager.ChangeSkin(NormalMapPresenter.SkinType.Desert);
        Assert.NotSame(before, map.groundRenderer.Material);
    }

    private static Vector2 Centre(BuildingGroup g) => new(g.Transform.Position.X, g.Transform.Position.Z);
}
