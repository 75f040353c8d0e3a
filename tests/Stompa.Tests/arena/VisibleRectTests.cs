/*
 * Pins down the ground rectangle that the camera is taken to see, first from the bare formula,
 * then through CameraHelper with a herd that has grown and moved, and last with no camera at all.
 */
using System.Numerics;
using Game.Helper;
using Game.SO;
using Stompa.Engine.Mathematics;
using Xunit;

namespace Stompa.Tests.arena;

public sealed class VisibleRectTests : ArenaFixture
{
    [Fact]
    public void A_camera_36_away_sees_the_stated_rectangle()
    {
        // At distance c the rectangle is 1.8c wide and high, with its centre 0.25c ahead of the
        // herd on Y. For c = 36 that is 64.8 a side around Y = 9, hence -23.4 to 41.4.
        var rect = VisibleRectMath.Compute(Vector3.Zero, 36f);
        Assert.Equal(-32.4f, rect.XMin, 3);
        Assert.Equal(32.4f, rect.XMax, 3);
        Assert.Equal(-23.4f, rect.YMin, 3);
        Assert.Equal(41.4f, rect.YMax, 3);
    }

    [Fact]
    public void The_rectangle_follows_the_herd_and_its_camera_distance()
    {
        BuildArena();
        Center.PlayerManager.OnReplay(5);
        // TargetCameraZ is negative, so c is the positive distance. A scale of 1 would give 20 +
        // 16 = 36.
        var c = -Center.PlayerManager.TargetCameraZ;
        Assert.Equal(20f * SOCenter.Instance.DinoSO.GetScale(5).X + 16f, c, 3);
        MoveHerd(new Vector3(10f, 0f, 20f));
        var rect = CameraHelper.GetVisibleRect();
        Assert.Equal(10f, rect.Center.X, 3);
        Assert.Equal(20f + 0.25f * c, rect.Center.Y, 3);
        Assert.Equal(1.8f * c, rect.Width, 3);
        Assert.Equal(rect, CameraHelper.GetVisibleRect());
    }

    [Fact]
    public void Without_a_main_camera_nothing_is_visible()
    {
        BuildArena();
        // Must follow BuildArena, which sets the main camera that this call takes away.
        CameraHelper.Init(null, null);
        Assert.Equal(default(Rect), CameraHelper.GetVisibleRect());
        // The empty rectangle sits at the origin but must not contain even that point.
        Assert.False(CameraHelper.GetVisibleRect().Contains(Vector2.Zero));
    }
}
