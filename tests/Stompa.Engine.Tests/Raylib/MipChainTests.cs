/*
 * Checks the array that MipChain builds from a picture of four-byte pixels: the picture itself,
 * then each smaller level straight after it. The tests find a lower level by skipping the bytes of
 * those before it, or by taking the last four bytes for the final pixel.
 */
using Stompa.Engine.Raylib;
using Xunit;

namespace Stompa.Engine.Tests.Raylib;

[Collection(SharesNothing.Collection)]
public class MipChainTests
{
    /// <summary>
    /// Each side halves, rounding down but never below 1, until both are 1: 5 x 3 becomes 2 x 1,
    /// then 1 x 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 1 }, new[] { 1 })]
    [InlineData(4, 4, new[] { 4, 2, 1 }, new[] { 4, 2, 1 })]
    [InlineData(8, 2, new[] { 8, 4, 2, 1 }, new[] { 2, 1, 1, 1 })]
    [InlineData(5, 3, new[] { 5, 2, 1 }, new[] { 3, 1, 1 })]
    public void A_chain_holds_every_level_down_to_one_pixel_one_after_another(int width, int height, int[] widths, int[] heights)
    {
        var pixels = Enumerable.Range(0, width * height * 4).Select(i => (byte)(i * 7)).ToArray();

        var chain = MipChain.Build(pixels, width, height);

        Assert.Equal(widths.Length, MipChain.LevelCount(width, height));
        // For 5 x 3 this is (15 + 2 + 1) * 4 = 72 bytes.
        Assert.Equal(widths.Zip(heights, (w, h) => w * h * 4).Sum(), chain.Length);
        Assert.Equal(pixels, chain[..pixels.Length]);
    }

    [Fact]
    public void Each_level_pixel_is_the_rounded_mean_of_the_pixels_it_covers_channel_by_channel()
    {
        // Four pixels of 2 x 2, then the one pixel of the level below.
        byte[] pixels = [0, 10, 255, 0, 100, 11, 255, 255, 200, 12, 0, 255, 50, 13, 1, 0];

        var below = MipChain.Build(pixels, 2, 2)[16..];

        // The first channel is (0 + 100 + 200 + 50) / 4 = 87.5, which rounds up to 88; the third
        // is 511 / 4 = 127.75, giving 128.
        Assert.Equal(new byte[] { 88, 12, 128, 128 }, below);
    }

    [Fact]
    public void The_last_level_is_the_mean_of_the_whole_picture()
    {
        // 8 x 4 pixels of grey levels 0 to 31 and alpha 255; the chain ends in one pixel after three halvings.
        var pixels = Enumerable.Range(0, 32).SelectMany(i => new[] { (byte)i, (byte)i, (byte)i, (byte)255 }).ToArray();

        var chain = MipChain.Build(pixels, 8, 4);

        // The grey levels average 15.5, which comes out as 16 even though each level rounds again.
        Assert.Equal(new byte[] { 16, 16, 16, 255 }, chain[^4..]);
    }

    [Fact]
    public void A_row_one_pixel_high_is_halved_along_its_length_only()
    {
        byte[] pixels = [0, 0, 0, 0, 200, 100, 50, 20, 40, 40, 40, 40, 60, 60, 60, 60];

        // The four pixels take 16 bytes, and the level below has two pixels in 8. The first is (0
        // + 200) / 2 = 100; counting a missing second row as zeros would give 50.
        var below = MipChain.Build(pixels, 4, 1).AsSpan(16, 8).ToArray();

        Assert.Equal(new byte[] { 100, 50, 25, 10, 50, 50, 50, 50 }, below);
    }
}
