using Raylib_cs;
using EngineTexture = Stompa.Engine.Rendering.Texture2D;

namespace Stompa.Engine.Raylib.Ui;

/// <summary>
/// GPU copies of the engine's textures that sprites use, without mipmaps; see <see cref="GpuCopies{TSource, TGpu}"/>.
/// The painter never ends a frame on them, so they are kept until disposed.
/// </summary>
internal sealed class UiTextureCache : GpuCopies<EngineTexture, Texture2D>
{
    protected override int VersionOf(EngineTexture texture) => texture.Version;

    protected override void Unload(Texture2D gpu) => Raylib_cs.Raylib.UnloadTexture(gpu);

    protected override unsafe Texture2D Upload(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }
}
