/*
 * Checks the matrix from PlacementOver, which fits content of unit size over a viewport rectangle
 * at a chosen depth. Points in content space go through that matrix and then through
 * WorldToViewport, and the result is compared with the rectangle. Nothing here needs a host.
 */
using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Engine.Tests.Rendering;

public class ScreenPlacementTests
{
    public static TheoryData<float, float, float, float, float, float> Cases => new()
    {
        // viewport rectangle (x, y, width, height), camera pitch in degrees, depth
        { 0.25f, 0.25f, 0.5f, 0.5f, 0f, 10f },
        { 0.1f, 0.6f, 0.3f, 0.15f, 0f, 10f },
        { 0.55f, 0.05f, 0.2f, 0.4f, 60f, 10f },
        { 0.3f, 0.4f, 0.35f, 0.2f, 60f, 3f },
    };

    private const float Width = 540f, Height = 960f;

    /// <summary>
    /// The eye stands away from the origin and some cases pitch it by 60 degrees, so a placement
    /// that left out the camera's position or rotation would fail.
    /// </summary>
    private static CameraView View(float pitch) => new(new Vector3(4f, 20f, -7f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Mathf.Deg2Rad), 60f, 0.3f, 1000f, Width / Height);

    // The content's origin shows at the rectangle's centre, its axes run along the screen's, and one unit spans the
    // rectangle's shorter side in pixels along either axis.
    [Theory]
    [MemberData(nameof(Cases))]
    public void Content_origin_lands_on_the_rectangle_centre_and_a_unit_spans_its_shorter_side(
        float x, float y, float width, float height, float pitch, float depth)
    {
        var view = View(pitch);
        var rect = new Rect(x, y, width, height);
        var placement = view.PlacementOver(rect, depth);

        var origin = view.WorldToViewport(Vector3.Transform(Vector3.Zero, placement));
        // Viewport positions are fractions of the picture, while z holds the depth in world units.
        Assert.Equal(rect.Center.X, origin.X, 4);
        Assert.Equal(rect.Center.Y, origin.Y, 4);
        Assert.Equal(depth, origin.Z, 3);

        var left = view.WorldToViewport(Vector3.Transform(new Vector3(-0.5f, 0f, 0f), placement));
        var right = view.WorldToViewport(Vector3.Transform(new Vector3(0.5f, 0f, 0f), placement));
        var bottom = view.WorldToViewport(Vector3.Transform(new Vector3(0f, -0.5f, 0f), placement));
        var top = view.WorldToViewport(Vector3.Transform(new Vector3(0f, 0.5f, 0f), placement));
        // Fractions must become pixels before they are compared, as the picture is not square. In
        // the second case 0.3 * 540 = 162 and 0.15 * 960 = 144, so height is the shorter side
        // although the first case is limited by width.
        float shorterPixels = MathF.Min(width * Width, height * Height);
        Assert.Equal(shorterPixels, (right.X - left.X) * Width, 2);
        Assert.Equal(shorterPixels, (top.Y - bottom.Y) * Height, 2);
        // Equal heights at both ends of the x axis, and equal x at both ends of the y axis, show
        // that the content is not rolled on screen.
        Assert.Equal(left.Y, right.Y, 4);
        Assert.Equal(bottom.X, top.X, 4);
        Assert.True(view.WorldToViewport(Vector3.Transform(new Vector3(0f, 0f, 0.5f), placement)).Z > depth, "+z runs away from the eye");
    }
}
