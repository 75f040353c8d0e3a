using Raylib_cs;
using EngineTexture = Stompa.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Stompa.Engine.Raylib;

/// <summary>Engine textures uploaded to the GPU with mipmaps; see <see cref="GpuCopies{TSource, TGpu}"/>.</summary>
internal sealed class GpuTextureCache : GpuCopies<EngineTexture, RlTexture>
{
    protected override int VersionOf(EngineTexture texture) => texture.Version;

    protected override void Unload(RlTexture gpu) => Raylib_cs.Raylib.UnloadTexture(gpu);

    protected override unsafe RlTexture Upload(EngineTexture texture)
    {
        uint id;
        fixed (byte* pixels = texture.Pixels)
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new RlTexture
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (texture.Smooth) Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
        Raylib_cs.Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }
}
