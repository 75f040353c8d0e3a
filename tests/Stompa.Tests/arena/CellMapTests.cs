/*
 * Checks the three by three grid of grounds that follows the herd, the gradual creation of its
 * buildings and the choice of spawn points. The constructor switches to the cell style and replays
 * before it looks up the presenter; tests then move the herd by hand and run a frame so that the
 * map reacts.
 */
using System.Numerics;
using Game.Manager;
using Game.PlayRoom;
using Stompa.Engine.Core;
using Xunit;

namespace Stompa.Tests.arena;

public sealed class CellMapTests : ArenaFixture
{
    public CellMapTests()
    {
        BuildArena();
        Center.MapManager.ChangeStyle(MapManager.StyleType.Cell);
        Center.MapManager.OnReplay();
        Map = GameObject.FindObjectOfType<CellMapPresenter>()!;
    }

    private CellMapPresenter Map { get; }

    [Fact]
    public void Re_centring_waits_for_the_herd_to_leave_the_wider_middle_area()
    {
        var left = Enumerable.Range(0, 3).Select(r => Map.Grounds[0, r]).ToList();
        var shown = Map.Grounds.Cast<Ground>().ToDictionary(g => g, g => g.CellsShown);
        // Grounds are 250 apart, so the middle one ends at 125. At 130 the herd is already past
        // that edge and nothing moves; at 146 the grid shifts. The gap stops it from flipping back
        // and forth at the border.
        MoveHerd(new Vector3(130f, 0f, 0f));
        Host.RunFrame();
        Assert.Same(left[1], Map.Grounds[0, 1]);
        MoveHerd(new Vector3(146f, 0f, 0f));
        Host.RunFrame();
        Assert.Equal(new Vector3(250f, 0f, 0f), Map.Grounds[1, 1].Transform.Position);
        // The left column is reused as the new right column, and only those three grounds get new
        // cells.
        Assert.Equal(left, Enumerable.Range(0, 3).Select(r => Map.Grounds[2, r]));
        Assert.Equal(new Vector3(500f, 0f, 0f), Map.Grounds[2, 1].Transform.Position);
        var renewed = Map.Grounds.Cast<Ground>().Where(g => g.CellsShown > shown[g]).ToList();
        Assert.Equal(left.OrderBy(g => g.Name), renewed.OrderBy(g => g.Name));
    }

    [Fact]
    public void Buildings_are_created_only_near_the_view()
    {
        Host.RunFrame();
        var middle = Map.Grounds[1, 1].GroundCell!;
        var far = Map.Grounds[2, 2].GroundCell!;
        // The far corner ground still has its full list waiting, while the middle one has begun.
        Assert.True(middle.PendingBuildings < middle.buildingInfos.Count);
        Assert.Equal(far.buildingInfos.Count, far.PendingBuildings);
    }

    [Fact]
    public void Spawn_points_come_from_the_cells_around_the_view()
    {
        var visible = Game.Helper.CameraHelper.GetVisibleRect();
        var points = Map.GetGenDinoPoints(visible);
        Assert.NotEmpty(points);
        Assert.DoesNotContain(points, visible.Contains);
    }
}
