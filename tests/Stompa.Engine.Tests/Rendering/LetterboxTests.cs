/*
 * Checks how Letterbox.Fit places a 9 by 16 picture in a window, and how window points map into it
 * or miss it.
 */
using System.Numerics;
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Engine.Tests.Rendering;

[Collection(SharesNothing.Collection)]
public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_picture_is_the_largest_centred_nine_by_sixteen_box(int w, int h, int x, int y, int bw, int bh)
    {
        // For 1920 by 1080, the width is 1080 * 9 / 16 = 607.5, rounded to 608, and the left bar
        // (1920 - 608) / 2 = 656. An empty window still gives a box of 1 by 1.
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));
    }

    [Theory]
    [InlineData(656f, 1080f, 0f, 0f)]
    [InlineData(656f + 608f, 0f, 540f, 960f)]
    [InlineData(656f + 304f, 540f, 270f, 480f)]
    public void Window_points_map_to_picture_pixels_from_the_bottom_left(float wx, float wy, float px, float py)
    {
        var box = Letterbox.Fit(1920, 1080);
        // Window y runs down and picture y runs up, so window y 1080 becomes 0.
        var picture = box.WindowToPicture(new Vector2(wx, wy), 540, 960);
        Assert.Equal(px, picture.X, 2);
        Assert.Equal(py, picture.Y, 2);
    }

    [Fact]
    public void Points_on_the_bars_are_outside_the_picture()
    {
        var box = Letterbox.Fit(1920, 1080);
        Assert.False(box.Contains(new Vector2(100, 500)));
        Assert.True(box.Contains(new Vector2(960, 500)));
    }
}
