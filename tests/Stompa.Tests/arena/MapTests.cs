/*
 * Exercises the building grid, the endless map's groups, the creature spawn points and the skin
 * switch. The map tests build an arena, pick a style through Center.MapManager, replay or refresh
 * the map, and then let Host run frames so that queued groups can be placed. Results are judged
 * against CameraHelper.GetVisibleRect, which moves with the herd, so each test reads it again
 * after a jump. World X and Z become the X and Y of these rectangles.
 */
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
    /// <summary>
    /// Ten candidates are all kept, while eleven are already thinned: 11 × 0.6 = 6.6 gives 7, and
    /// 25 × 0.6 gives 15.
    /// </summary>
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
        // The predicate answers false for each point and so rejects none. The 12 expected points
        // fit four columns by three rows, x = 5, 15, 25, 35 and y = 5, 15, 25: the value 35 is
        // allowed on X but not on Y.
        var points = BuildingGrid.Points(new Rect(0, 0, 40, 40), 5f, _ => false);
        Assert.Equal(12, points.Count);
        Assert.Contains(new Vector2(5, 5), points);
        Assert.Contains(new Vector2(35, 5), points);
        Assert.DoesNotContain(points, p => p.Y >= 35f);
    }

    /// <summary>The endless map as shipped, on the Forest skin.</summary>
    private NormalMapPresenter EndlessMap()
    {
        BuildArena();
        // The style has to come before the skin, because ChangeSkin leaves the ground as it is
        // while the Cell style is active.
        Center.MapManager.ChangeStyle(MapManager.StyleType.Normal);
        Center.MapManager.ChangeSkin(NormalMapPresenter.SkinType.Forest);
        return GameObject.FindObjectOfType<NormalMapPresenter>()!;
    }

    /// <summary>A herd walking across the endless map keeps finding new groups out of its sight, on every skin as shipped.</summary>
    [Theory]
    [InlineData(NormalMapPresenter.SkinType.Forest)]
    [InlineData(NormalMapPresenter.SkinType.Desert)]
    public void A_walking_herd_keeps_finding_new_groups_out_of_sight(NormalMapPresenter.SkinType skin)
    {
        var map = EndlessMap();
        Center.MapManager.ChangeSkin(skin);
        Center.MapManager.OnReplay();
        StartRound(Vector2.UnitY);
        Host.RunFrames(30);
        var seen = map.BigGroups.Concat(map.SmallGroups).ToHashSet();
        var refreshesWithNewGroups = 0;
        for (var refresh = 0; refresh < 6; refresh++)
        {
            // About the ground a level-1 herd covers in one refresh interval; the jump alone calls for a refresh.
            MoveHerd(Herd.Transform.Position + new Vector3(12f, 0f, 30f));
            Host.RunFrames(5);
            // seen.Add is both filter and bookkeeping, so the query must run exactly once. Without
            // ToList, the later check would enumerate it again, find each group already seen and
            // pass on an empty sequence.
            var added = map.BigGroups.Concat(map.SmallGroups).Where(g => seen.Add(g)).ToList();
            if (added.Count == 0) continue;
            refreshesWithNewGroups++;
            var view = CameraHelper.GetVisibleRect();
            Assert.DoesNotContain(added, g => view.Contains(Centre(g)));
        }
        // A refresh may place nothing, but at most two of the six may do so.
        Assert.True(refreshesWithNewGroups >= 4, $"only {refreshesWithNewGroups} of 6 refreshes placed groups");
    }

    [Fact]
    public void The_endless_map_fills_the_view_first_and_later_only_new_ground()
    {
        var map = EndlessMap();
        Center.MapManager.OnReplay();
        Host.RunFrames(30);
        var visible = CameraHelper.GetVisibleRect();
        Assert.Contains(map.SmallGroups, g => visible.Contains(Centre(g)));
        var first = map.BigGroups.Concat(map.SmallGroups).ToHashSet();
        MoveHerd(new Vector3(0f, 0f, 60f));
        map.RefreshAllBuilding();
        Host.RunFrames(30);
        // Read after the jump and widened, so a new group centred just beyond the edge of the view
        // fails too.
        var wider = RectMath.Widen(CameraHelper.GetVisibleRect(), 2f);
        var added = map.BigGroups.Concat(map.SmallGroups).Where(g => !first.Contains(g)).ToList();
        Assert.NotEmpty(added);
        Assert.DoesNotContain(added, g => wider.Contains(Centre(g)));
    }

    [Fact]
    public void Groups_far_behind_are_removed_and_those_still_overlapping_stay()
    {
        var map = EndlessMap();
        Center.MapManager.OnReplay();
        Host.RunFrames(30);
        MoveHerd(new Vector3(0f, 0f, 1000f));
        map.RefreshAllBuilding();
        Host.RunFrames(30);
        // Groups live in the view scaled by genBuildingAreaMultiplier. The test is overlap of the
        // border, not position of the centre, so a group partly inside must not be counted as left
        // behind.
        var area = RectMath.Scale(CameraHelper.GetVisibleRect(), map.genBuildingAreaMultiplier);
        Assert.All(map.BigGroups.Concat(map.SmallGroups), g => Assert.True(g.BorderRect.Overlaps(area)));
        // Assert.All passes on an empty list, so this proves that the new place was built up as
        // well.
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
        // Materials are compared by reference: on the Cell map the renderer must still hold the
        // very same instance.
        Assert.Same(before, map.groundRenderer.Material);
        Center.MapManager.ChangeStyle(MapManager.StyleType.Normal);
        Center.MapManager.ChangeSkin(NormalMapPresenter.SkinType.Desert);
        Assert.NotSame(before, map.groundRenderer.Material);
    }

    /// <summary>A round's city stands as soon as the round is prepared, before any frame is drawn.</summary>
    [Theory]
    [InlineData(MapManager.StyleType.Normal)]
    [InlineData(MapManager.StyleType.Cell)]
    public void A_replayed_map_has_buildings_in_view_before_its_first_frame(MapManager.StyleType style)
    {
        BuildArena();
        Center.MapManager.ChangeStyle(style);
        // Buildings left from BuildArena would satisfy the count below. They must go at once,
        // since no frame runs here in which a deferred destroy could happen.
        foreach (var building in GameObject.FindObjectsOfType<Building>()) Stompa.Engine.Core.EngineObject.DestroyImmediate(building.GameObject);
        Center.MapManager.OnReplay();

        var view = CameraHelper.GetVisibleRect();
        var inView = GameObject.FindObjectsOfType<Building>().Count(b => view.Contains(new Vector2(b.Transform.Position.X, b.Transform.Position.Z)));
        Assert.True(inView > 0, $"no building in view on the {style} map");
        // Zero pending groups means that OnReplay placed the whole endless map itself and left
        // nothing queued for later frames.
        if (style == MapManager.StyleType.Normal) Assert.Equal(0, GameObject.FindObjectOfType<NormalMapPresenter>()!.PendingGroups);
    }

    private static Vector2 Centre(BuildingGroup g) => new(g.Transform.Position.X, g.Transform.Position.Z);
}
