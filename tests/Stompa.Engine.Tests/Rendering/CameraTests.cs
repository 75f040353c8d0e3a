/*
 * Checks how a camera projects world points to screen pixels, casts rays back out of the screen,
 * culls spheres and is chosen as the main camera. Tests that need a live camera go through
 * LookingAhead, which creates the host first and the camera second; other cameras are made only
 * after that call. The culling test builds a CameraView by hand and needs no host.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera LookingAhead(Vector3 position)
    {
        _ = new HeadlessHost(540, 960);
        var go = new GameObject("camera");
        go.Transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        return camera;
    }

    // Screen pixels have the origin at the bottom left: right is +x and up is +y in game space too.
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(1f, 0f, 1, 0)]
    [InlineData(0f, 1f, 0, 1)]
    [InlineData(-1f, -1f, -1, -1)]
    public void World_points_land_where_a_left_handed_camera_sees_them(float x, float y, int sideX, int sideY)
    {
        var camera = LookingAhead(Vector3.Zero);
        // At x = y = 0 the point must fall on the picture centre, (270, 480), which is half of 540
        // by 960. Rounding to two decimals before taking the sign lets float noise there count as
        // 0 instead of 1 or -1.
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 10f));
        Assert.Equal(10f, screen.Z, 3);
        Assert.Equal(sideX, MathF.Sign(MathF.Round(screen.X - 270f, 2)));
        Assert.Equal(sideY, MathF.Sign(MathF.Round(screen.Y - 480f, 2)));
    }

    [Theory]
    [InlineData(100f, 200f)]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    public void A_screen_ray_passes_back_through_the_point_it_came_from(float sx, float sy)
    {
        var camera = LookingAhead(new Vector3(3, 20, -10));
        camera.Transform.LookAt(new Vector3(0, 0, 5));
        var ray = camera.ScreenPointToRay(new Vector2(sx, sy));
        // A point anywhere along the ray in front of the camera projects to the same pixel, so 25
        // is only a convenient distance.
        var point = ray.GetPoint(25f);
        var back = camera.WorldToScreenPoint(point);
        Assert.Equal(sx, back.X, 1);
        Assert.Equal(sy, back.Y, 1);
        // The round trip would pass with a direction of another length, so unit length is checked
        // by itself.
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void A_ray_through_the_viewport_centre_runs_along_the_camera_forward()
    {
        var camera = LookingAhead(Vector3.Zero);
        camera.Transform.Rotation = Rotations.Euler(60, 30, 0);
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, 2000f, 0.5f, false)]
    [InlineData(30f, 0f, 10f, 0.5f, false)]
    [InlineData(30f, 0f, 10f, 30f, true)]
    [InlineData(0f, 0f, 0.1f, 0.1f, false)]
    public void The_frustum_test_drops_only_what_lies_wholly_outside(float x, float y, float z, float radius, bool visible)
    {
        // With a 60 degree field the view reaches less than 6 units sideways at depth 10, so a
        // sphere at x = 30 is seen with radius 30 but not with 0.5. The sphere at z = 0.1 ends at
        // 0.2, short of the near plane at 0.3.
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 1000f, 9f / 16f);
        Assert.Equal(visible, view.MaySee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_main_camera_is_the_enabled_main_camera_of_lowest_depth()
    {
        var first = LookingAhead(Vector3.Zero);
        first.Depth = 2;
        var second = new GameObject("second").AddComponent<Camera>();
        second.Depth = 1;
        var overlay = new GameObject("overlay").AddComponent<Camera>();
        overlay.Role = CameraRole.Overlay;
        overlay.Depth = -5;
        // The overlay has the lowest depth, -5, but its role rules it out, which leaves depth 1
        // ahead of depth 2.
        Assert.Same(second, Camera.Main);
        second.Enabled = false;
        Assert.Same(first, Camera.Main);
        // The disabled camera is missing from the list, and depth 2 stands before -5, so the list
        // is not sorted by rising depth.
        Assert.Equal(new[] { first, overlay }, Camera.AllCameras);
    }
}
