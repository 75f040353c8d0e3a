/*
 * Checks that the default picture scale, chosen from the renderer's name, is 1 for software
 * rasterisers and 2 otherwise.
 */
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Engine.Tests.Rendering;

[Collection(SharesNothing.Collection)]
public class PictureScaleTests
{
    /// <summary>
    /// The Radeon row also contains "LLVM" yet expects 2, so that word alone cannot mark a software
    /// renderer; a missing name counts as a GPU.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 1f)]
    [InlineData("softpipe", 1f)]
    [InlineData("Apple Software Renderer", 1f)]
    [InlineData("Microsoft Basic Render Driver", 1f)]
    [InlineData("Google SwiftShader", 1f)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", 2f)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 2f)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", 2f)]
    [InlineData(null, 2f)]
    public void A_software_rasteriser_draws_at_one_to_one_and_a_GPU_supersamples(string? renderer, float scale)
    {
        Assert.Equal(scale, PictureScale.DefaultFor(renderer));
    }
}
