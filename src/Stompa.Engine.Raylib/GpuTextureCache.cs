/*
 * Gives the base cache its three steps for textures: Get compares VersionOf with the stored
 * version and, when they differ, unloads the old copy before Upload makes the new one.
 */
using Raylib_cs;
using EngineTexture = Stompa.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Stompa.Engine.Raylib;

/// <summary>
/// Engine textures uploaded to the GPU, smooth ones with a mipmap chain made on the CPU (<see cref="MipChain"/>);
/// see <see cref="GpuCopies{TSource, TGpu}"/>.
/// </summary>
internal sealed class GpuTextureCache : GpuCopies<EngineTexture, RlTexture>
{
    protected override int VersionOf(EngineTexture texture) => texture.Version;

    protected override void Unload(RlTexture gpu) => Raylib_cs.Raylib.UnloadTexture(gpu);

    protected override unsafe RlTexture Upload(EngineTexture texture)
    {
        // Point filtering reads the full-size level alone; a smooth 256 by 64 texture gets 1 +
        // log2(256) = 9 levels.
        int levels = texture.Smooth ? MipChain.LevelCount(texture.Width, texture.Height) : 1;
        var data = levels > 1 ? MipChain.Build(texture.Pixels, texture.Width, texture.Height) : texture.Pixels;
        uint id;
        // The levels are read back to back from this one pointer, so their count must match what
        // the buffer holds.
        fixed (byte* pixels = data)
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, levels);
        var gpu = new RlTexture
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // Filter and wrap are set only here, so a changed Smooth or Repeat reaches an existing
        // copy only through a new upload.
        Raylib_cs.Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }
}
